namespace Vesk.Engine.Tests.Tweening;

public sealed class TweenAnimationTests : EngineTest
{
    private readonly List<string> _events = [];

    private TweenAnimation CreateDoor(bool autoPlay = false, float delay = 0f)
    {
        var obj = new GameObject("door");
        var animation = obj.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove,
            To = new Vector3(0f, 2f, 0f),
            Duration = 1f,
            Delay = delay,
            Ease = Ease.Linear,
            AutoPlay = autoPlay,
        });
        animation.Completed += () => _events.Add($"complete {Time.Elapsed:0.###}");
        animation.Rewound += () => _events.Add($"rewind {Time.Elapsed:0.###}");
        return animation;
    }

    [Fact]
    public void Played_forwards_it_completes_and_played_backwards_it_rewinds_to_the_start()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(1f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["complete 1"], _events);
        Assert.False(door.IsPlaying);

        door.PlayBackwards();
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);

        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["complete 1", "rewind 2"], _events);
        Assert.False(door.IsPlaying);
    }

    [Fact]
    public void Played_backwards_half_way_it_rewinds_from_where_it_is_without_completing()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(0.25f);

        door.PlayBackwards();
        FrameLoop.RunFor(0.25f);

        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["rewind 0.5"], _events);
    }

    [Fact]
    public void Restart_rewinds_to_the_start_values_each_time_even_mid_play()
    {
        var door = CreateDoor();
        door.Restart();
        FrameLoop.RunFor(0.1f);
        door.Restart();
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        FrameLoop.RunFor(1f);
        door.Restart();
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(1f);
        Assert.Equal(["complete 1.1", "complete 2.6"], _events);
    }

    [Fact]
    public void Auto_play_restarts_on_every_enable_and_a_disabled_animation_holds_still()
    {
        var door = CreateDoor(autoPlay: true);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        door.GameObject.SetActive(false);
        FrameLoop.RunFor(1f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        door.GameObject.SetActive(true);
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(1f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Single(_events);
    }

    [Fact]
    public void A_delay_counts_before_the_start_on_every_restart()
    {
        var door = CreateDoor(delay: 0.5f);
        door.Restart();
        FrameLoop.RunFor(0.5f);
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        door.Restart();
        FrameLoop.RunFor(0.25f);
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Ignoring_time_scale_it_plays_while_the_game_stands_still()
    {
        var door = CreateDoor();
        door.IgnoreTimeScale = true;
        Time.TimeScale = 0f;

        door.PlayForward();
        FrameLoop.RunFor(1f);

        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Single(_events);
    }

    [Fact]
    public void From_and_relative_settings_shape_the_path()
    {
        var obj = new GameObject("panel");
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var scale = obj.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One, Duration = 0.5f, Ease = Ease.Linear });
        var move = obj.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, To = new Vector3(0f, 3f, 0f), IsRelative = true, Duration = 0.5f, Ease = Ease.Linear });

        FrameLoop.RunFor(0.25f);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.25f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(4f, obj.Transform.LocalPosition.Y, 3);
        Assert.False(scale.IsPlaying || move.IsPlaying);
    }

    [Fact]
    public void Destroying_the_component_ends_its_tween_quietly()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(0.25f);

        GameObject.Destroy(door.GameObject);
        FrameLoop.RunFor(1f);

        Assert.Empty(_events);
        Assert.Empty(Logs.Errors);
        Assert.Equal(0, Tweens.Count);
    }
}
