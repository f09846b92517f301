namespace Vesk.Content;

/// <summary>One third-party work the game ships or shows, with what it does here, its licence and its copyright holder.</summary>
/// <param name="Work">The work's name, as its makers give it.</param>
/// <param name="Use">What it does in the game.</param>
/// <param name="Licence">The licence the game uses it under.</param>
/// <param name="Holder">Its copyright line; empty for a work in the public domain.</param>
/// <param name="Packages">The NuGet packages of the desktop program it covers, by id; none for a work that comes no other way.</param>
public sealed record Notice(string Work, string Use, string Licence, string Holder, params string[] Packages);
