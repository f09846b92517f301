using Vesk.Content;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Views;

namespace Vesk.Managers;

/// <summary>State of the running level: its kinds, its objects, the stand and the gameplay events.</summary>
/// <remarks>
/// Split by area: events (<c>GameManager.Events.cs</c>), level composition and the object index
/// (<c>GameManager.Level.cs</c>), stand bookkeeping (<c>GameManager.Stand.cs</c>), swipes and freeze.
/// </remarks>
public partial class GameManager : Manager
{
    /// <summary>Kind id to the template of that kind (scene setting).</summary>
    public ObjectContentCollection objectContentCollection = new();

    /// <summary>The stand's trigger catcher (scene setting).</summary>
    public ItemCatcher? itemCatcher;

    /// <summary>The object that carries the thrower (scene setting).</summary>
    public GameObject? itemThrower;

    /// <summary>The object most recently pressed, or the slot-1 object after a throw; swipes go to it.</summary>
    public Item? pickedItem;

    /// <summary>Kinds (pairs) of the current level.</summary>
    public int TotalObjects;

    /// <summary>True from a press until the pointer is released; the catchers wait meanwhile.</summary>
    public bool IsItemPicked;

    /// <summary>The level still has its one extra minute at time-up.</summary>
    public bool oneChanceAvailable;

    public GamePlayView? gamePlayView;

    protected override void Start()
    {
        gamePlayView = UiManager?.GetView<GamePlayView>();
        Init();
    }

    /// <summary>Loads the scene again; every object of it, managers included, is destroyed and rebuilt at the end of the frame.</summary>
    public void ReloadScene()
    {
        if (Scene.LoadCount == 0)
        {
            Log.Error("No scene has been loaded, so there is none to reload.");
            return;
        }
        Scene.Reload();
    }

    /// <summary>The item whose colliders sit on <paramref name="collider"/>'s object: the item is on its parent.</summary>
    public Item? GetItemCollide(Collider? collider)
    {
        if (!collider.IsAlive()) return null;
        var parent = collider!.Transform.Parent;
        return parent is null ? null : parent.GameObject.GetComponent<Item>();
    }
}
