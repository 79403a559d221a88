namespace ZombieRails.Engine.Tweening;

/// <summary>
/// Easing shapes by their standard names. <see cref="Unset"/> means the library's default
/// (<see cref="Tweens.DefaultEase"/>). The flash family blinks between the start and the end:
/// the overshoot is the number of flashes, the period weights the strength of the in-flash easing over time.
/// </summary>
public enum Ease
{
    Unset,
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
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
