using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Timed hide: hides its object <see cref="timer"/> seconds of game time after the component was last enabled.
/// Disabling the component cancels the pending hide, so disable and enable restarts the countdown.
/// </summary>
public sealed class SetMeFalse : Behaviour
{
    public const string CannonReloaderName = "ReloaderCannon";

    public float timer = 4f;
    public bool toBeDestroy;
    public bool isflarebool;
    public bool isReloaderBool;

    private bool IsCannonReloader => GameObject.Name == CannonReloaderName;

    protected override void OnEnable()
    {
        Invoke(nameof(SetMeFalseAfter), timer);
        if (IsCannonReloader && GameController.instance.IsAlive) SetCannonButton(false);
    }

    protected override void OnDisable() => CancelInvoke();

    public void SetMeFalseAfter()
    {
        if (IsCannonReloader) CannonMagazine.ChargeReserve();
        if (IsCannonReloader && GameController.instance.IsAlive)
        {
            GameController.instance!.currentBulletsShowAfterPause();
            SetCannonButton(true);
        }
        GameObject.SetActive(false);
        if (toBeDestroy) Invoke(nameof(destroyme), 0f);
    }

    public void destroyme() => Destroy(GameObject);

    private static void SetCannonButton(bool interactable)
    {
        GameObject? button = GameController.instance!.BulletsFireButtonGO;
        Button? fire = button.IsAlive ? button!.GetComponent<Button>() : null;
        if (fire is not null) fire.Interactable = interactable;
    }
}
