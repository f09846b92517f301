using System.Globalization;
using System.Text;

namespace Vesk.Backend.Rules;

/// <summary>What makes a display name acceptable, and the key under which names must be unique.</summary>
public static class DisplayNames
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    /// <summary>The error for an unacceptable name, or null when <paramref name="name"/> may be used.</summary>
    public static PlayFabError? Check(string? name)
    {
        if (name is null || name.Length < MinLength || name.Length > MaxLength)
            return BackendErrors.InvalidField("DisplayName",
                $"The field DisplayName must be a string with a minimum length of {MinLength} and a maximum length of {MaxLength}.");
        if (name.Any(char.IsControl))
            return BackendErrors.InvalidField("DisplayName", "The field DisplayName must not contain control characters.");
        // Invisible and direction-changing marks would let a name pass for another on the board; half a pair is no character.
        if (name.Any(c => char.GetUnicodeCategory(c) is UnicodeCategory.Format) || HasLoneSurrogate(name))
            return BackendErrors.InvalidField("DisplayName", "The field DisplayName must not contain invisible or formatting characters.");
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1]))
            return BackendErrors.InvalidField("DisplayName", "The field DisplayName must not start or end with a space.");
        return null;
    }

    private static bool HasLoneSurrogate(string name)
    {
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) i++;
            else if (char.IsSurrogate(name[i])) return true;
        }
        return false;
    }

    /// <summary>Names equal under this key count as the same name: compatibility-normalised, case ignored.</summary>
    public static string UniqueKey(string name) => name.Normalize(NormalizationForm.FormKC).ToUpperInvariant();
}
