using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Marks a direct child of a canvas as a panel that <see cref="GUIManager"/> navigates.</summary>
public class OrlaScreen : Behaviour
{
    /// <summary>The panel's identity; navigation finds panels by it (scene setting).</summary>
    public OrlaScreenName screenName = OrlaScreenName.GamePlay;

    /// <summary>When opened, the panel below is hidden; otherwise it stays visible under this one (scene setting).</summary>
    public bool fullScreen;

    /// <summary>The panel at the bottom of the stack at start (scene setting).</summary>
    public bool firstScreen;
}
