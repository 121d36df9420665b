using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The refuelling progress bar on its panel: from the fuel gauge's fill when the panel opens, it fills to full over
/// nine seconds of real time (so it runs on while the game is frozen), then fills the tank and closes its panel.
/// While its panel is up it is the registered bar the warning beepers stay silent for.
/// </summary>
public sealed class RefuelingManager : Behaviour
{
    /// <summary>The bar counts in whole percent and is done above this one.</summary>
    public const int DonePercent = 97;

    /// <summary>What the refill adds to the timer the survival flight started with.</summary>
    public const float RefillBonus = 200f;

    public const float StartDelay = 0.5f;

    public static RefuelingManager? instance;
    public static float lerp;
    public static float duration = 9f;

    public Image? refuelingImg;
    public Text? refuelingText;
    public GameObject? fuelBeeper, fuelBeeperObj;
    public float startingValue;
    public bool isStartRefueling;

    /// <summary>A bar is registered and filling: the beepers keep quiet.</summary>
    public static bool IsFilling => instance.IsAlive && instance!.isStartRefueling;

    protected override void OnEnable()
    {
        instance = this;
        lerp = 0f;
        isStartRefueling = false;
        startingValue = FuelDecreaser.instance.AliveOrNull()?.fuelImage.AliveOrNull()?.FillAmount ?? 0f;
        if (refuelingImg.IsAlive) refuelingImg!.FillAmount = startingValue;
        Invoke(nameof(func_startRefuelingBool), StartDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        isStartRefueling = false;
        if (instance == this) instance = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void func_startRefuelingBool()
    {
        isStartRefueling = true;
        Silence(fuelBeeper, deactivate: false);
        Silence(fuelBeeperObj, deactivate: false);
    }

    /// <summary>The whole percent shown at a progress: from the starting fill to full.</summary>
    public static int Percent(float start, float progress) => (int)(start * 100f + (100f - start * 100f) * progress);

    protected override void OnUpdate()
    {
        if (!isStartRefueling) return;
        lerp += Time.UnscaledDeltaTime / duration;
        if (refuelingImg.IsAlive) refuelingImg!.FillAmount = startingValue + (1f - startingValue) * lerp;
        int percent = Percent(startingValue, lerp);
        if (refuelingText.IsAlive) refuelingText!.Value = percent + "%";
        if (percent > DonePercent) Finish();
        Text? hubText = ImpFunctions.instance.AliveOrNull()?.FuelBarPercentageText.AliveOrNull();
        if (hubText is not null) hubText.Value = " " + percent + "%";
        Silence(fuelBeeper, deactivate: true);
        Silence(fuelBeeperObj, deactivate: true);
    }

    private void Finish()
    {
        Prefs.SetInt(PrefKeys.FuelTankBought, FuelDecreaser.FullTank);
        FuelDecreaser? fuel = FuelDecreaser.instance.AliveOrNull();
        fuel?.Refill(fuel.initialTime + RefillBonus);
        GameObject.SetActive(false);
    }

    private static void Silence(GameObject? beeper, bool deactivate)
    {
        if (!beeper.IsAlive) return;
        if (beeper!.GetComponent<AudioSource>() is { } sound) sound.Enabled = false;
        if (deactivate) beeper.SetActive(false);
    }
}
