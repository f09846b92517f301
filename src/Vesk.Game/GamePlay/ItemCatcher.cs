using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>The stand's trigger catcher: places objects released over the stand.</summary>
public class ItemCatcher : Behaviour
{
}
