using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The eject's pictures: the button's red warning stripes, the seat icon on it and the pointing hand.</summary>
public static class EjectSprites
{
    private const int StripeSize = 64;
    private const int IconSize = 48;

    /// <summary>Diagonal bands of bright and dark red, tinted white by the image: a button that reads as danger.</summary>
    public static readonly Sprite Stripes = new("EjectStripes", StripeSize, StripeSize, static (x, y) =>
        (x + y) / 8 % 2 == 0 ? new Color32(215, 30, 25, 255) : new Color32(120, 10, 10, 255));

    /// <summary>A seat seen from the side: the back, the cushion and the rails under it.</summary>
    public static readonly Sprite Seat = new("EjectSeat", IconSize, IconSize, static (x, y) =>
    {
        bool back = x is >= 12 and < 20 && y is >= 12 and < 42;
        bool cushion = x is >= 12 and < 36 && y is >= 12 and < 19;
        bool head = x is >= 10 and < 22 && y is >= 38 and < 44;
        bool rail = y is >= 5 and < 9 && x is >= 8 and < 40;
        bool leg = x is >= 30 and < 34 && y is >= 6 and < 13;
        return back || cushion || head || rail || leg ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0);
    });

    /// <summary>A hand pointing up with its finger: the tutorial's pointer at a button.</summary>
    public static readonly Sprite Hand = new("PointingHand", IconSize, IconSize, static (x, y) =>
    {
        bool finger = x is >= 20 and < 28 && y is >= 22 and < 46;
        bool palm = x is >= 12 and < 38 && y is >= 4 and < 24;
        bool thumb = x is >= 6 and < 14 && y is >= 12 and < 22;
        return finger || palm || thumb ? new Color32(255, 224, 190, 255) : new Color32(0, 0, 0, 0);
    });
}
