namespace Vesk.Managers;

/// <summary>Music and sound effects of the game.</summary>
public class AudioManager : Manager
{
}
