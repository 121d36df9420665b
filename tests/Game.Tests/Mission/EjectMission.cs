using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// The armed HUD mission flown in the game's own helicopter (with its ejection seat and flares), with the eject
/// and revive HUD, the eject cooldown and the chase view's shaker. The helicopter's flight model is off and its
/// body still, so the aircraft stays where a test puts it.
/// </summary>
public static class EjectMission
{
    public static ImpFunctions Enter(HeadlessHost host, Action<GameController, ImpFunctions>? configure = null)
    {
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        ImpFunctions hub = ArmedMission.Enter(host, 0, (controller, h) =>
        {
            h.ToInstantiateJets = [AircraftTemplates.All[0]];
            EjectHud.Build(controller, h);
            ReviveHud.Build(controller);
            new GameObject(EjectTiming.TimerName).AddComponent<TimeManager>();
            new GameObject("ShakeHolder").AddComponent<CameraShaker>();
            configure?.Invoke(controller, h);
        });
        host.Step();
        hub.activeJetController!.Enabled = false;
        hub.ActiveJet!.GetComponent<Rigidbody>()!.IsKinematic = true;
        return hub;
    }

    /// <summary>Puts the aircraft at a height and empties its health bar: the offer's two conditions.</summary>
    public static void EmptyBarAt(this ImpFunctions hub, float height)
    {
        Transform aircraft = hub.ActiveJet!.Transform;
        aircraft.LocalPosition = aircraft.LocalPosition with { Y = height };
        hub.DM_ActiveJet!.hp = 0;
    }

    public static bool Offered(this ImpFunctions hub) => hub.EjectBtnObj!.ActiveSelf && hub.isInEjectState;
}
