using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Shows the two VR eye indicator panels once the mission's opening has played.</summary>
public sealed class ActivatePointerPanel : Behaviour
{
    public const float Delay = 17f;

    public GameObject? pointerPanel_L;
    public GameObject? pointerPanel_R;

    protected override void OnStart() => Invoke(nameof(activatePpanelFunc), Delay);

    public void activatePpanelFunc()
    {
        if (pointerPanel_L.IsAlive) pointerPanel_L!.SetActive(true);
        if (pointerPanel_R.IsAlive) pointerPanel_R!.SetActive(true);
    }
}
