namespace Vesk.Engine.Tests.Input;

/// <summary>A press that meets no solid takes the body nearest the pointer within the tolerance; what the press meets still wins.</summary>
/// <remarks>The scene's camera shows 48 pixels a metre, world x to the right; the press is at the middle of the screen, over the origin.</remarks>
public sealed class PressToleranceTests : EngineTest
{
    private const float PixelsPerMetre = 48f;

    private static readonly Vector2 Middle = new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    private readonly InputScene _scene;
    private readonly PointerDriver _pointer = new();

    // Built here rather than in a field initialiser, which would run before the engine is reset.
    public PressToleranceTests() => _scene = new InputScene();

    // A rod 2 m long and 0.1 m (4.8 px) thin, lying along z with its near side `gap` pixels right of the press.
    private GameObject Rod(string name, float gap, float height = 0.05f, bool rightSide = true)
    {
        var x = (gap / PixelsPerMetre + 0.05f) * (rightSide ? 1f : -1f);
        return _scene.AddBody(name, new Vector3(x, height, 0f), new Vector3(0.1f, 0.1f, 2f));
    }

    public static TheoryData<string, float, string?> Tolerances => new()
    {
        // What lies 7 px from the press, and which tolerance takes it.
        { "no tolerance takes only what is under the pointer", 0f, null },
        { "a tolerance short of the rod takes nothing", 6f, null },
        { "a tolerance past the rod's side takes it", 10f, "rod" },
    };

    [Theory]
    [MemberData(nameof(Tolerances))]
    public void ARodBesideThePressIsTakenOnlyWithinTheTolerance(string _, float tolerance, string? taken)
    {
        Rod("rod", 7f);
        Engine.Input.PressTolerance = tolerance;

        _pointer.Press(Middle);

        Assert.Equal(taken is null ? [] : new[] { taken + " collider:Down", taken + ":Down" }, _scene.Journal);
    }

    [Fact]
    public void OfTwoBodiesWithinTheToleranceTheNearerToThePointerIsTaken()
    {
        Rod("far", 8f);
        Rod("near", 4f, rightSide: false);
        Engine.Input.PressTolerance = 12f;

        Assert.True(Engine.Input.TryFindPressed(Middle, out var hit));
        Assert.Equal("near", hit.Rigidbody!.GameObject.Name);
    }

    [Fact]
    public void WhatThePressMeetsWinsOverAThinBodyNearer()
    {
        // A wide box under the pointer, lying low; a rod right beside the pointer, higher up, nearer the camera.
        _scene.AddBody("box", new Vector3(-1f, 0f, 0f), new Vector3(2.2f, 0.5f, 2f));
        Rod("rod", 2f, height: 1f);
        Engine.Input.PressTolerance = 12f;

        _pointer.Press(Middle);

        Assert.Equal(["box collider:Down", "box:Down"], _scene.Journal);
    }

    [Fact]
    public void WhereTwoBodiesAreAsNearTheOneInFrontIsTaken()
    {
        Rod("low", 5f, height: 0f);
        Rod("high", 5f, height: 1f);
        Engine.Input.PressTolerance = 12f;

        Assert.True(Engine.Input.TryFindPressed(Middle, out var hit));
        Assert.Equal("high", hit.Rigidbody!.GameObject.Name);
    }

    [Fact]
    public void StaticCollidersAndTheIgnoredLayerAreNotTakenBesideThePress()
    {
        _scene.AddVolume("wall", new Vector3(0.15f, 0f, 0f), new Vector3(0.1f, 0.1f, 2f), trigger: false);
        var ignored = Rod("ignored", 4f, rightSide: false);
        ignored.Transform.GetChild(0).GameObject.Layer = Engine.Physics.IgnoreRaycastLayer;
        Engine.Input.PressTolerance = 12f;

        _pointer.Press(Middle);

        Assert.Empty(_scene.Journal);
        Assert.False(Engine.Input.TryFindPressed(Middle, out _));
    }

    [Fact]
    public void ANegativeOrEndlessToleranceIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.PressTolerance = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.PressTolerance = float.PositiveInfinity);
    }
}
