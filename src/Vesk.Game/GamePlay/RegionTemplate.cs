using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>A marker the scene places on objects; it has no behaviour of its own.</summary>
public class RegionTemplate : Behaviour
{
}
