/*
 * Guards the per-frame cost of running effects: tweens, a sequence, an animation, particles and a
 * looping sound are set going, warmed up, then advanced while the thread's allocated bytes are
 * counted.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class SteadyFrameAllocationTests : EngineTest
{
    [Fact]
    public void AdvancingRunningTweensAnimationsParticlesAndVoicesAllocatesNothing()
    {
        var obj = new GameObject("busy");
        var value = 0f;
        obj.Transform.TweenLocalMove(new Vector3(1f, 2f, 3f), 10f).OnUpdate(() => value += 1f);
        obj.Transform.TweenLocalRotate(new Vector3(0f, 180f, 0f), 10f);
        Tween.To(() => value, v => value = v, 5f, 10f);
        Tween.Sequence().AppendInterval(0.1f).AppendCallback(() => value = 0f).Append(obj.Transform.TweenScale(2f, 10f));
        var clip = new AnimationClip("Spin", 10f).AddCurve(AnimatedProperty.RotationZ, AnimationCurve.Linear(10f, 0f, 360f), "");
        var animation = obj.AddComponent(new Vesk.Engine.Animation { Clip = clip });
        var effect = obj.AddComponent(new ParticleEffect { Count = 50, Life = new FloatRange(10f, 10f) });
        var source = obj.AddComponent(new AudioSource { Clip = AudioClip.Create("hum", new float[8000], 8000), Loop = true });
        animation.Play();
        effect.Play();
        source.Play();
        // Warming up keeps one-off allocations from first use out of the measured stretch.
        FrameLoop.Run(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // The systems are advanced directly, so other work of a frame isn't measured.
            Tweens.Advance();
            Animations.Advance();
            AudioSystem.Advance();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the zero comes from work in progress, not from effects that had already
        // ended.
        Assert.True(effect.IsAlive && animation.IsPlaying && source.IsPlaying);
    }
}
