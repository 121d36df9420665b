using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// On a player's guided missile: when it has touched no enemy unit <see cref="CheckDelay"/> seconds after it was
/// fired, the HUD's "HitTex" image shows the miss marker. A reused missile starts each flight afresh.
/// </summary>
public sealed class HittexOn : Behaviour
{
    public const float CheckDelay = 1.5f;
    public const string MarkerTag = "HitTex";

    private static readonly HashSet<string> enemyTags =
        ["EnemyJet", "EnemyHeli", "Enemy", "CarrierShipEnemy", "OilRigEnemy", "SurvivalEnemy", "DestroyObj", "Bunker"];

    public bool chk;
    public Sprite? mis;

    protected override void OnEnable()
    {
        chk = false;
        CancelInvoke(nameof(CheckHit));
        Invoke(nameof(CheckHit), CheckDelay);
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    /// <summary>A struck ship or bunker counts as much as a jet: only a missile that met no enemy unit missed.</summary>
    public void Touched(GameObject other)
    {
        if (enemyTags.Contains(other.Tag) || enemyTags.Contains(other.Transform.Root.GameObject.Tag)) chk = true;
    }

    public void CheckHit()
    {
        if (chk) return;
        Image? marker = GameObject.FindWithTag(MarkerTag)?.GetComponent<Image>();
        if (marker is null) return;
        marker.Enabled = true;
        if (mis is not null) marker.Sprite = mis;
    }
}
