using Vesk.Content.Objects;
using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.Feedback;

/// <summary>Says why a dropped object was thrown back, by the stand, as the slot-1 object shakes: it was not the twin.</summary>
public class WrongDropCaption : Behaviour
{
    /// <summary>Where the line shows (scene setting).</summary>
    public StandCaption? caption;

    /// <summary>The line for a wrong object reaching <paramref name="onStand"/>: "Not a pair: find the twin of the" and its kind.</summary>
    public static string For(Item onStand) => "Not a pair: find the twin of the " + KindName(onStand.itemId);

    /// <summary>The kind's name as a sentence has it, in lower case; "object" for an id no kind has.</summary>
    public static string KindName(int itemId) => ObjectKinds.Find(itemId)?.Name.ToLowerInvariant() ?? "object";

    protected override void OnEnable() => Item.Shaken += Item_Shaken;

    protected override void OnDisable() => Item.Shaken -= Item_Shaken;

    private void Item_Shaken(Item item) => caption?.Warn(For(item));
}
