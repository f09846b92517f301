using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The player's persisted values, each a property over one key of the encrypted store.</summary>
/// <remarks>Nothing is cached: every read goes to the store and every write reaches it at once.</remarks>
public class DataManager : Manager
{
    /// <summary>The interface size in percent (100, 125 or 150).</summary>
    public int InterfaceSize
    {
        get => SecurePrefs.GetInt("InterfaceSize", InterfaceOptions.SizePercents[0]);
        set => SecurePrefs.SetInt("InterfaceSize", value);
    }

    public bool IsReducedMotion
    {
        get => SecureStore.GetBool("IsReducedMotion", false);
        set => SecureStore.SetBool("IsReducedMotion", value);
    }

    public int Level
    {
        get => SecurePrefs.GetInt("Level", 1);
        set
        {
            SecurePrefs.SetInt("Level", value);
            // Progress must survive the process being killed right after a level is won.
            SecurePrefs.Save();
        }
    }

    public int Stars
    {
        get => SecurePrefs.GetInt("Stars", 0);
        set => SecurePrefs.SetInt("Stars", value);
    }

    public int Coins
    {
        get => SecurePrefs.GetInt("Coins", 0);
        set => SecurePrefs.SetInt("Coins", value);
    }

    /// <summary>Auto boosts owned.</summary>
    public int UndoPower
    {
        get => SecurePrefs.GetInt("UndoPower", 5);
        set => SecurePrefs.SetInt("UndoPower", value);
    }

    public int FreezePower
    {
        get => SecurePrefs.GetInt("FreezePower", 5);
        set => SecurePrefs.SetInt("FreezePower", value);
    }

    public bool IsVibrationOn
    {
        get => SecureStore.GetBool("IsVibrationOn", true);
        set => SecureStore.SetBool("IsVibrationOn", value);
    }

    public bool IsSoundOn
    {
        get => SecureStore.GetBool("IsSoundOn", true);
        set => SecureStore.SetBool("IsSoundOn", value);
    }

    /// <summary>The audio settings record as JSON text; empty until first written.</summary>
    public string AudioData
    {
        get => SecurePrefs.GetString("AudioString", "") ?? "";
        set => SecureStore.SetString("AudioString", value ?? "");
    }

    public bool IsTutorialApeared
    {
        get => SecureStore.GetBool("GameTutorial", false);
        set => SecureStore.SetBool("GameTutorial", value);
    }

    public int BestScore
    {
        get => SecurePrefs.GetInt("BestScore", 0);
        set => SecurePrefs.SetInt("BestScore", value);
    }

    public string? PlayFabId
    {
        get => SecurePrefs.GetString("PlayFabId", null);
        set => SecureStore.SetString("PlayFabId", value);
    }

    /// <summary>Applies the stored interface size and reduced motion as the manager wakes.</summary>
    protected override void Awake()
    {
        base.Awake();
        InterfaceOptions.Apply(InterfaceSize, IsReducedMotion);
    }

    /// <summary>The audio settings record; both on when none has been written or the text is unreadable.</summary>
    public AudioSettings GetAudioSettings() => AudioSettings.Parse(AudioData);

    public void SetAudioSettings(AudioSettings settings) => AudioData = (settings ?? new AudioSettings()).ToJson();
}
