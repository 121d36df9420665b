using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// A threat ring: one arrow per target, all at the component's own centre, each turned toward its target whether
/// that target is in view or not.
/// </summary>
public sealed class pointer_OnScreenOffScreen : Behaviour
{
    public Template? arrowPrefeb;
    public string PlayerTag = "Player";
    public string EnemyTag = "EnemyJet";
    public Camera? VRCam_SecondPart;
    public readonly MarkerPool arrowPool = new();
    public Vector3 screenpos;

    private readonly List<GameObject> targets = new();

    protected override void OnLateUpdate()
    {
        arrowPool.Cursor = 0;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        GameObject.FindGameObjectsWithTag(EnemyTag, targets);
        foreach (GameObject target in targets)
        {
            if (target.CompareTag(PlayerTag)) continue;
            if (!TargetMarks.Project(VRCam_SecondPart, target.Transform.Position, ref screenpos)) continue;
            float angle = TargetMarks.ArrowAngle(screenpos, centre);
            GameObject? arrow = arrowPool.Take(arrowPrefeb, Transform);
            if (arrow is null) continue;
            RectTransform.Of(arrow).AnchoredPosition = Vector2.Zero;
            arrow.Transform.LocalRotation = TargetMarks.ArrowRotation(angle);
        }
        arrowPool.Trim();
    }
}
