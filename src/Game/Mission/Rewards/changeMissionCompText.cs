using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The banner's subtitle reads "Mission Complete" whatever the content wrote there.</summary>
public sealed class changeMissionCompText : Behaviour
{
    public const string Subtitle = "Mission Complete";

    protected override void OnStart()
    {
        Text? text = GetComponent<Text>();
        if (text is not null) text.Value = Subtitle;
    }
}
