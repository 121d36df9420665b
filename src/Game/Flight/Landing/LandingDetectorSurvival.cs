using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The survival airbase's landing detector: its refuelling progress bar tells the jet it stands refuelling.</summary>
public sealed class LandingDetectorSurvival : Behaviour
{
    public static LandingDetectorSurvival? ins;

    public GameObject? refuelingProgressObj;

    /// <summary>The refuelling bar shows.</summary>
    public static bool IsRefuelling => ins.IsAlive && ins!.refuelingProgressObj is { ActiveInHierarchy: true };

    protected override void OnCreate() => ins = this;
}
