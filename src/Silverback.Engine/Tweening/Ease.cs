namespace Silverback.Engine;

/// <summary>
/// How a tween moves from its start to its end value. <see cref="Default"/> is the runner's own
/// choice (out-quad). The flash kinds blink between the start and the value reached as they arrive.
/// </summary>
public enum Ease
{
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
    InBounce,
    OutBounce,
    InOutBounce,
    InFlash,
    OutFlash,
    InOutFlash,
}
