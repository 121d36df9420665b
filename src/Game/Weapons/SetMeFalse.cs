using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// Hides its object a while after it shows. On the cannon's reload indicator it also keeps the cannon fire button
/// locked meanwhile and, when it hides, charges the reserve for the magazine just loaded.
/// </summary>
public sealed class SetMeFalse : Behaviour
{
    public const string CannonReloaderName = "ReloaderCannon";

    public float timer;
    public bool toBeDestroy;
    public bool isflarebool;
    public bool isReloaderBool;

    private bool IsCannonReloader => GameObject.Name == CannonReloaderName;

    protected override void OnEnable()
    {
        Invoke(nameof(SetMeFalseAfter), timer);
        if (IsCannonReloader && GameController.instance.IsAlive) GameController.SetInteractable(GameController.instance!.BulletsFireButtonGO, false);
    }

    protected override void OnDisable() => CancelInvoke();

    public void SetMeFalseAfter()
    {
        if (IsCannonReloader) ChargeCannonReserve();
        GameObject.SetActive(false);
        if (toBeDestroy) Invoke(nameof(destroyme), 0f);
    }

    public void destroyme() => Destroy(GameObject);

    private static void ChargeCannonReserve()
    {
        int reserve = Prefs.GetInt(PrefKeys.NoOfCannons);
        if (reserve > 0) Prefs.SetInt(PrefKeys.NoOfCannons, reserve >= CannonMagazine.Size ? reserve - CannonMagazine.Size : 0);
        WeaponHud.ShowReserve(Prefs.GetInt(PrefKeys.NoOfCannons));
        if (GameController.instance.IsAlive) GameController.SetInteractable(GameController.instance!.BulletsFireButtonGO, true);
    }
}
