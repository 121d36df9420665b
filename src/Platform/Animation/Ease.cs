/*
 * Selects the shape Easing.Evaluate gives a tween's progress through each loop, Linear unless set.
 */
namespace FlightCombat.Platform.Animation;

public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    InSine, OutSine, InOutSine,
    OutExpo,
}
