/*
 * Loads the full game scene and checks it at start, after a reload and with objects falling onto
 * the table. Load builds the scene and steps it once, and each test then runs the game long enough
 * for start-up, reload or physics to finish before it looks. The falling tests read renderer
 * bounds for the resting places and the log for objects reported out of bounds on the way.
 */
using Vesk.Content.Objects;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.SceneBuild;

/// <summary>The game's scene as the program loads it: start-up, objects on the table, and a reload.</summary>
public sealed class GameSceneTests : GameTest
{
    private static void Load()
    {
        Scene.Load(GameScene.Build);
        Step();
    }

    [Fact]
    public void StartsWithTheFiveManagersTheHomeScreenAndTheFirstLevelsKindsAndNoError()
    {
        Load();
        RunFor(2f);

        Assert.NotNull(Manager.GetManager<GameManager>());
        Assert.NotNull(Manager.GetManager<UiManager>());
        Assert.NotNull(Manager.GetManager<DataManager>());
        Assert.NotNull(Manager.GetManager<AudioManager>());
        Assert.NotNull(Manager.GetManager<GeneralPopupManager>());

        var game = Manager.GameManager!;
        Assert.Equal(40, game.TotalObjects);
        // No kind may repeat: 40 entries with 40 distinct ids, each of which must also exist in
        // the content collection.
        Assert.Equal(40, game.objectIndexList.Distinct().Count());
        Assert.All(game.objectIndexList, id => Assert.True(game.objectContentCollection.objectCollection.ContainsKey(id), $"kind {id}"));
        Assert.NotNull(game.itemCatcher);
        Assert.NotNull(game.itemThrower);

        var ui = Manager.UiManager!;
        Assert.True(ui.GetView<MainView>()!.GameObject.ActiveInHierarchy);
        Assert.False(ui.GetView<GamePlayView>()!.GameObject.ActiveInHierarchy);
        Assert.False(ui.GetView<LevelCompleteView>()!.GameObject.ActiveInHierarchy);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ReloadRebuildsTheSceneWithOneOfEachManager()
    {
        Load();
        var before = Manager.GameManager!;

        before.ReloadScene();
        // The old manager is kept in a local so that the reload can be shown to have put a new one
        // in its place, with no second copy left in the scene.
        RunFor(0.5f);

        Assert.NotSame(before, Manager.GameManager);
        Assert.Single(Scene.FindObjectsOfType<GameManager>());
        Assert.Single(Scene.FindObjectsOfType<Camera>());
        Assert.Equal(40, Manager.GameManager!.objectIndexList.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ObjectsDroppedFromAllOverTheSpawnAreaSettleOnTheTableInView()
    {
        Load();
        var parent = Scene.Find(GameScene.ObjectParentName)!.Transform;
        // The fixed seed repeats the same drops on every run. Adding or reordering Range calls
        // below changes the positions that follow.
        var random = new Random(7);
        var drops = new List<GameObject>();
        // The corners of the spawn box first: the most likely to bounce off the table.
        for (var i = 0; i < 20; i++)
        {
            // The first eight drops read i as three bits: the lowest picks the x side, the next
            // the height, the third the z side. For i = 5 that gives +SpawnX, height 0.6 and
            // SpawnMaxZ. The other twelve are random points within the same box.
            var position = i < 8
                ? new Vector3(i % 2 == 0 ? -SceneLayout.SpawnX : SceneLayout.SpawnX, i / 2 % 2 == 0 ? 0.6f : SceneLayout.SpawnMaxY, i / 4 == 0 ? SceneLayout.SpawnMinZ : SceneLayout.SpawnMaxZ)
                : new Vector3(Range(random, -SceneLayout.SpawnX, SceneLayout.SpawnX), Range(random, 0.6f, SceneLayout.SpawnMaxY), Range(random, SceneLayout.SpawnMinZ, SceneLayout.SpawnMaxZ));
            // Steps through the kinds six apart, from index 0 to 114, so the list must hold at
            // least 115.
            var kind = ObjectKinds.All[i * 6];
            var obj = GameObject.Instantiate(ObjectTemplates.Create(kind), position, Quaternion.Identity);
            obj.Transform.SetParent(parent, true);
            obj.GetComponent<Item>()!.itemId = kind.Id;
            drops.Add(obj);
        }

        RunFor(6f);

        foreach (var obj in drops)
        {
            var bounds = obj.GetComponent<MeshRenderer>()!.Bounds;
            // A top above 0.05 rules out an object that sank through the table, and a centre below
            // 1.5 one that is still in the air.
            Assert.True(bounds.Max.Y > 0.05f && bounds.Center.Y < 1.5f, $"{obj} rests at {bounds.Center}");
            Assert.InRange(bounds.Center.Z, SceneLayout.TableFrontZ, SceneLayout.BackWallZ);
            Assert.InRange(MathF.Abs(bounds.Center.X), 0f, CameraRig.HalfWidth);
            Assert.True(obj.GetComponent<MeshRenderer>()!.IsVisible, $"{obj} out of view");
        }
        // The resting places show only the end, so the log is searched too for anything that went
        // out of bounds during the fall.
        Assert.Equal(0, Logs.Count("out of bounds"));
    }

    [Fact]
    public void AFullLevelSpawnedByThePlayScreenStaysOnTheTable()
    {
        Load();
        Manager.UiManager!.HideView<MainView>();
        Manager.UiManager.ShowView<GamePlayView>();
        // The list is copied right after the play screen is shown, so the level must be spawned by
        // then, and an object dropped from the dictionary later is still checked. The 80 expected
        // are twice the 40 kinds.
        var objects = Manager.GameManager!.levelItemsDict.Values.ToList();

        RunFor(8f);

        Assert.Equal(80, objects.Count);
        Assert.All(objects, obj =>
        {
            var renderer = obj.GetComponent<MeshRenderer>()!;
            Assert.True(renderer.IsVisible, obj.ToString());
            Assert.True(renderer.Bounds.Max.Y > 0.05f, $"{obj} fell through at {renderer.Bounds.Center}");
            Assert.InRange(renderer.Bounds.Center.Z, SceneLayout.TableFrontZ, SceneLayout.BackWallZ);
        });
        Assert.Equal(0, Logs.Count("out of bounds"));
        Assert.Empty(Errors);
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
