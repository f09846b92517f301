/*
 * Checks the table's visual feedback by driving real pointer drags over simulated frames and then
 * reading the glow, the match stars and the contact shadow. xUnit builds a new instance per test
 * case, so each case gets its own FeedbackScene, whose Table supplies the drag helpers and the
 * game state. The tests spawn objects, step 30 frames before touching them, then drop or hold them
 * and sample the result. OnSlotOne prepares the occupied stand that the wrong-drop and match tests
 * start from.
 */
using Vesk.Feedback;
using Vesk.Game.Tests.GamePlay;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;

namespace Vesk.Game.Tests.Feedback;

/// <summary>What the table shows through the real drag path: a wrong drop, a match, a held object.</summary>
public sealed class StandFeedbackTests : GameTest
{
    private readonly FeedbackScene _scene;

    public StandFeedbackTests() => _scene = new FeedbackScene();

    private StandScene Table => _scene.Table;

    /// <summary>
    /// The half second after the drop gives the catch time to finish, and the assertion stops the
    /// test here if the object did not land, so callers can rely on slot 1 being taken.
    /// </summary>
    private Item OnSlotOne(int id)
    {
        var item = _scene.Spawn(id, 0, -2f, 3f);
        StandScene.Step(30);
        Table.DropOnStand(item);
        RunFor(0.5f);
        Assert.Same(item, Table.Game.MItem);
        return item;
    }

    [Fact]
    public void AWrongDropFlashesTheStandShakesTheSlotOneObjectVisiblyAndThrowsTheObjectOff()
    {
        // No effect sound running, so the catcher's feedback is not held back; repeatable shakes.
        Table.Audio.soundSource = null;
        GameRandom.Seed(11);
        var first = OnSlotOne(10);
        var wrong = _scene.Spawn(20, 0, 2f, 3f);
        StandScene.Step(30);
        var glow = _scene.Flash.glow!;
        Assert.False(glow.Enabled);

        Table.DropOnStand(wrong);
        // Flash and shake both pass, so they are collected over 30 frames; a single look at the
        // end would find the glow already off.
        var flashed = false;
        var biggestShake = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            StandScene.Step();
            flashed |= glow.Enabled && glow.Material.Color.A > 0.5f;
            // Length of the scale's offset over three axes: 0.4 x 0.3 = 0.12 on each axis gives
            // about 0.21, which stays under the 0.25 demanded below.
            biggestShake = MathF.Max(biggestShake, (first.Transform.LocalScale - Vector3.One).Length());
        }
        RunFor(1.5f);

        Assert.True(flashed, "the stand never flashed");
        // Beyond what the default factor can reach (0.4 x 0.3 on each axis): readable at play size.
        Assert.True(biggestShake > 0.25f, $"the shake moved the scale by {biggestShake} only");
        Assert.False(glow.Enabled);
        Assert.False(_scene.Flash.IsFlashing);
        Assert.Same(first, Table.Game.MItem);
        // Back on the table behind the stand, clear of it.
        var standBack = StandBuilder.StandCentre.Z + StandBuilder.StandSize.Z / 2f;
        Assert.True(wrong.Transform.Position.Z > standBack, $"the wrong object ended at {wrong.Transform.Position}");
        Assert.Empty(Errors);
    }

    [Fact]
    public void APairTheAutoBoostFliesInBurstsWhereItLandsOnceItHasLanded()
    {
        _scene.Spawn(10, 0, -2f, 3f);
        _scene.Spawn(10, 1, 2f, 3f);
        StandScene.Step(30);

        Assert.True(Table.Game.PerformUndoPower());
        StandScene.Step();
        // One frame after the boost the pair is still in flight, so a star here would mean the
        // burst came at launch.
        Assert.Empty(_scene.MatchStars.Particles.ToArray());

        RunFor(GameManager.AutoFlightSeconds);
        var stars = _scene.MatchStars.Particles.ToArray();
        Assert.Equal(2 * _scene.MatchStars.Count, stars.Length);
        // Over the stand, not where the pair lay on the table.
        Assert.All(stars, p => Assert.InRange(p.Position.Z, StandBuilder.StandCentre.Z - 1.5f, StandBuilder.StandCentre.Z + 1.5f));
    }

    [Fact]
    public void AMatchBurstsBigStarsInTheColoursOfItsTwoObjects()
    {
        var first = OnSlotOne(10);
        var second = _scene.Spawn(10, 1, 2f, 3f);
        StandScene.Step(30);
        // Both objects have id 10, so the first one's main colour is the expected colour for the
        // stars of both.
        var colour = MatchBurst.MainColor(first.renderer!);

        Table.DropOnStand(second);

        var stars = _scene.MatchStars.Particles.ToArray();
        Assert.Equal(2 * _scene.MatchStars.Count, stars.Length);
        Assert.All(stars, p => Assert.Equal(ParticleShape.Star, p.Shape));
        Assert.All(stars, p => Assert.True(p.Size >= 0.5f, $"a star of {p.Size}"));
        Assert.All(stars, p => Assert.True(Near(colour, p.Color), $"{p.Color} is not the pair's {colour}"));
        Assert.Equal(ParticleShape.Star, Table.Stand.Stand.particleSystem!.Shape);
    }

    [Fact]
    public void AHeldObjectHasAContactShadowStraightUnderItUntilItIsLetGo()
    {
        var item = _scene.Spawn(30, 0, -2f, 3f);
        StandScene.Step(30);
        var disc = _scene.Shadow.disc!;
        Assert.False(disc.ActiveSelf);

        var over = new Vector3(1.5f, Item.DragHeight, 2f);
        Table.PressAndDrag(item, over);
        StandScene.Step();

        Assert.True(disc.ActiveSelf);
        Assert.Same(item, _scene.Shadow.Target);
        var under = item.renderer!.Bounds.Center;
        Assert.Equal(under.X, disc.Transform.Position.X, 0.01f);
        Assert.Equal(under.Z, disc.Transform.Position.Z, 0.01f);
        // On the empty table top (y = 0), not where the slanted sunlight puts the lit shadow.
        Assert.InRange(disc.Transform.Position.Y, 0f, 0.1f);
        Assert.True(disc.Transform.LocalScale.X >= item.renderer.Bounds.Size.X);

        Table.Pointer.Release();
        // The shadow gets one frame to react to the release; it must then drop its target as well
        // as hide the disc.
        StandScene.Step();
        Assert.False(disc.ActiveSelf);
        Assert.Null(_scene.Shadow.Target);
    }

    /// <summary>
    /// Compares each channel on its own and ignores alpha: 0.50 against 0.54 is near, 0.50 against
    /// 0.56 is not.
    /// </summary>
    private static bool Near(Color expected, Color actual) =>
        MathF.Abs(expected.R - actual.R) < 0.05f && MathF.Abs(expected.G - actual.G) < 0.05f && MathF.Abs(expected.B - actual.B) < 0.05f;
}
