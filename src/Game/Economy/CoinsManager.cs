using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// The pool of flying coin sprites: each coin flies from its launch point to the object "endposCoins" and returns to
/// the queue; a launch with every coin in the air sends nothing. The coins are only a picture and pay nothing.
/// While coins fly the helicopter's controls are off; the first time the queue runs empty, the closing step gives
/// them back and, over a paused game once the mission's start delay is over, freezes the game again.
/// </summary>
public sealed class CoinsManager : Behaviour
{
    public const string TargetName = "endposCoins";
    public const float ShrinkScale = 0.15f;
    public const float ShrinkSeconds = 3f;
    public const float FlightSeconds = 1.25f;

    /// <summary>The closing step has run this mission attempt; leaving the mission clears it.</summary>
    public static bool justOnceTimeScaleZero;

    public Template? animatedCoinPrefab;
    public Transform? target;
    public int maxCoins = 10;
    public Ease easeType = Ease.InQuad;
    public Vector3 targetPosition;
    public GameObject? coin;
    public bool coinsCounterBool;

    private readonly Queue<GameObject> coinsQueue = new();

    /// <summary>Coins that have arrived.</summary>
    public int Coins { get; set; }

    public int Idle => coinsQueue.Count;

    protected override void OnCreate() => target = GameObject.Find(TargetName)?.Transform ?? target;

    protected override void OnEnable()
    {
        target = GameObject.Find(TargetName)?.Transform ?? target;
        if (target.IsAlive) targetPosition = target!.Position;
        if (animatedCoinPrefab is null) return;
        for (int i = 0; i < maxCoins; i++)
        {
            coin = Instantiate(animatedCoinPrefab, Transform);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    public void AddCoins(float x, float y, float z, int amount)
    {
        Time.TimeScale = 1f;
        coinsCounterBool = true;
        for (int i = 0; i < amount; i++) Launch(new Vector3(x, y, z));
        // Once the closing step has given the controls back, the rest of the stream leaves them alone.
        if (!justOnceTimeScaleZero && AircraftHelicopter() is { } helicopter) helicopter.Enabled = false;
    }

    private void Launch(Vector3 from)
    {
        if (!coinsQueue.TryDequeue(out GameObject? flying)) return;
        flying.SetActive(true);
        flying.Transform.Position = from;
        Tween.Scale(flying.Transform, new Vector3(ShrinkScale), ShrinkSeconds);
        Tween.LocalMove(flying.Transform, targetPosition, FlightSeconds).SetEase(easeType).OnComplete(() =>
        {
            if (!flying.IsAlive) return;
            flying.SetActive(false);
            coinsQueue.Enqueue(flying);
            Coins++;
        });
    }

    protected override void OnUpdate()
    {
        if (coinsQueue.Count > 0 || !coinsCounterBool || justOnceTimeScaleZero) return;
        StartCoroutine(Close());
        justOnceTimeScaleZero = true;
    }

    private IEnumerator Close()
    {
        yield return new WaitForSecondsRealtime(0f);
        if (SceneManager.GetActiveScene().Name == GameController.MenuScene) yield break;
        // The launch lifted a pause to let the coins fly; only a paused game is frozen again, as an end panel's
        // coins would otherwise stop in mid-air.
        if (GameController.instance.AliveOrNull() is { isGameStartingDelay: true } && GameController.isPause) Time.TimeScale = 0f;
        // Whatever the start delay, the controls the launch took come back while the aircraft lives.
        if (AircraftHelicopter() is { } helicopter) helicopter.Enabled = true;
        coinsCounterBool = false;
    }

    private static HelicopterController? AircraftHelicopter() =>
        ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull()?.GetComponent<HelicopterController>();
}
