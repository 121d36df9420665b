using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The throttle slider's percentage; the slider and the take-off hint show only while the aircraft is a
/// jet.</summary>
public sealed class ThrottleReadout : Behaviour
{
    public Slider? Throttle;
    public Text? Percentage;
    public GameObject? TakeOffHint;

    private int shown = int.MinValue;

    protected override void OnStart()
    {
        if (JetController.instance.IsAlive) return;
        GameObject.SetActive(false);
        if (TakeOffHint.IsAlive) TakeOffHint!.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!Throttle.IsAlive || !Percentage.IsAlive) return;
        CockpitGauges.ShowNumber(Percentage!, (int)(Throttle!.NormalizedValue * 100f + 0.5f), "%", ref shown);
    }
}
