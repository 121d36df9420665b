using System.Numerics;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// Sizes its object to what it holds: the preferred size of the layout group on the same object, else of its
/// text. Used on scroll-view content so the list grows with its entries.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit(RectTransform rect, Vector2 parentSize)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        Vector2? preferred = GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } layout ? layout.PreferredSize
            : GetComponent<Text>() is { IsActiveAndEnabled: true } text ? text.PreferredSize
            : null;
        if (preferred is not { } size) return;
        Vector2 span = rect.AnchorMax - rect.AnchorMin;
        if (HorizontalFit == FitMode.PreferredSize) rect.DriveSizeDelta(0, size.X - parentSize.X * span.X);
        if (VerticalFit == FitMode.PreferredSize) rect.DriveSizeDelta(1, size.Y - parentSize.Y * span.Y);
    }
}
