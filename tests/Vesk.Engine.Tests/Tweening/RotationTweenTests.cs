/*
 * Checks which way rotation tweens turn and where they land. The fast mode is sampled frame by
 * frame to show that it takes the short way without turning back, while the beyond-360 mode
 * follows the angles as written. The last test covers a world-space target under a rotated parent.
 * AngleBetween measures the turn between two quaternions, independent of Euler angles.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class RotationTweenTests : EngineTest
{
    /// <summary>
    /// From 350 to 10 the short way is +20 through 0, not -340; from 90 to 300 it is -150, not
    /// +210.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(90f, 300f, -150f)]
    public void FastRotationAboutOneAxisTakesTheShortWay(float from, float to, float expectedTurn)
    {
        var obj = new GameObject();
        obj.Transform.LocalEulerAngles = new Vector3(0f, from, 0f);
        obj.Transform.TweenLocalRotate(new Vector3(0f, to, 0f), 1f).SetEase(Ease.Linear);

        var turned = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            FrameLoop.Tick(Frame);
            // The signed difference from the start keeps passing through 0 from looking like a
            // jump.
            turned.Add(MathUtil.DeltaAngle(from, obj.Transform.LocalEulerAngles.Y));
        }

        // Index 29 is the 30th of 60 frames, so half of the linear turn is done.
        Assert.Equal(expectedTurn / 2f, turned[29], 1);
        Assert.Equal(expectedTurn, turned[^1], 1);
        for (var i = 1; i < turned.Count; i++)
        {
            Assert.True(MathF.Abs(turned[i]) >= MathF.Abs(turned[i - 1]) - 1e-3f, $"frame {i} turned back");
            Assert.True(MathF.Abs(turned[i]) <= MathF.Abs(expectedTurn) + 1e-3f, $"frame {i} overshot");
        }
    }

    [Theory]
    [InlineData(30f, 200f, 10f, 0f, 0f, 0f)]
    [InlineData(170f, 20f, 300f, 10f, 350f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 359f)]
    public void FastRotationInThreeAxesNeverTurnsMoreThanHalfATurnAndLandsOnTheTarget(
        float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var obj = new GameObject();
        obj.Transform.LocalEulerAngles = new Vector3(fx, fy, fz);
        var start = obj.Transform.LocalRotation;
        var target = MathUtil.FromEuler(tx, ty, tz);
        // No ease is set here, so the loop checks only direction and bounds, not values along the
        // way.
        obj.Transform.TweenLocalRotate(new Vector3(tx, ty, tz), 0.5f);

        var previous = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            FrameLoop.Tick(Frame);
            var turned = AngleBetween(start, obj.Transform.LocalRotation);
            Assert.True(turned <= 180f + 1e-2f);
            Assert.True(turned >= previous - 1e-2f, $"frame {frame} turned back");
            previous = turned;
        }

        Assert.True(AngleBetween(target, obj.Transform.LocalRotation) < 0.1f);
        // The last frame's turn must equal the whole angle between start and target.
        Assert.Equal(AngleBetween(start, target), previous, 1);
    }

    [Fact]
    public void Beyond360ModeFollowsTheLiteralAngles()
    {
        var obj = new GameObject();
        obj.Transform.TweenLocalRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        FrameLoop.RunFor(0.25f);
        // A quarter of 720 is 180.
        Assert.Equal(180f, obj.Transform.LocalEulerAngles.Y, 1);
        FrameLoop.RunFor(0.5f);
        // Three quarters of 720 is 540, which reads as 180 again after one full turn.
        Assert.Equal(180f, obj.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void WorldRotationUnderATurnedParentReachesTheWorldTarget()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.TweenRotate(Vector3.Zero, 0.25f);

        FrameLoop.RunFor(0.25f);

        Assert.True(AngleBetween(Quaternion.Identity, child.Transform.Rotation) < 0.1f);
        // The parent's 90 and the child's 270 add up to 360, which is no rotation in the world.
        Assert.Equal(270f, child.Transform.LocalEulerAngles.Y, 1);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, so the sign is dropped; the cap at
        // 1 keeps rounding from making Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }
}
