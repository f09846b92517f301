using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.SceneBuild;

/// <summary>What <see cref="StandBuilder.Build"/> put in the scene, for the play screen's wiring and for tests.</summary>
public sealed class StandObjects
{
    public required GameObject Root { get; init; }

    /// <summary>The stand's body, carrying <see cref="GamePlay.Stand"/> and <see cref="ItemCatcherSelf"/>.</summary>
    public required Stand Stand { get; init; }

    public required ItemCatcher Catcher { get; init; }

    public required ItemThrower Thrower { get; init; }

    /// <summary>Marker of slot 1; the play screen copies its world position to the game manager.</summary>
    public required Transform Slot1 { get; init; }

    public required Transform Slot2 { get; init; }

    public required StandBorder Border { get; init; }

    public required StandDoor Door { get; init; }

    public required BorderController Borders { get; init; }

    public required PlayArea PlayArea { get; init; }

    public required GameObject LeftWall { get; init; }

    public required GameObject RightWall { get; init; }
}
