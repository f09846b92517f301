namespace Vesk.Controller;

/// <summary>Which single button a shared popup offers.</summary>
public enum POPUP_TYPE
{
    /// <summary>Information: only the close button.</summary>
    INFO = 0,

    /// <summary>Reward: only the claim button, which pays the popup's coins.</summary>
    CLAIM = 1,
}
