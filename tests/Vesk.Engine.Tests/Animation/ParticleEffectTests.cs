/*
 * Tests bursts of particles: how many appear, where they go, when they die and when an effect is
 * listed in ParticleEffect.Live. CreateEffect sets known ranges for life, speed and size, so the
 * tests can bound each particle's state after a given time. Play emits at once, and after that the
 * particles change only as FrameLoop advances.
 */
namespace Vesk.Engine.Tests.Animation;

public sealed class ParticleEffectTests : EngineTest
{
    /// <summary>
    /// The fixed seed makes the random values repeat from run to run. Particles live 0.4 to 0.5
    /// seconds, and the tests choose their waiting times around those limits.
    /// </summary>
    private static ParticleEffect CreateEffect(Vector3 position, int count = 12)
    {
        var obj = new GameObject("stand");
        obj.Transform.Position = position;
        return obj.AddComponent(new ParticleEffect
        {
            Count = count,
            Life = new FloatRange(0.4f, 0.5f),
            Speed = new FloatRange(1f, 2f),
            StartSize = 0.4f,
            EndSize = 0f,
            StartColor = Color.Yellow,
            EndColor = Color.Yellow.WithAlpha(0f),
            Random = new Random(7),
        });
    }

    [Fact]
    public void ABurstEmitsCountParticlesAtTheObjectThatDieAfterTheirLife()
    {
        var effect = CreateEffect(new Vector3(1f, 2f, -3f));
        effect.Play();

        Assert.Equal(12, effect.Particles.Length);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(new Vector3(1f, 2f, -3f), p.Position);
            Assert.InRange(p.Life, 0.4f, 0.5f);
        }
        // 0.35 seconds is less than the shortest life of 0.4, so all twelve must still be there.
        FrameLoop.RunFor(0.35f);
        Assert.Equal(12, effect.Particles.Length);
        foreach (var p in effect.Particles)
        {
            // Size shrinks from 0.4 to 0 over a particle's life. The longest-lived one is the
            // largest at this point, 0.4 x (1 - 0.35 / 0.5) = 0.12, and the small extra allows for
            // rounding.
            Assert.InRange(p.Size, 0.01f, 0.4f * (1f - 0.35f / 0.5f) + 1e-3f);
            Assert.True(p.Color.A < 1f);
        }

        // This brings the total to 0.55 seconds, past the longest life of 0.5.
        FrameLoop.RunFor(0.2f);
        Assert.False(effect.IsAlive);
        Assert.Equal(0, effect.Particles.Length);
    }

    [Fact]
    public void ParticlesLeaveWithinTheConeAroundTheObjectsUpAxisAndFallUnderGravity()
    {
        var effect = CreateEffect(Vector3.Zero, 40);
        effect.Spread = 20f;
        // Turning the object 90 degrees about Z lays its up axis on its side, so a cone wrongly
        // built around the world's up would fail the angle check.
        effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var up = effect.Transform.Up;
        effect.Play();
        // Copied before any frame runs, because the launch velocities are needed before gravity
        // bends them.
        var launch = effect.Particles.ToArray();

        FrameLoop.Run(3);

        var after = effect.Particles.ToArray();
        Assert.Equal(launch.Length, after.Length);
        foreach (var p in launch)
        {
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // returns NaN; the clamp prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), up), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle <= 20.01f, $"left at {angle} degrees");
            Assert.InRange(p.Velocity.Length(), 1f, 2f);
        }
        foreach (var p in after) Assert.True(p.Velocity.Y < 0f);
    }

    [Fact]
    public void ASecondBurstAddsToTheLiveParticlesAndDeactivationClearsThem()
    {
        var effect = CreateEffect(Vector3.Zero);
        effect.Play();
        FrameLoop.RunFor(0.1f);
        effect.Play();
        // At 0.1 seconds none of the first twelve can have died, so the second burst makes 24.
        Assert.Equal(24, effect.Particles.Length);

        FrameLoop.Run(1);
        effect.GameObject.SetActive(false);
        Assert.False(effect.IsAlive);
        // The object is inactive now, so Play must emit nothing.
        effect.Play();
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void APlayingEffectIsListedForTheHostUntilItsParticlesDie()
    {
        var effect = CreateEffect(Vector3.Zero);
        Assert.DoesNotContain(effect, ParticleEffect.Live);

        effect.Play();
        Assert.Contains(effect, ParticleEffect.Live);
        // 0.6 seconds outlasts the longest life, so the effect must have left the list without
        // being stopped.
        FrameLoop.RunFor(0.6f);
        Assert.DoesNotContain(effect, ParticleEffect.Live);
    }

    [Fact]
    public void ParticlesStandStillAtTimeScaleZero()
    {
        var effect = CreateEffect(Vector3.Zero);
        effect.Play();
        FrameLoop.Run(2);
        var before = effect.Particles.ToArray();
        Time.TimeScale = 0f;

        FrameLoop.RunFor(1f);

        // Whole particles are compared, so position, velocity, age or colour changing during the
        // frozen second would fail the test.
        Assert.Equal(before, effect.Particles.ToArray());
    }
}
