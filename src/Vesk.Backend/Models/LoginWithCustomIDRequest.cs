namespace Vesk.Backend.Models;

/// <summary>A device login with the game's own identifier (the desktop's device login).</summary>
public sealed record LoginWithCustomIDRequest
{
    public string? TitleId { get; init; }

    public string? CustomId { get; init; }

    public bool? CreateAccount { get; init; }

    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
