namespace Vesk.Backend.Models;

/// <summary>Asks the service for its clock; needs no session, so it also shows whether the service answers.</summary>
public sealed record GetTimeRequest;
