/*
 * Plays the show and hide animations of a popup part by tweening its direct children and, for the
 * top bar, the part itself. The first enable records the children and their positions and starts a
 * show; after that, EnableAnim and DisableAnim are called from outside. Slide styles run as a
 * cascade in which IndexStep moves one child and schedules the next, while the other styles start
 * all their tweens at once. Every tween is registered to this component, so Stop can end them
 * together before a new show or hide begins.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// One animated part of a popup: slides, fades or stretches its direct children in, one after another, and out
/// together. Every tween lasts <see cref="AnimDuration"/>; a hide stops a show still running.
/// </summary>
public sealed class UiAnmations : Behaviour
{
    public enum AnimName
    {
        FlashAndFadeTopBar,
        UpSlidAndFadeBottomBar,
        DownSlidAndFadeBottomBar,
        LeftSlidAndFadeBottomBar,
        RightSlidAndFadeBottomBar,
        ScrollBarWithFade,
    }

    public const float ScrollStartY = -500f;

    public AnimName AnimationName;
    public float AnimDuration = 0.5f;
    public GameObject[] childs = [];
    /// <summary>
    /// Local positions at the first enable, index for index with childs. Only X is read back, as
    /// the home of a horizontal slide.
    /// </summary>
    public Vector3[] objectPosition = [];
    /// <summary>
    /// True once the children are recorded. Recording again later would take positions already
    /// shifted by an animation as home.
    /// </summary>
    public bool isGetPostion;
    public int CurIndNum;
    public float UpDownAnimationScale;
    public float leftRightAnimationScale;
    public float width;
    public float hight;

    /// <summary>
    /// Frame of the latest show; -1 matches no real frame, so the first show always runs.
    /// </summary>
    private int shownOnFrame = -1;

    private bool Vertical => AnimationName is AnimName.UpSlidAndFadeBottomBar or AnimName.DownSlidAndFadeBottomBar;

    protected override void OnEnable()
    {
        width = Screen.Width;
        hight = Screen.Height;
        // Later enables only refresh the screen size; the show must then come from a call to
        // EnableAnim.
        if (isGetPostion) return;
        childs = new GameObject[Transform.ChildCount];
        objectPosition = new Vector3[childs.Length];
        for (int i = 0; i < childs.Length; i++)
        {
            childs[i] = Transform.GetChild(i).GameObject;
            objectPosition[i] = childs[i].Transform.LocalPosition;
        }
        isGetPostion = true;
        EnableAnim();
    }

    public void EnableAnim()
    {
        // The first enable and the screen's show both ask for the show in the same frame: it runs once.
        if (shownOnFrame == Time.FrameCount) return;
        shownOnFrame = Time.FrameCount;
        Stop();
        CurIndNum = 0;
        switch (AnimationName)
        {
            case AnimName.FlashAndFadeTopBar:
                // The children start invisible and the part has zero width; it then stretches to
                // full width as its own image fades out and the children fade in.
                foreach (GameObject child in childs) SetAlpha(FadeTarget(child), 0f);
                Transform.LocalScale = new Vector3(0f, 1f, 1f);
                Fade(GetComponent<Image>(), 0f);
                foreach (GameObject child in childs) Fade(FadeTarget(child), 1f);
                Own(Tween.Scale(Transform, Vector3.One, AnimDuration));
                break;
            case AnimName.UpSlidAndFadeBottomBar or AnimName.DownSlidAndFadeBottomBar:
                // On a screen 1080 high, the Up style starts the children at Y -540 and the Down
                // style at 540.
                UpDownAnimationScale = (AnimationName == AnimName.UpSlidAndFadeBottomBar ? -0.5f : 0.5f) * hight;
                foreach (GameObject child in childs) Place(child, new Vector3(child.Transform.LocalPosition.X, UpDownAnimationScale, 0f));
                IndexStep();
                break;
            case AnimName.LeftSlidAndFadeBottomBar or AnimName.RightSlidAndFadeBottomBar:
                // On a screen 1920 wide, the Left style starts the children at X 1920, to move
                // left, and the Right style at -1920.
                leftRightAnimationScale = AnimationName == AnimName.LeftSlidAndFadeBottomBar ? width : -width;
                foreach (GameObject child in childs) Place(child, new Vector3(leftRightAnimationScale, child.Transform.LocalPosition.Y, 0f));
                IndexStep();
                break;
            case AnimName.ScrollBarWithFade:
                UpDownAnimationScale = ScrollStartY;
                foreach (GameObject child in childs) Place(child, new Vector3(child.Transform.LocalPosition.X, ScrollStartY, 0f));
                FadeScrollItems(1f);
                if (childs.Length > 0) Fade(childs[0].GetComponent<Image>(), 1f);
                // All children rise together from -500 to Y 0, with no cascade.
                foreach (GameObject child in childs) MoveAlong(child, 0f, vertical: true);
                break;
        }
    }

    public void DisableAnim()
    {
        // Without this, a cascade step still pending would slide its child back in during the
        // hide.
        Stop();
        switch (AnimationName)
        {
            case AnimName.FlashAndFadeTopBar:
                Fade(GetComponent<Image>(), 1f);
                foreach (GameObject child in childs) Fade(FadeTarget(child), 0f);
                Own(Tween.Scale(Transform, new Vector3(0f, 1f, 1f), AnimDuration));
                break;
            case AnimName.ScrollBarWithFade:
                FadeScrollItems(0f);
                foreach (GameObject child in childs)
                {
                    Fade(child.GetComponent<Image>(), 0f);
                    MoveAlong(child, UpDownAnimationScale, vertical: true);
                }
                break;
            default:
                // Uses the offset stored by the last show, so the children leave to the side they
                // came from, all at the same time.
                float offScreen = Vertical ? UpDownAnimationScale : leftRightAnimationScale;
                foreach (GameObject child in childs) Slide(child, offScreen, 0f);
                CurIndNum = 0;
                break;
        }
    }

    /// <summary>The vertical cascade's next child.</summary>
    public void IndexFunc() => Advance();

    /// <summary>The horizontal cascade's next child.</summary>
    public void IndexFuncLR() => Advance();

    private void Advance()
    {
        CurIndNum++;
        IndexStep();
    }

    /// <summary>
    /// Starts one child and books the next a third of a duration later, so neighbours overlap. With
    /// four children and 0.5 s, the starts fall at about 0, 0.17, 0.33 and 0.5 s, and the last
    /// child arrives at about 1 s. The call booked after the last child finds the index past the
    /// end and stops the chain.
    /// </summary>
    private void IndexStep()
    {
        if (CurIndNum >= childs.Length) return;
        GameObject child = childs[CurIndNum];
        // A vertical slide ends at Y 0 whatever the recorded Y was; a horizontal one returns to
        // the recorded X.
        float home = Vertical ? 0f : objectPosition[CurIndNum].X;
        Slide(child, home, 1f);
        Invoke(Vertical ? nameof(IndexFunc) : nameof(IndexFuncLR), AnimDuration / 3f);
    }

    /// <summary>Moves a child along the part's axis while it and its own children fade.</summary>
    private void Slide(GameObject child, float to, float alpha)
    {
        if (!child.IsAlive) return;
        Fade(child.GetComponent<Image>(), alpha);
        MoveAlong(child, to, Vertical);
        foreach (Transform grandChild in child.Transform.Children) Fade(FadeTarget(grandChild.GameObject), alpha);
    }

    private void MoveAlong(GameObject child, float to, bool vertical)
    {
        if (!child.IsAlive) return;
        // The other axes keep their values from the moment the tween is made.
        Vector3 at = child.Transform.LocalPosition;
        Own(Tween.LocalMove(child.Transform, vertical ? at with { Y = to } : at with { X = to }, AnimDuration));
    }

    /// <summary>The items of a scroll view among the children: the first child of its first child's children.</summary>
    private void FadeScrollItems(float alpha)
    {
        foreach (GameObject child in childs)
        {
            if (!child.IsAlive || child.GetComponent<ScrollRect>() is null || child.Transform.ChildCount == 0) continue;
            Transform viewport = child.Transform.GetChild(0);
            if (viewport.ChildCount == 0) return;
            foreach (Transform item in viewport.GetChild(0).Children) Fade(item.GameObject.GetComponent<Image>(), alpha);
            // Only the first scroll view that has a child is handled; later ones keep their items'
            // alpha.
            return;
        }
    }

    private static void Place(GameObject child, Vector3 local)
    {
        if (child.IsAlive) child.Transform.LocalPosition = local;
    }

    /// <summary>
    /// Prefers an Image to a Text, and gives null for a destroyed child or one with neither, which
    /// SetAlpha and Fade ignore.
    /// </summary>
    private static Graphic? FadeTarget(GameObject child) =>
        !child.IsAlive ? null : (Graphic?)child.GetComponent<Image>() ?? child.GetComponent<Text>();

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic.IsAlive) graphic!.Color = graphic.Color with { A = alpha };
    }

    private void Fade(Graphic? graphic, float alpha)
    {
        if (graphic.IsAlive) Own(Tween.Fade(() => graphic!.Color, c => graphic!.Color = c, alpha, AnimDuration));
    }

    /// <summary>
    /// Marks the tween with this component, the key that Stop passes to Tween.Kill. A tween started
    /// without it would outlive a Stop.
    /// </summary>
    private void Own(Tween tween) => tween.SetTarget(this);

    /// <summary>Cancels the pending cascade steps and the running tweens.</summary>
    private void Stop()
    {
        CancelInvoke();
        Tween.Kill(this);
    }
}
