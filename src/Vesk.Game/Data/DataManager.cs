namespace Vesk.Managers;

/// <summary>The player's persisted values in the encrypted store.</summary>
public class DataManager : Manager
{
}
