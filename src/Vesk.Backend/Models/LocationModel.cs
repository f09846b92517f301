namespace Vesk.Backend.Models;

/// <summary>Where a player logged in from; only the country is kept.</summary>
public sealed record LocationModel
{
    public string? CountryCode { get; init; }
}
