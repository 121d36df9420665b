using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The fuel timer on the player's aircraft: seconds of fuel left, set from the mission's time budget (a quarter
/// less on the starting 75 percent tank). Where fuel burns (the survival variants) it falls every frame at the rate
/// of the selected tank and the aircraft's height band, the stored tank percentage falls with it and the HUD gauge
/// shows the timer over the budget; elsewhere it changes only through refills and the gauge keeps its own fill.
/// </summary>
public sealed class FuelDecreaser : Behaviour
{
    /// <summary>The starting tank, which gives a quarter less fuel.</summary>
    public const int StartingTank = 75;

    public const int FullTank = 100;

    /// <summary>The upper bounds of the low and middle height bands.</summary>
    public const float LowBandTop = 75f, MiddleBandTop = 1100f;

    public static FuelDecreaser? instance;

    public float timeToEndMission;
    public float initialTimer;
    public float initialTime;
    public Image? fuelImage;
    public float fuelDecrementFactor1, fuelDecrementFactor2, fuelDecrementFactor3;
    public bool keepGoingDown;
    public bool startDone;

    // The stored tank as burnt so far, fractions included, and the whole percent last written from it.
    private double tankLeft;
    private int tankWritten = int.MinValue;

    private static int Level => NewMissionSelection.currentLoadedLevelNum;

    /// <summary>Fuel burns in the mission scene's survival variant and in the multiplayer scene's survival mode;
    /// never in the LAN match, where a match lasts one kill.</summary>
    public static bool Burns
    {
        get
        {
            string scene = SceneManager.GetActiveScene().Name;
            return (scene == MissionSceneBuilder.SceneName && NewVR_ControllerSensitivity.CurrentMode_ == 3)
                || (scene == MultiPlayerSceneBuilder.SceneName && ModeSelectionManager.modeSelector == 0);
        }
    }

    /// <summary>The burn rates (low, middle, high band) of the tank selected in the store: the first of tanks 2, 3
    /// and 4 stored as "True"; with none of them selected nothing burns.</summary>
    public static (float Low, float Middle, float High) SelectedTankRates()
    {
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.FuelTankSelected(2)))) return (0.1f, 1f, 1.5f);
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.FuelTankSelected(3)))) return (0.5f, 1f, 1.05f);
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.FuelTankSelected(4)))) return (0.1f, 1f, 0.5f);
        return (0f, 0f, 0f);
    }

    /// <summary>The timer a budget starts: a quarter off (whole seconds) on the starting tank.</summary>
    public static float StartingTimer(int budget, int tank) => tank == StartingTank ? budget - budget / 4 : budget;

    /// <summary>The stored tank percentage, kept to 0..100: a damaged value is clamped with a warning.</summary>
    public static int StoredTank()
    {
        int stored = Prefs.GetInt(PrefKeys.FuelTankBought);
        if (stored is >= 0 and <= FullTank) return stored;
        int clamped = Math.Clamp(stored, 0, FullTank);
        Log.Warning($"stored fuel tank {stored} is outside 0..{FullTank}; using {clamped}");
        Prefs.SetInt(PrefKeys.FuelTankBought, clamped);
        return clamped;
    }

    protected override void OnCreate()
    {
        instance = this;
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (hub is not null) fuelImage = hub.FuelImage;
        keepGoingDown = false;
    }

    protected override void OnStart()
    {
        int budget = GameController.instance.AliveOrNull()?.TotalTimer ?? 0;
        int tank = StoredTank();
        if (budget <= 0)
        {
            // No budget means no fuel: an empty gauge rather than a division by zero.
            Log.Warning($"fuel budget {budget} s is not positive; the tank starts empty");
            timeToEndMission = initialTimer = 0f;
            if (fuelImage.IsAlive) fuelImage!.FillAmount = 0f;
        }
        else
        {
            timeToEndMission = StartingTimer(budget, tank);
            initialTimer = budget;
        }
        if (Burns)
        {
            (fuelDecrementFactor1, fuelDecrementFactor2, fuelDecrementFactor3) = SelectedTankRates();
            initialTime = timeToEndMission;
            ShowFill();
        }
        keepGoingDown = Level < 4 || VR_nonVRSelector.isVR_Control;
        Invoke(nameof(delayFunc), 0.1f);
    }

    public void delayFunc() => startDone = true;

    protected override void OnUpdate()
    {
        if (!Burns) return;
        if (ImpFunctions.instance.AliveOrNull()?.ActiveJet.IsAlive == true) fuelProcessor();
        // Once the objective is done the fuel is no longer part of the mission.
        if (GameController.isObjectiveDone) Enabled = false;
    }

    /// <summary>One frame of burning at the rate of the aircraft's height band.</summary>
    public void fuelProcessor()
    {
        GameObject? aircraft = ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull();
        if (aircraft is null) return;
        float height = aircraft.Transform.Position.Y;
        float rate = height <= LowBandTop ? fuelDecrementFactor1 : height <= MiddleBandTop ? fuelDecrementFactor2 : fuelDecrementFactor3;
        float burnt = Time.DeltaTime * rate;
        timeToEndMission -= burnt;
        BurnStoredTank(burnt);
        ShowFill();
        GameController.instance.AliveOrNull()?.ShowRefuelingCanvasOnce(timeToEndMission, initialTimer);
    }

    /// <summary>The stored tank holds whole percent: the fraction burnt so far stays here, and a value another part
    /// of the game wrote (a refill) is taken up as it is.</summary>
    private void BurnStoredTank(float burnt)
    {
        int stored = Prefs.GetInt(PrefKeys.FuelTankBought);
        if (stored != tankWritten) tankLeft = stored;
        if (stored <= 0) return;
        tankLeft = Math.Max(0.0, tankLeft - burnt);
        // A hair of rounding must not cost a whole percent: ten seconds at one percent a second leave 65, not 64.
        int whole = (int)Math.Floor(tankLeft + 1e-4);
        tankWritten = whole;
        if (whole != stored) Prefs.SetInt(PrefKeys.FuelTankBought, whole);
    }

    /// <summary>The gauge shows the timer over the full tank; an empty budget shows empty.</summary>
    public void ShowFill()
    {
        if (!fuelImage.IsAlive) return;
        fuelImage!.FillAmount = initialTimer > 0f ? timeToEndMission / initialTimer : 0f;
    }

    /// <summary>A full tank: the timer back to the budget and the gauge full.</summary>
    public void Refill(float timer)
    {
        timeToEndMission = timer;
        if (fuelImage.IsAlive) fuelImage!.FillAmount = 1f;
    }
}
