using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.SceneBuild;

/// <summary>Starts a chosen level on the first frame, as if the player had reached it and pressed play.</summary>
public sealed class LevelStart : Behaviour
{
    /// <summary>The level to start; 1 unless set.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Adds a starter for <paramref name="level"/> to the scene being built.</summary>
    public static void AddTo(int level) => new GameObject("LevelStart").AddComponent<LevelStart>().Level = level;

    // Update, not Start: every manager has run its own Start by then, so the level's kinds are drawn afresh here.
    protected override void Update()
    {
        var home = Manager.UiManager?.GetView<MainView>();
        if (Manager.DataManager is { } data && Manager.GameManager is { } game && home is not null)
        {
            data.Level = Level;
            game.Init();
            home.OnPlay();
            Log.Info($"Started level {Level}");
        }
        else Log.Error($"Level {Level} could not be started: the scene has no game.");
        GameObject.Destroy(GameObject);
    }
}
