namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Registers the match on the stand and starts clearing it.</summary>
    /// <remarks>Not built yet: the pair count, the clearing queue and its routine come with the clearing of matched pairs.</remarks>
    public void CallDestroyAndWait()
    {
    }
}
