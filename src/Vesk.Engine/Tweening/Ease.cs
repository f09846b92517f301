namespace Vesk.Engine;

/// <summary>The curve that maps a tween's elapsed fraction to its progress between the start and end values.</summary>
/// <remarks>"In" curves start slowly, "Out" curves end slowly, "InOut" do both. Back and Elastic overshoot the end value.</remarks>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,
}
