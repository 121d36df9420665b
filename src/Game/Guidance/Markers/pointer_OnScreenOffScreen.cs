using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// A threat ring: one arrow per target, all at the component's own centre, each turned toward its target whether
/// that target is in view or not.
/// </summary>
public sealed class pointer_OnScreenOffScreen : Behaviour
{
    public Template? indicatorPrefeb;
    public Template? arrowPrefeb;
    public string PlayerTag = "Player";
    public string EnemyTag = "EnemyJet";
    public GameObject? Player;
    public bool IamForVR;
    public Camera? VRCam_SecondPart;
    public Canvas? canvas;
    public RectTransform? CanvasRect;
    public readonly MarkerPool indicatorPool = new();
    public readonly MarkerPool arrowPool = new();
    public Vector3 screenpos;

    private readonly List<GameObject> targets = new();

    protected override void OnStart()
    {
        Player = GameObject.FindWithTag(PlayerTag);
        if (canvas.IsAlive) CanvasRect = canvas!.GetComponent<RectTransform>();
    }

    protected override void OnLateUpdate()
    {
        indicatorPool.Cursor = 0;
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
        indicatorPool.Trim();
        arrowPool.Trim();
    }
}
