using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// The stars of a clear: hidden at first, then shown one by one, <see cref="delay"/> seconds of game time apart,
/// until <see cref="ea"/> of them show. The orchestrator sets <see cref="ea"/> to the stars the clear earned.
/// </summary>
public sealed class starFxController : Behaviour
{
    public const int Slots = 3;

    public static starFxController? myStarFxController;

    public GameObject?[] starFX = [];
    public int ea = Slots;
    public int currentEa;
    public float delay = 0.4f;
    public float currentDelay;
    public bool isEnd;

    protected override void OnCreate() => myStarFxController = this;

    protected override void OnStart() => Reset();

    public void Reset()
    {
        for (int i = 0; i < Slots && i < starFX.Length; i++)
            if (starFX[i].IsAlive) starFX[i]!.SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void OnUpdate()
    {
        if (!isEnd) Step();
        if (Input.GetKeyDown(KeyCode.DownArrow)) Reset();
    }

    private void Step()
    {
        currentDelay -= Time.DeltaTime;
        if (currentDelay > 0f) return;
        currentDelay = delay;
        if (currentEa == ea)
        {
            isEnd = true;
            currentEa = 0;
            return;
        }
        // A star count beyond the slots the content has ends the row instead of reaching past it.
        if (currentEa >= starFX.Length)
        {
            isEnd = true;
            return;
        }
        if (starFX[currentEa].IsAlive) starFX[currentEa]!.SetActive(true);
        currentEa++;
    }
}
