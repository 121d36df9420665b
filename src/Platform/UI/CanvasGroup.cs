using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI;

/// <summary>
/// Fades, locks or hides from the pointer everything at and below its object. Groups nest: alphas multiply and
/// the flags must all allow, up to the first group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 1f : Mathf.Clamp01(value);
    }

    /// <summary>Selectables below may be used; off, they show disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below take pointer hits; off, presses pass through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
