using Vesk.Engine;

namespace Vesk.Online;

/// <summary>The flag table: a country code in capitals (as the backend prints it) to that country's flag.</summary>
public sealed class FlagData
{
    public Dictionary<string, Sprite> flagCollection = new(StringComparer.Ordinal);
}
