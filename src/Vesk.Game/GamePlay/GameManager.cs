namespace Vesk.Managers;

/// <summary>State of the running level and the gameplay events.</summary>
public partial class GameManager : Manager
{
}
