/*
 * Checks the easing curves as plain functions of progress, without running a tween. One theory
 * holds all Ease values to shared end points and continuity, so a new value is covered as soon as
 * it is declared; the others pin known points and the overshoot of chosen curves.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class EasingTests : EngineTest
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Catches a curve that special-cases 0 and 1 but jumps right beside them.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
        for (var i = 1; i <= 100; i++)
        {
            // Steep curves may move fast, but a step of 0.01 in time must change the value by less
            // than 0.35.
            var jump = MathF.Abs(Easing.Evaluate(ease, i / 100f) - Easing.Evaluate(ease, (i - 1) / 100f));
            Assert.True(jump < 0.35f, $"{ease} jumps by {jump} near {i / 100f}");
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void KnownPointsOfTheCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    public void BackAndElasticCurvesOvershootOnTheirSide(Ease ease, bool aboveOne)
    {
        // Starts at the opposite end of the float range, so the first sample replaces it.
        var extreme = aboveOne ? float.MinValue : float.MaxValue;
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            extreme = aboveOne ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        Assert.True(aboveOne ? extreme > 1.05f : extreme < -0.05f, $"{ease} peaks at {extreme}");
    }
}
