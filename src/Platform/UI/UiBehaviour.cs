using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI;

/// <summary>A behaviour that lives on a UI object: it makes sure the object has a rect transform.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform =>
        rectTransform is { dead: false } ? rectTransform : rectTransform = RectTransform.Of(GameObject);

    internal override void EngineCreated() => _ = RectTransform;
}
