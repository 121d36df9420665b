using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The cockpit's heading strip with its label: the heading to the nearest 5 degrees, or the point of the
/// compass when it falls on one.</summary>
public sealed class Compass : Behaviour
{
    public RawImage? CompassImage;
    public Transform? Player;
    public Text? CompassDirectionText;

    private int shownHeading = -1;

    protected override void OnUpdate()
    {
        // On the mission HUD no aircraft exists when the HUD is built: the steering object of the one in play is
        // taken, as the heading tape takes it.
        if (!Player.IsAlive && ImpFunctions.instance.IsAlive && ImpFunctions.instance!.ActiveJet.AliveOrNull() is { } jet)
            Player = AircraftHeading.Steering(jet.Transform);
        if (!Player.IsAlive) return;
        if (CompassImage.IsAlive) CompassImage!.UvRect = new Rect(HeadingTapeCompass.Scroll(Player!.EulerAngles.Y), 0f, 1f, 1f);
        int rounded = Rounded(Heading(Player!.Forward));
        if (rounded == shownHeading || !CompassDirectionText.IsAlive) return;
        CompassDirectionText!.Value = Label(rounded);
        shownHeading = rounded;
    }

    /// <summary>The heading of a direction, 0 to 360 degrees clockwise from north (+z), its climb left out.</summary>
    public static float Heading(Vector3 forward)
    {
        float degrees = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>To the nearest 5 degrees, halves to the even neighbour.</summary>
    public static int Rounded(float heading) => 5 * (int)MathF.Round(heading / 5f, MidpointRounding.ToEven);

    public static string Label(int rounded) => rounded switch
    {
        0 or 360 => "N",
        45 => "NE",
        90 => "E",
        135 => "SE",
        180 => "S",
        225 => "SW",
        270 => "W",
        315 => "NW",
        _ => rounded.ToString(CultureInfo.InvariantCulture),
    };
}
