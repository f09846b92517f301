namespace Vesk.Engine;

/// <summary>A stretch of a text's characters that share one style, with the markup already removed.</summary>
/// <remarks>
/// <see cref="Start"/> and <see cref="Length"/> index into the source string (tags excluded), so no substring is made.
/// A null <see cref="Color"/> or <see cref="Size"/> means the text's own colour or font size.
/// </remarks>
public readonly record struct TextRun(int Start, int Length, bool Bold, Color? Color, float? Size)
{
    public ReadOnlySpan<char> Slice(string source) => source.AsSpan(Start, Length);
}
