using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The survival spawner riding with the player's aircraft. Here only its refuelling order: when the fuel gauge
/// falls below 30 percent it calls the player home ("REFUEL AT AIRBASE"), shows the refuelling tower and the
/// landing indicator and marks the landing place as the airport; near the landing place, or once the landing is
/// complete, the order ends. Its waves come with the survival flow.
/// </summary>
public sealed class AIEnemySpawner : Behaviour
{
    public const float RefuelBelow = 0.3f;

    /// <summary>Within this distance of the landing place the order has done its work.</summary>
    public const float ArrivedWithin = 200f;

    public const string RefuelKey = "REFUEL AT AIRBASE";
    public const string AirportTag = "AirPort";
    public const int LandingTask = 4;
    public const int DoneTask = 100;

    public static AIEnemySpawner? instance;

    public GameObject? refuelingTower, LandingPtIndicator, landingObject, instructionText;
    public int task;

    protected override void OnStart() => instance = this;

    protected override void OnUpdate()
    {
        GameObject? player = GameObject.FindWithTag("Player");
        Image? gauge = player?.GetComponent<FuelDecreaser>()?.fuelImage.AliveOrNull();
        if (gauge is not null && gauge.FillAmount < RefuelBelow && task != LandingTask && task != DoneTask) PlaceLandingArea();
        if (task != LandingTask || player is null || !landingObject.IsAlive) return;
        if (System.Numerics.Vector3.Distance(player.Transform.Position, landingObject!.Transform.Position) > ArrivedWithin) return;
        task = DoneTask;
        SetRedBoxHide(true);
        landingObject.Tag = "Untagged";
    }

    /// <summary>The call home: a constant red message, the tower and the indicator, the landing place tagged.</summary>
    public void PlaceLandingArea()
    {
        SetRedBoxHide(false);
        GameController.instance.AliveOrNull()?.ActiveAndAssignRedMessage(RefuelKey, true);
        LandingHud.SetActive(refuelingTower, true);
        LandingHud.SetActive(LandingPtIndicator, true);
        LandingHud.SetActive(instructionText, true);
        task = LandingTask;
        if (landingObject.IsAlive) landingObject!.Tag = AirportTag;
    }

    /// <summary>The refuelling landing is over: the order closes and its instruction goes a little later.</summary>
    public void LandingComplete()
    {
        task = DoneTask;
        if (landingObject.IsAlive) landingObject!.Tag = "Untagged";
        LandingHud.SetActive(LandingPtIndicator, false);
        Invoke(nameof(TurnOffInstruction), 3f);
    }

    public void TurnOffInstruction()
    {
        LandingHud.SetActive(instructionText, false);
        // The next low tank calls the player home again.
        task = 0;
    }

    private static void SetRedBoxHide(bool enabled)
    {
        SetMeFalse? hide = GameController.instance.AliveOrNull()?.RedBGtext.AliveOrNull()?.Transform.Parent?.GameObject.GetComponent<SetMeFalse>();
        if (hide is not null) hide.Enabled = enabled;
    }
}
