/*
 * Checks what surrounds the stand: its border, the side walls, the match particles, the door and
 * the click sounds of buttons. Each test case works on its own StandScene and sets things off by
 * raising game events, pressing with the pointer, clicking or resizing the screen. It then reads
 * the state at once or after a counted stretch of simulated time. Delays are checked from both
 * sides, once just before the expected moment and once just after it.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.GamePlay;

public sealed class DecorationTests : GameTest
{
    private readonly StandScene _scene;

    public DecorationTests() => _scene = new StandScene();

    [Fact]
    public void TheStandBorderShowsAtEachLevelStartAndHidesFromTheFirstPick()
    {
        var border = _scene.Stand.Border.GameObject;
        var item = _scene.Spawn(4, 0, 1f, 2f);
        StandScene.Step(5);
        _scene.Game.RaiseOnLoadLevel();
        Assert.True(border.ActiveSelf);

        _scene.Pointer.PressAt(item.Transform.Position);
        Assert.False(border.ActiveSelf);
        _scene.Pointer.Release();
        // A second press must leave the border hidden and not toggle it back.
        _scene.Pointer.PressAt(item.Transform.Position);
        Assert.False(border.ActiveSelf);
        _scene.Pointer.Release();

        // A replay counts as a level start as well, so the border returns.
        _scene.Game.RaiseOnReplay();
        Assert.True(border.ActiveSelf);
    }

    [Fact]
    public void TheWallsStayJustBeyondTheVisibleEdgesAsTheWindowWidens()
    {
        var left = _scene.Stand.LeftWall.Transform;
        var right = _scene.Stand.RightWall.Transform;
        AssertWallsAtEdges(left, right);
        // Kept as a plain number, because the wall itself moves when the window widens.
        var narrowRight = right.Position.X;

        Screen.SetSize(1400, 960);
        StandScene.Step();

        AssertWallsAtEdges(left, right);
        Assert.True(right.Position.X > narrowRight + 1f);
        // The left wall mirrors the right one about x = 0: had the right wall stood at 4, the left
        // one must now be below -5.
        Assert.True(left.Position.X < -narrowRight - 1f);
    }

    // The visible edges 5 m in front of the camera; an orthographic camera shows the same edges at every depth.
    private void AssertWallsAtEdges(Transform left, Transform right)
    {
        var leftEdge = _scene.Camera.ScreenToWorldPoint(new Vector3(0f, 0f, 5f)).X;
        var rightEdge = _scene.Camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, 5f)).X;
        // Each wall's position lies 1.3 outside its edge, so a right edge at 3 puts the right wall
        // at 4.3.
        Assert.Equal(leftEdge - 1.3f, left.Position.X, 0.001f);
        Assert.Equal(rightEdge + 1.3f, right.Position.X, 0.001f);
        Assert.Equal(0f, left.Position.Z);
        Assert.Equal(0f, right.Position.Z);
    }

    [Fact]
    public void AMatchBurstsTheParticlesAndSwingsTheDoor150MsLaterEachTime()
    {
        var door = _scene.Stand.Door.GetComponent<TweenAnimation>()!;
        var particles = _scene.Stand.Stand.particleSystem!;

        _scene.Game.RaiseOnItemMatched();
        Assert.True(particles.IsAlive);
        // After 0.1 s the 150 ms delay is still running; 0.07 s more makes 0.17 s, just past it.
        RunFor(0.1f);
        Assert.False(door.IsPlaying);
        RunFor(0.07f);
        Assert.True(door.IsPlaying);

        // A second match while it swings: it starts again from the beginning.
        RunFor(0.2f);
        var midway = door.Transform.LocalEulerAngles;
        _scene.Game.RaiseOnItemMatched();
        RunFor(0.17f);
        Assert.True(door.IsPlaying);
        Assert.NotEqual(midway, door.Transform.LocalEulerAngles);
        // A second is enough for the restarted swing to end, and the door must finish at zero
        // rotation, not at the angle where the second match caught it.
        RunFor(1f);
        Assert.False(door.IsPlaying);
        Assert.Equal(Vector3.Zero, door.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// The third row shows that a button that is not interactable still sounds but raises no click;
    /// the fourth shows that playAudio off silences the button while its click still counts.
    /// </summary>
    [Theory]
    [InlineData(true, ButtonActionType.Forward, true, SoundIdName.Forward)]
    [InlineData(true, ButtonActionType.Back, true, SoundIdName.Back)]
    [InlineData(true, ButtonActionType.Back, false, SoundIdName.Back)]
    [InlineData(false, ButtonActionType.Forward, true, SoundIdName.None)]
    public void ACustomButtonPlaysItsClickSoundOnEveryClick(bool playAudio, ButtonActionType action, bool interactable, SoundIdName expected)
    {
        var clicks = 0;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var obj = new GameObject("Button");
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 120);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<CustomButton>();
        button.playAudio = playAudio;
        button.actionType = action;
        button.Interactable = interactable;
        button.OnClick.AddListener(() => clicks++);

        UiTestDriver.Click("Canvas/Button");

        Assert.Equal(interactable ? 1 : 0, clicks);
        // Only voices still sounding on the effects source are kept. The whole list is compared,
        // so the same clip played twice would fail too.
        var voices = AudioSystem.Voices.Where(v => v.Source == _scene.Audio.soundSource && !v.IsStopped).Select(v => v.Clip).ToList();
        var content = _scene.Audio.audioContentCollection.vfxSoundCollection;
        switch (expected)
        {
            case SoundIdName.None: Assert.Empty(voices); break;
            case SoundIdName.Forward: Assert.Equal([content[VFXSound.ForwardClick].audioClip!], voices); break;
            default: Assert.Equal([content[VFXSound.BackwardClick].audioClip!], voices); break;
        }
    }

    /// <summary>
    /// Names the expected sound in the rows above, since attribute arguments must be constants and
    /// a clip is not one. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum SoundIdName
    {
        None,
        Forward,
        Back,
    }
}
