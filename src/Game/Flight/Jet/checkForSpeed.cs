using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Hides the low-speed hint for good once the jet flies faster than 498.</summary>
public sealed class checkForSpeed : Behaviour
{
    public const float HideAbove = 498f;

    public GameObject? Speed;

    protected override void OnUpdate()
    {
        if (!Speed.IsAlive || !Speed!.ActiveSelf || JetController.instance.AliveOrNull() is not { } jet || jet.sp <= HideAbove) return;
        if (Speed.GetComponentInChildren<Text>(true) is { } label) label.Value = "";
        Speed.SetActive(false);
    }
}
