/*
 * Pins down the order in which behaviour hooks run when objects are created, toggled, destroyed,
 * instantiated or rebuilt by a scene reload. Recorder components write "label:hook" entries into
 * the shared _journal, which most tests compare with an exact sequence, clearing it when the
 * set-up entries no longer matter. Frames run only when a test asks for them, so the tests can
 * tell hooks that run inside a call from those that wait for a frame.
 */
namespace Vesk.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> _journal = [];

    /// <summary>Root / Middle / Leaf, each with a recorder.</summary>
    private (GameObject Root, GameObject Middle, GameObject Leaf) BuildNested()
    {
        var root = new GameObject("Root");
        var middle = new GameObject("Middle");
        var leaf = new GameObject("Leaf");
        // The tree is linked before any recorder is added, and recorders go on from the top down,
        // so wake order matches the hierarchy.
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        foreach (var o in new[] { root, middle, leaf })
        {
            // Journal and Label must be set in the initialiser: on an active object Awake and
            // OnEnable already run inside AddComponent, and setting them afterwards would be too
            // late.
            o.AddComponent(new Recorder { Journal = _journal, Label = o.Name });
        }
        return (root, middle, leaf);
    }

    [Fact]
    public void HooksRunInOrderAndStartRunsOnce()
    {
        BuildNested();
        FrameLoop.Run(3);

        foreach (var name in new[] { "Root", "Middle", "Leaf" })
        {
            // Only the order within one object is checked here. Three frames give one Start and
            // three Updates.
            var own = _journal.Where(j => j.StartsWith(name + ":")).ToList();
            Assert.Equal([$"{name}:Awake", $"{name}:OnEnable", $"{name}:Start", $"{name}:Update", $"{name}:Update", $"{name}:Update"], own);
        }
    }

    [Fact]
    public void DeactivatingParentDisablesEverythingBelowAndReactivatingEnables()
    {
        var (root, _, _) = BuildNested();
        FrameLoop.Tick(Frame);
        _journal.Clear();

        root.SetActive(false);
        // No frame has run since SetActive, so the hooks ran inside that call, parent before
        // child.
        Assert.Equal(["Root:OnDisable", "Middle:OnDisable", "Leaf:OnDisable"], _journal);
        _journal.Clear();
        FrameLoop.Tick(Frame);
        Assert.Empty(_journal);

        root.SetActive(true);
        // Waking happens once per component, so coming back brings OnEnable but no second Awake.
        Assert.Equal(["Root:OnEnable", "Middle:OnEnable", "Leaf:OnEnable"], _journal);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnFirstActivation()
    {
        // The object is inactive from the start, so adding the recorder does not wake it and Awake
        // waits for SetActive(true).
        var obj = new GameObject("Late", active: false);
        obj.AddComponent(new Recorder { Journal = _journal, Label = "Late" });
        FrameLoop.Tick(Frame);
        Assert.Empty(_journal);

        obj.SetActive(true);
        FrameLoop.Tick(Frame);
        Assert.Equal(["Late:Awake", "Late:OnEnable", "Late:Start", "Late:Update"], _journal);
    }

    [Fact]
    public void DisabledComponentStartsOnlyOnceEnabled()
    {
        var obj = new GameObject("Obj");
        var recorder = obj.AddComponent(new Recorder { Journal = _journal, Label = "R" });
        // Awake and OnEnable ran on adding, but Start was still due with the first frame.
        // Disabling now holds it back until the component is enabled again.
        recorder.Enabled = false;
        FrameLoop.Run(2);
        Assert.Equal(["R:Awake", "R:OnEnable", "R:OnDisable"], _journal);

        recorder.Enabled = true;
        FrameLoop.Tick(Frame);
        Assert.Equal(["R:Awake", "R:OnEnable", "R:OnDisable", "R:OnEnable", "R:Start", "R:Update"], _journal);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameChildrenFirst()
    {
        var (root, middle, leaf) = BuildNested();
        FrameLoop.Tick(Frame);
        _journal.Clear();

        GameObject.Destroy(middle);
        // Destroy only schedules the removal, so the object is still alive and gets one more
        // Update in the next frame.
        Assert.True(middle.IsAlive());
        FrameLoop.Tick(Frame);

        Assert.False(middle.IsAlive());
        Assert.False(leaf.IsAlive());
        Assert.True(root.IsAlive());
        // Updates run from the top down, but teardown starts at the leaf, and each object finishes
        // OnDisable and OnDestroy before its parent begins. Root only loses its child.
        Assert.Equal(["Root:Update", "Middle:Update", "Leaf:Update", "Leaf:OnDisable", "Leaf:OnDestroy", "Middle:OnDisable", "Middle:OnDestroy"], _journal);
        Assert.Equal(0, root.Transform.ChildCount);
        // IsAlive may be called on a null reference and answers false.
        Assert.False(((GameObject?)null).IsAlive());
    }

    [Fact]
    public void DelayedDestroyWaitsInScaledTime()
    {
        var obj = new GameObject("Timed");
        GameObject.Destroy(obj, 0.5f);
        // The delay has 0.05 s left after this. The real second at scale 0 uses up none of it, and
        // the last 0.1 s takes it past 0.5 s.
        FrameLoop.RunFor(0.45f);
        Assert.True(obj.IsAlive());
        Time.TimeScale = 0;
        FrameLoop.RunFor(1f);
        Assert.True(obj.IsAlive());
        Time.TimeScale = 1;
        FrameLoop.RunFor(0.1f);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void InstantiatedObjectHasWokenWhenInstantiateReturnsAndStartsBeforeFirstUpdate()
    {
        var template = new ObjectTemplate("Thing", root =>
        {
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, false);
            root.AddComponent(new Recorder { Journal = _journal, Label = "Thing" });
            child.AddComponent(new Recorder { Journal = _journal, Label = "Child" });
        });
        // The exact comparison below would show entries from this frame, so defining a template
        // must not create or wake anything.
        FrameLoop.Tick(Frame);

        var made = GameObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal(["Thing:Awake", "Child:Awake", "Thing:OnEnable", "Child:OnEnable"], _journal);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.Position);
        Assert.NotNull(made.Transform.Find("Child"));
        FrameLoop.Tick(Frame);
        // Skips the four wake entries already checked. Both objects start before either gets its
        // first Update.
        Assert.Equal(["Thing:Start", "Child:Start", "Thing:Update", "Child:Update"], _journal.Skip(4));
    }

    [Fact]
    public void ReloadRebuildsSceneAndKeepsSurvivors()
    {
        var builds = 0;
        GameObject? survivor = null;
        // Reload runs this callback again. The null check makes the keeper in the first build
        // only, otherwise each reload would add another.
        Scene.Load(() =>
        {
            builds++;
            new GameObject("Level").AddComponent(new Recorder { Journal = _journal, Label = $"Level{builds}" });
            if (survivor is null)
            {
                survivor = new GameObject("Keeper");
                GameObject.DontDestroyOnLoad(survivor);
            }
        });
        var firstLevel = Scene.Find("Level");
        FrameLoop.Tick(Frame);

        Scene.Reload();
        // Reload only asks for the rebuild. The old level lives on until the next frame carries it
        // out.
        Assert.True(firstLevel.IsAlive());
        FrameLoop.Tick(Frame);

        Assert.Equal(2, builds);
        Assert.False(firstLevel.IsAlive());
        Assert.True(survivor.IsAlive());
        Assert.Contains("Level1:OnDestroy", _journal);
        Assert.Contains("Level2:Awake", _journal);
        Assert.Single(Scene.Roots, r => r.Name == "Level");
    }

    [Fact]
    public void SceneBuildWakesEveryComponentBeforeAnyOnEnable()
    {
        Scene.Load(() =>
        {
            new GameObject("A").AddComponent(new Recorder { Journal = _journal, Label = "A" });
            new GameObject("B").AddComponent(new Recorder { Journal = _journal, Label = "B" });
        });
        // During a scene build the two phases are separate, so an OnEnable can count on the
        // scene's other components having woken. A plain AddComponent on an active object runs
        // both hooks back to back.
        Assert.Equal(["A:Awake", "B:Awake", "A:OnEnable", "B:OnEnable"], _journal);
    }

    [Fact]
    public void FindersSeeLiveActiveComponents()
    {
        var a = new GameObject("A").AddComponent<Recorder>();
        var b = new GameObject("B").AddComponent<Recorder>();
        b.GameObject.SetActive(false);

        Assert.Same(a, Scene.FindObjectOfType<Recorder>());
        Assert.Equal([a], Scene.FindObjectsOfType<Recorder>());
        Assert.Equal(2, Scene.FindObjectsOfType<Recorder>(includeInactive: true).Length);

        GameObject.Destroy(a.GameObject);
        FrameLoop.Tick(Frame);
        // The second recorder still exists, but it is inactive and the default search passes over
        // it.
        Assert.Null(Scene.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        new GameObject("Bad").AddComponent<Throwing>();
        var good = new GameObject("Good").AddComponent(new Recorder { Journal = _journal, Label = "G" });
        FrameLoop.Run(2);
        // The throwing object was added first, so its exception comes up before the recorder's
        // turn. Two errors in two frames show that a failing component keeps being called.
        Assert.Equal(2, _journal.Count(j => j == "G:Update"));
        Assert.Equal(2, Logs.Errors.Count(e => e.Contains("InvalidOperationException")));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
