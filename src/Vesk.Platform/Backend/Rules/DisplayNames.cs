using System.Text;

namespace Vesk.Platform.Backend.Rules;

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
        return null;
    }

    /// <summary>Names equal under this key count as the same name: compatibility-normalised, case ignored.</summary>
    public static string UniqueKey(string name) => name.Normalize(NormalizationForm.FormKC).ToUpperInvariant();
}
