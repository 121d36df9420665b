using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>A float handed to a setter, which gets the animated object (a material's alpha, a light's intensity...).</summary>
internal sealed class SetterCurve(string path, AnimationCurve curve, Action<GameObject, float> setter) : ClipCurve(path)
{
    public override float Length => curve.Length;

    public override void Apply(Transform target, float time) => setter(target.GameObject, curve.Evaluate(time));
}
