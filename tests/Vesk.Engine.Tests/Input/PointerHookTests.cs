/*
 * Checks which behaviours hear the pointer go down, drag and come up. InputScene supplies a table
 * seen from above whose probes write "label:hook" entries to its Journal, and PointerDriver moves
 * the pointer and runs the frames. A press picks its target under the pointer; from then until
 * release the collider's object and its body hear each hook, wherever the pointer goes. Tests
 * clear the Journal between phases so that each assertion covers one phase.
 */
namespace Vesk.Engine.Tests.Input;

public sealed class PointerHookTests : EngineTest
{
    private readonly InputScene _scene;
    private readonly PointerDriver _pointer = new();

    // Built here rather than in a field initialiser, which would run before the engine is reset.
    public PointerHookTests() => _scene = new InputScene();

    private static readonly Vector2 Nowhere = new(500, 900);

    [Fact]
    public void APressedObjectHearsDownThenDragEveryHeldFrameThenUpWhereverTheRelease()
    {
        var crate = _scene.AddBody("crate", new Vector3(1, 0.5f, 2));
        _scene.AddBody("other", new Vector3(-3, 0.5f, -2));

        _pointer.PressAt(crate.Transform.Position);
        // The object with the collider hears first, then the body above it. The press frame itself
        // brings no Drag.
        Assert.Equal(["crate collider:Down", "crate:Down"], _scene.Journal);

        _scene.Journal.Clear();
        _pointer.Hold(2);
        _pointer.MoveTo(Nowhere, 3);
        // Two frames held still plus three moving away make five, so leaving the object does not
        // end the drag.
        Assert.Equal(5, _scene.Journal.Count(e => e == "crate:Drag"));
        Assert.Equal(5, _scene.Journal.Count(e => e == "crate collider:Drag"));

        _scene.Journal.Clear();
        _pointer.Release();
        Assert.Equal(["crate collider:Up", "crate:Up"], _scene.Journal);

        _scene.Journal.Clear();
        // Release lets go of the target, so further frames bring no hooks.
        _pointer.Hold(2);
        Assert.Empty(_scene.Journal);
    }

    [Fact]
    public void ABodyWithItsColliderOnItselfHearsEachHookOnce()
    {
        var ball = new GameObject("ball");
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<BoxCollider>();
        _scene.AddProbe(ball, "ball");

        _pointer.Tap(PointerDriver.ToScreen(Vector3.Zero));
        // Here the collider's object and the body are the same one, which must not be told twice.
        Assert.Equal(["ball:Down", "ball:Drag", "ball:Up"], _scene.Journal);
    }

    [Fact]
    public void OnlyEffectiveBehavioursOfLiveObjectsHearThePointer()
    {
        var crate = _scene.AddBody("crate", Vector3.Zero);
        var quiet = _scene.AddProbe(crate, "quiet");
        // The crate's other probe stays enabled, so only this component is left out, not the whole
        // object.
        quiet.Enabled = false;

        _pointer.PressAt(Vector3.Zero);
        _pointer.Hold(1);
        Assert.DoesNotContain(_scene.Journal, e => e.StartsWith("quiet"));

        GameObject.Destroy(crate.Transform.GetChild(0).GameObject);
        // This frame carries out the destruction and its entries are thrown away. After that the
        // body alone keeps hearing the drag and the release, although the collider that was
        // pressed is gone.
        _pointer.Hold(1);
        _scene.Journal.Clear();
        _pointer.Hold(2);
        _pointer.Release();
        Assert.Equal(["crate:Drag", "crate:Drag", "crate:Up"], _scene.Journal);
    }

    /// <summary>
    /// Each row holds a name, the point pressed and the expected entries. The trigger volume spans
    /// x from -1 to 3 and the crate -0.5 to 0.5, so a press at 2.5 meets only the trigger.
    /// </summary>
    public static TheoryData<string, Vector3, string[]> PressRules => new()
    {
        // The crate rests inside the stand's trigger volume: the solid wins although the volume is nearer.
        { "solid inside a trigger", new Vector3(0, 0.5f, 0), ["crate collider:Down", "crate:Down"] },
        { "empty part of a trigger", new Vector3(2.5f, 0.5f, 0), ["stand volume:Down"] },
        { "under an ignored layer", new Vector3(-4, 0.5f, 0), ["floor crate collider:Down", "floor crate:Down"] },
        { "nothing", new Vector3(0, 0.5f, 6), [] },
    };

    [Theory]
    [MemberData(nameof(PressRules))]
    public void PressesPreferSolidsToTriggersAndSkipTheIgnoredLayer(string _, Vector3 where, string[] expected)
    {
        _scene.AddVolume("stand volume", new Vector3(1, 1, 0), new Vector3(4, 2, 2), trigger: true);
        _scene.AddBody("crate", new Vector3(0, 0.5f, 0));
        _scene.AddBody("floor crate", new Vector3(-4, 0.5f, 0));
        // The plate hangs above the floor crate, so a ray from the camera meets it first. Only
        // skipping its layer lets the press reach the crate.
        _scene.AddVolume("glass", new Vector3(-4, 3, 0), new Vector3(2, 0.2f, 2), trigger: false).Layer = Vesk.Engine.Physics.IgnoreRaycastLayer;

        _pointer.PressAt(where);
        Assert.Equal(expected, _scene.Journal);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheOthersStillHear()
    {
        var crate = _scene.AddBody("crate", Vector3.Zero);
        // Child 0 holds the collider and hears first, so its exception comes before the crate's
        // turn.
        crate.Transform.GetChild(0).GameObject.GetComponent<PointerProbe>()!.ThrowOnDown = true;

        _pointer.PressAt(Vector3.Zero);
        Assert.Equal(["crate collider:Down", "crate:Down"], _scene.Journal);
        Assert.Contains(Logs.Errors, e => e.Contains("probe failure"));
    }

    [Fact]
    public void WithoutAMainCameraPressesReachNoObject()
    {
        _scene.AddBody("crate", Vector3.Zero);
        // The point is worked out while the camera still has its tag, so the tap really aims at
        // the crate and only the missing main camera keeps it from hearing.
        var screen = PointerDriver.ToScreen(Vector3.Zero);
        _scene.Camera.GameObject.Tag = "Untagged";

        _pointer.Tap(screen);
        Assert.Empty(_scene.Journal);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Counts without writing journal entries, whose strings would spoil the allocation
    /// measurement.
    /// </summary>
    private sealed class DragCounter : Behaviour
    {
        public int Drags;
        protected internal override void OnPointerDrag() => Drags++;
    }

    [Fact]
    public void HoldingAnObjectAllocatesNothingPerFrame()
    {
        var crate = new GameObject("crate");
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>();
        var counter = crate.AddComponent<DragCounter>();
        _pointer.PressAt(Vector3.Zero);
        // Warm-up frames, so that first-time allocations fall outside the measurement.
        _pointer.Hold(10);

        // Frame by frame, so that a failure names the frames that allocated.
        var frames = new long[300];
        var start = _pointer.Position;
        for (var i = 0; i < frames.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The first 200 frames hold still. The other 100 move in even steps, from 1/100 of the
            // way at i = 200 to the full way at i = 299.
            if (i < 200) _pointer.Hold(1);
            else _pointer.MoveTo(Vector2.Lerp(start, Nowhere, (i - 199) / 100f), 1);
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Runs after the measuring loop, so the memory this query needs is not counted.
        var allocating = frames.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes != 0).Select(f => $"frame {f.frame}: {f.bytes} B");
        Assert.True(frames.Sum() == 0, $"allocated on thread {Environment.CurrentManagedThreadId}: {string.Join(", ", allocating)}");
        // Ten warm-up frames plus 300 measured ones, which proves that the hook really ran in each
        // of them.
        Assert.Equal(310, counter.Drags);
    }
}
