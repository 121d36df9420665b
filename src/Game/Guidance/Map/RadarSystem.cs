using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The radar scope on the player's aircraft, drawn in the immediate-mode GUI: a blip per enemy of the listed tags
/// within range and inside the scope's circle, north up, then the scope's face, the compass rose and the turning
/// sweep. Its size and place follow the window.
/// </summary>
public sealed class RadarSystem : Behaviour
{
    public const float SizeShare = 0.175f;
    public const float SweepStep = 0.75f;
    public const float BlipShrink = 0.125f;

    /// <summary>The scope's gap from the screen's edges, as shares of the screen's width and height.</summary>
    public static readonly Vector2 OffsetShare = new(0.01f, 0.02f);

    public float Size = 400f;
    public float Distance = 100f;
    public float Scale = 1f;
    public float Alpha = 0.5f;
    public Color ColorMult = Color.White;
    public Alignment PositionAlignment = Alignment.None;
    public Vector2 PositionOffset;
    public Vector2 inposition;
    public string[] EnemyTag = [];
    public Sprite?[] Navtexture = [];
    public Sprite? NavBG;
    public Sprite? NavCompass;
    public Sprite? RadarScanner;
    public bool MapRotation;
    public GameObject? Player;
    public bool Show = true;
    public float rotAngle;
    public Vector2 pivotPoint;

    private readonly List<GameObject> found = new();

    protected override void OnStart() => FitScreen();

    protected override void OnUpdate()
    {
        if (!Player.IsAlive && GameObject.FindWithTag("EnemyJet") is not null) Player = GameObject;
        if (Scale <= 0f) Scale = 1f;
        FitScreen();
        inposition = Corner(PositionAlignment, Screen.Width, Screen.Height, Size) + Inward(PositionAlignment, PositionOffset);
    }

    /// <summary>The scope's side and offset follow the window, so a resize keeps it in its corner.</summary>
    private void FitScreen()
    {
        PositionOffset = OffsetShare * new Vector2(Screen.Width, Screen.Height);
        Size = SizeShare * Screen.Width;
    }

    /// <summary>The offset turned toward the screen's middle, so a scope at the right or bottom edge keeps its gap
    /// there instead of reaching past the edge.</summary>
    public static Vector2 Inward(Alignment alignment, Vector2 offset) => new(
        alignment is Alignment.RightTop or Alignment.RightBot ? -offset.X : offset.X,
        alignment is Alignment.LeftBot or Alignment.RightBot or Alignment.MiddleBot ? -offset.Y : offset.Y);

    /// <summary>The scope's top-left corner for an alignment, before the offset.</summary>
    public static Vector2 Corner(Alignment alignment, int width, int height, float size) => alignment switch
    {
        Alignment.RightTop => new Vector2(width - size, 0f),
        Alignment.LeftBot => new Vector2(0f, height - size),
        Alignment.RightBot => new Vector2(width - size, height - size),
        Alignment.MiddleTop => new Vector2(width / 2 - size / 2f, size),
        Alignment.MiddleBot => new Vector2(width / 2 - size / 2f, height - size),
        _ => Vector2.Zero,
    };

    /// <summary>Where a world point shows on the scope, north up, in GUI pixels; the origin without a live centre.</summary>
    public Vector2 ScopePosition(Vector3 point)
    {
        if (!Player.IsAlive) return Vector2.Zero;
        Vector3 centre = Player!.Transform.Position;
        return new Vector2(inposition.X + ((point.X - centre.X) + Size * Scale / 2f) / Scale,
            inposition.Y + (Size * Scale / 2f - (point.Z - centre.Z)) / Scale);
    }

    /// <summary>The radar hides while the game is frozen or lost, before calibration, and when switched off; a won
    /// mission alone leaves it up.</summary>
    public bool Visible => Show && ImpFunctions.isCalliberated && !GameController.isPause && !GameController.JetDestroyed
        && !GameController.isMissionFail && !GameController.isObjectiveDone;

    protected override void OnGui()
    {
        if (!Visible) return;
        Gui.Color = ColorMult.WithAlpha(Alpha);
        Vector2 centre = inposition + new Vector2(Size / 2f, Size / 2f);
        float yaw = AircraftHeading.Of(Transform);
        if (MapRotation) Gui.RotateAroundPivot(-yaw, centre);
        DrawBlips(centre);
        if (NavBG is not null) Gui.DrawTexture(new Rect(inposition.X, inposition.Y, Size, Size), NavBG);
        Gui.RotateAroundPivot(yaw, centre);
        if (NavCompass is not null)
            Gui.DrawTexture(new Rect(centre.X - NavCompass.Width / 2f, centre.Y - NavCompass.Height / 2f, NavCompass.Width, NavCompass.Height), NavCompass);
        rotAngle = (rotAngle + SweepStep) % 360f;
        pivotPoint = centre;
        Gui.RotateAroundPivot(rotAngle, centre);
        Gui.DrawTexture(new Rect(centre.X, centre.Y, Size * 0.5f * 0.34f, Size * 0.5f), RadarScanner);
    }

    private void DrawBlips(Vector2 centre)
    {
        int kinds = Math.Min(EnemyTag.Length, Navtexture.Length);
        for (int i = 0; i < kinds; i++)
        {
            if (Navtexture[i] is not { } blip) continue;
            GameObject.FindGameObjectsWithTag(EnemyTag[i], found);
            foreach (GameObject enemy in found)
                if (BlipRect(enemy.Transform.Position, centre, blip.Width, blip.Height) is { } rect) Gui.DrawTexture(rect, blip);
        }
    }

    /// <summary>
    /// The blip of an enemy: within <see cref="Distance"/> × <see cref="Scale"/> of the centre and wholly inside the
    /// scope's circle, centred on its scope position. Its size is the texture's, shrunk by <see cref="BlipShrink"/>,
    /// whatever the scale: a blip that shrank with the range would vanish at the ranges a scope is for.
    /// </summary>
    public Rect? BlipRect(Vector3 enemy, Vector2 centre, int textureWidth, int textureHeight)
    {
        if (!Player.IsAlive || Vector3.Distance(enemy, Player!.Transform.Position) > Distance * Scale) return null;
        Vector2 at = ScopePosition(enemy);
        float width = textureWidth * BlipShrink, height = textureHeight * BlipShrink;
        if (Vector2.Distance(at, centre) + width / 2f >= Size / 2f) return null;
        return new Rect(at.X - width / 2f, at.Y - height / 2f, width, height);
    }
}
