using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The framework's switches in the plain store; one object for the life of the process.</summary>
/// <remarks>Switches are stored as 1 (on) and 0 (off); any other stored value reads as off.</remarks>
public sealed class OrlaGame
{
    private static OrlaGame? s_instance;

    private OrlaGame()
    {
    }

    public static OrlaGame Instance
    {
        get
        {
            if (s_instance is not null) return s_instance;
            s_instance = new OrlaGame();
            if (!PlainPrefs.HasKey("prefsSet"))
            {
                PlainPrefs.SetInt("prefsSet", 1);
                IsGameInitialized = true;
            }
            return s_instance;
        }
    }

    /// <summary>True once the first creation found no earlier install marker and wrote it.</summary>
    public static bool IsGameInitialized { get; private set; }

    public bool soundEnabled
    {
        get => ReadSwitch("soundEnabled", 1);
        set => WriteSwitch("soundEnabled", value);
    }

    public bool showAds
    {
        get => ReadSwitch("showAds", 1);
        set => WriteSwitch("showAds", value);
    }

    public bool rateClicked
    {
        get => ReadSwitch("rateClicked", 0);
        set => WriteSwitch("rateClicked", value);
    }

    /// <summary>Forgets the single object, as a new process would.</summary>
    internal static void Reset()
    {
        s_instance = null;
        IsGameInitialized = false;
    }

    private static bool ReadSwitch(string key, int defaultValue)
    {
        if (!PlainPrefs.HasKey(key)) PlainPrefs.SetInt(key, defaultValue);
        return PlainPrefs.GetInt(key, 0) == 1;
    }

    private static void WriteSwitch(string key, bool value) => PlainPrefs.SetInt(key, value ? 1 : 0);
}
