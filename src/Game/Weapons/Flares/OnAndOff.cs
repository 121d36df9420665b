using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The decoys of a flare: each restart of the flare effect shows the reference object "Reference" with its decoy
/// points, which incoming missiles then turn to; its collider comes on a second later, and after
/// <see cref="TimerForSettingFalse"/> s the decoys hide again and flares count as spent.
/// </summary>
public sealed class OnAndOff : Behaviour
{
    public GameObject? MyReference;
    public bool SetFalseAndRepositionAllow = true;
    public float TimerForSettingFalse = 3f;

    private BoxCollider? referenceCollider;
    private Vector3 referencePlace;

    protected override void OnEnable()
    {
        if (!MyReference.IsAlive)
        {
            Log.Warning($"the flare effect \"{Name}\" has no decoy reference; flares decoy nothing");
            return;
        }
        // A restart begins the timings again; the end of the decoys still comes after this object hides.
        CancelInvoke();
        referenceCollider = MyReference!.GetComponent<BoxCollider>();
        Invoke(nameof(EnableCollider), 1f);
        referencePlace = MyReference.Transform.LocalPosition;
        MyReference.SetActive(true);
        if (SetFalseAndRepositionAllow) Invoke(nameof(SetMeFalseAndReposition), TimerForSettingFalse);
    }

    public void EnableCollider()
    {
        if (referenceCollider.IsAlive) referenceCollider!.Enabled = true;
    }

    public void SetMeFalseAndReposition()
    {
        ImpFunctions.FlareFired = false;
        if (referenceCollider.IsAlive) referenceCollider!.Enabled = false;
        if (!MyReference.IsAlive) return;
        MyReference!.SetActive(false);
        MyReference.Transform.LocalPosition = referencePlace;
    }
}
