using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>A generic navigator over the panels marked with <see cref="OrlaScreen"/>: one shown at start, a stack for going back.</summary>
/// <remarks>
/// Panels are the direct children of the scene's canvases that carry an <see cref="OrlaScreen"/>. A scene that breaks
/// what navigation needs (no first-screen panel, an opened name without a panel, a full-screen panel opened on an
/// empty stack, a second navigator) gets one log line and its panels are left as they are.
/// </remarks>
public class GUIManager : Behaviour
{
    private const string LogPrefix = "GUIManager: ";

    /// <summary>Every panel found at creation, in discovery order.</summary>
    public List<GameObject> panels = [];

    /// <summary>The navigation stack; its top is the current panel.</summary>
    public Stack<GameObject> navPanel = new();

    private const OrlaScreenName FirstDefaultScreen = OrlaScreenName.GamePlay;

    /// <summary>The name of the panel shown on top at start.</summary>
    public static OrlaScreenName defaultScreenName = FirstDefaultScreen;

    /// <summary>The one navigator of the scene; null before one is created or after it is destroyed.</summary>
    public static GUIManager? Instance { get; private set; }

    /// <summary>The top of the stack, or null when it is empty; writing does nothing.</summary>
    public GameObject? CURRENTPANEL
    {
        get => navPanel.Count > 0 ? navPanel.Peek() : null;
        set { }
    }

    /// <summary>The name of the top panel; <see cref="OrlaScreenName.GamePlay"/> when the stack is empty.</summary>
    public OrlaScreenName CURRENTSCREENNAME => NameOf(CURRENTPANEL) ?? OrlaScreenName.GamePlay;

    /// <summary>Shows <see cref="OrlaScreenName.GamePlay"/> on top at start again, as a start finds it.</summary>
    internal static void ResetDefaultScreen() => defaultScreenName = FirstDefaultScreen;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            // Disabled at once so that it never starts; the object goes at the end of the frame.
            Log.Error(LogPrefix + "the scene has a second navigator; \"" + Name + "\" is removed.");
            Enabled = false;
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        panels = CollectPanels();
        Application.TargetFrameRate = 60;
    }

    protected override void Start() => StartGUI();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Hides every panel and shows the first-screen panel, with the default panel above it when they differ.</summary>
    public void StartGUI()
    {
        var first = panels.Find(p => p.IsAlive() && p.GetComponent<OrlaScreen>()!.firstScreen);
        if (first is null)
        {
            Log.Error(LogPrefix + "no panel is marked as the first screen; the panels are left as they are.");
            return;
        }
        var top = first;
        if (NameOf(first) != defaultScreenName)
        {
            top = FindPanel(defaultScreenName);
            if (top is null)
            {
                Log.Error(LogPrefix + "there is no panel named " + defaultScreenName + " to show at start; the panels are left as they are.");
                return;
            }
        }
        foreach (var panel in panels) SetShown(panel, false);
        navPanel.Clear();
        navPanel.Push(first);
        if (top != first) navPanel.Push(top);
        SetShown(top, true);
    }

    /// <summary>Hides the current panel and shows the one below it; nothing happens on an empty stack.</summary>
    public void Back()
    {
        if (navPanel.Count == 0) return;
        SetShown(navPanel.Pop(), false);
        if (navPanel.Count > 0) SetShown(navPanel.Peek(), true);
    }

    /// <summary>Shows the collected panel with the name of <paramref name="screenToOpen"/> on top, hiding the current one when the new one is full-screen.</summary>
    public void OpenScreen(GameObject? screenToOpen)
    {
        var screen = screenToOpen.IsAlive() ? screenToOpen!.GetComponent<OrlaScreen>() : null;
        if (screen is null)
        {
            Log.Error(LogPrefix + "\"" + (screenToOpen?.Name ?? "nothing") + "\" is not a panel; the panels are left as they are.");
            return;
        }
        var panel = FindPanel(screen.screenName);
        if (panel is null)
        {
            Log.Error(LogPrefix + "there is no panel named " + screen.screenName + " to open; the panels are left as they are.");
            return;
        }
        if (screen.fullScreen)
        {
            if (navPanel.Count == 0)
            {
                Log.Error(LogPrefix + "the full-screen panel " + screen.screenName + " was opened with no panel shown; the panels are left as they are.");
                return;
            }
            SetShown(navPanel.Peek(), false);
        }
        navPanel.Push(panel);
        SetShown(panel, true);
    }

    /// <summary>Opens the panel named <paramref name="screenName"/> unless it is already current; nothing happens on an empty stack.</summary>
    public void OpenScreenExplicitly(OrlaScreenName screenName)
    {
        var panel = FindPanel(screenName);
        if (panel is null)
        {
            Log.Error(LogPrefix + "there is no panel named " + screenName + " to open; the panels are left as they are.");
            return;
        }
        if (CURRENTPANEL is { } current && current.Name != panel.Name) OpenScreen(panel);
    }

    private static List<GameObject> CollectPanels()
    {
        var found = new List<GameObject>();
        foreach (var canvas in Scene.FindObjectsOfType<Canvas>())
        {
            foreach (var child in canvas.Transform.Children)
            {
                if (child.GameObject.GetComponent<OrlaScreen>() is not null) found.Add(child.GameObject);
            }
        }
        return found;
    }

    private GameObject? FindPanel(OrlaScreenName screenName) => panels.Find(p => NameOf(p) == screenName);

    private static OrlaScreenName? NameOf(GameObject? panel) =>
        panel.IsAlive() ? panel!.GetComponent<OrlaScreen>()?.screenName : null;

    private static void SetShown(GameObject panel, bool shown)
    {
        if (panel.IsAlive()) panel.SetActive(shown);
    }
}
