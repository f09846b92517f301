using Vesk.Content;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Support;

/// <summary>A small scene of the level flow: managers, the real screens, marker objects for the table, and plain kinds.</summary>
/// <remarks>
/// Kinds carry only an <see cref="Item"/>, so levels spawn without physics; <see cref="Faller"/> is the one body,
/// there to tell whether physics runs. Loaded through <see cref="Scene.Load"/>, so the game's reload works.
/// </remarks>
internal static class PlayScene
{
    public const string Root = "Screens";

    public static GameManager Mgr => Manager.GameManager!;

    public static DataManager Store => Manager.DataManager!;

    public static GamePlayView Play => View<GamePlayView>();

    public static MainView Home => View<MainView>();

    public static LevelCompleteView Complete => View<LevelCompleteView>();

    public static TimeUpView TimeUp => View<TimeUpView>();

    public static LevelFailedView Failed => View<LevelFailedView>();

    public static PauseView Pause => View<PauseView>();

    public static LevelTimer Clock => Play.levelTimer!;

    public static TimeBar Combo => Play.timeBar!;

    public static Rigidbody Faller => Scene.Find("Faller")!.GetComponent<Rigidbody>()!;

    /// <summary>Loads the scene with levels of <paramref name="kinds"/> kinds (multiples of ten keep their 50 and more) and runs one frame.</summary>
    public static void Load(int kinds = 3)
    {
        Scene.Load(() => Build(kinds));
        FrameLoop.Tick(1f / 60f);
    }

    /// <summary>Presses Play on the home screen through the pointer path.</summary>
    public static void StartLevel() => UiTestDriver.Click(Root + "/MainView/PlayButton");

    public static T View<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!;

    private static void Build(int kinds)
    {
        new GameObject("Data").AddComponent<DataManager>();

        var table = new GameObject("Table", false);
        var objects = new GameObject("Objects");
        objects.Transform.SetParent(table.Transform, false);
        var stand1 = new GameObject("Stand1");
        stand1.Transform.Position = new Vector3(-0.8f, 1f, -3f);
        var stand2 = new GameObject("Stand2");
        stand2.Transform.Position = new Vector3(0.8f, 1f, -3f);

        var faller = new GameObject("Faller");
        faller.Transform.Position = new Vector3(20, 50, 20);
        faller.AddComponent<Rigidbody>();
        faller.AddComponent<SphereCollider>();

        new GameObject("UiManager").AddComponent<UiManager>().views = ScreenSet.Create(stand1.Transform, stand2.Transform, table, objects.Transform);

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.oddLevelObjects = kinds;
        game.evenLevelObjects = kinds;
        var content = new ObjectContentCollection();
        for (var id = 1; id <= game.TotlaItems; id++)
        {
            content.objectCollection[id] = new ObjectTemplate("Kind" + id, static o => o.AddComponent<Item>());
        }
        game.objectContentCollection = content;
    }
}
