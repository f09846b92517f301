namespace Vesk.Managers;

/// <summary>Shared popups and the loading overlay.</summary>
public class GeneralPopupManager : Manager
{
}
