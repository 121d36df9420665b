using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The coin emitter: from the moment it is enabled it sends one coin about every 0.08 s of game time into the scene's
/// coin pool, from the place of <see cref="pos"/>, for 1.5 s; enabled again later it sends nothing.
/// </summary>
public sealed class Player : Behaviour
{
    public const float EmitSeconds = 1.5f;
    public const float CoinSpacing = 0.08f;

    public GameObject? pos;
    public CoinsManager? coinsManager;
    public bool once;
    public bool stop;

    protected override void OnEnable()
    {
        coinsManager = FindObjectOfType<CoinsManager>();
        Invoke(nameof(StopEmitting), EmitSeconds);
    }

    protected override void OnUpdate()
    {
        if (once || stop) return;
        if (coinsManager.IsAlive && pos.IsAlive)
        {
            System.Numerics.Vector3 at = pos!.Transform.LocalPosition;
            coinsManager!.AddCoins(at.X, at.Y, at.Z, 1);
        }
        CancelInvoke(nameof(NextCoin));
        Invoke(nameof(NextCoin), CoinSpacing);
        once = true;
    }

    protected override void OnDisable() => once = false;

    public void StopEmitting()
    {
        CancelInvoke(nameof(StopEmitting));
        stop = true;
    }

    public void NextCoin() => once = false;
}
