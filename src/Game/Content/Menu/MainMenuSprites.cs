using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The main menu's icons, drawn white from recipes so each button tints its own.</summary>
public static class MainMenuSprites
{
    private const int Size = 64;
    private static readonly Color32 ink = new(255, 255, 255, 255);
    private static readonly Color32 none = new(0, 0, 0, 0);

    /// <summary>A coin: a disc with a ring cut into it.</summary>
    public static readonly Sprite Coin = Icon("Coin", (x, y, r) => r < 0.9f && !(r is > 0.62f and < 0.72f));

    /// <summary>A pilot's helmet seen from the side, with its visor cut out.</summary>
    public static readonly Sprite Helmet = Icon("Helmet", (x, y, r) =>
        (r < 0.85f && y > -0.35f || x is > -0.85f and < 0.2f && y is > -0.75f and <= -0.35f) && !(x is > 0.05f and < 0.85f && y is > -0.2f and < 0.25f));

    /// <summary>A gear wheel: eight teeth round a ring.</summary>
    public static readonly Sprite Gear = Icon("Gear", (x, y, r) =>
    {
        float tooth = MathF.Cos(8f * MathF.Atan2(y, x)) > 0.3f ? 0.92f : 0.72f;
        return r < tooth && r > 0.32f;
    });

    /// <summary>A globe: a ring, its equator and a meridian.</summary>
    public static readonly Sprite Globe = Icon("Globe", (x, y, r) =>
        r is > 0.78f and < 0.92f || r < 0.85f && (MathF.Abs(y) < 0.07f || MathF.Abs(x * x / 0.16f + y * y / 0.7f - 1f) < 0.12f));

    /// <summary>A gyroscope: a wheel inside two crossed rings.</summary>
    public static readonly Sprite Gyro = Icon("Gyro", (x, y, r) =>
        r is > 0.8f and < 0.92f || MathF.Abs(x * x / 0.2f + y * y / 0.8f - 1f) < 0.1f || r < 0.25f);

    /// <summary>A gamepad: a wide body, two grips, a cross and two buttons cut out.</summary>
    public static readonly Sprite Gamepad = Icon("Gamepad", (x, y, r) =>
    {
        bool body = MathF.Abs(x) < 0.85f && MathF.Abs(y) < 0.4f || (MathF.Abs(x) - 0.6f) * (MathF.Abs(x) - 0.6f) + (y + 0.4f) * (y + 0.4f) < 0.09f;
        bool cross = (MathF.Abs(x + 0.45f) < 0.06f && MathF.Abs(y) < 0.2f) || (MathF.Abs(y) < 0.06f && MathF.Abs(x + 0.45f) < 0.2f);
        bool buttons = (x - 0.4f) * (x - 0.4f) + (y - 0.1f) * (y - 0.1f) < 0.01f || (x - 0.6f) * (x - 0.6f) + (y + 0.1f) * (y + 0.1f) < 0.01f;
        return body && !cross && !buttons;
    });

    /// <summary>A loudspeaker with two waves.</summary>
    public static readonly Sprite Speaker = Icon("Speaker", (x, y, r) =>
        x is > -0.8f and < -0.4f && MathF.Abs(y) < 0.25f || x is >= -0.4f and < 0.05f && MathF.Abs(y) < 0.25f + (x + 0.4f) * 1.3f
        || x > 0.2f && MathF.Abs(MathF.Sqrt((x + 0.1f) * (x + 0.1f) + y * y) - 0.5f) < 0.07f && MathF.Abs(y) < x
        || x > 0.2f && MathF.Abs(MathF.Sqrt((x + 0.1f) * (x + 0.1f) + y * y) - 0.8f) < 0.07f && MathF.Abs(y) < x);

    /// <summary>A quaver: a note head, its stem and flag.</summary>
    public static readonly Sprite Note = Icon("Note", (x, y, r) =>
        (x + 0.3f) * (x + 0.3f) / 0.09f + (y + 0.55f) * (y + 0.55f) / 0.05f < 1f || x is > -0.05f and < 0.07f && y is > -0.55f and < 0.8f
        || x is >= 0.07f and < 0.5f && y > 0.8f - (x - 0.07f) * 0.9f - 0.15f && y < 0.8f - (x - 0.07f) * 0.9f);

    /// <summary>A power symbol for the quit button.</summary>
    public static readonly Sprite Power = Icon("Power", (x, y, r) =>
        r is > 0.6f and < 0.78f && !(y > 0.2f && MathF.Abs(x) < 0.3f) || MathF.Abs(x) < 0.09f && y is > 0f and < 0.9f);

    /// <summary>An island: a hump of land on a wavy sea line, a palm trunk and its crown.</summary>
    public static readonly Sprite Island = Icon("Island", (x, y, r) =>
        y < -0.3f && y > -0.45f - 0.08f * MathF.Sin(x * 9f) && MathF.Abs(x) < 0.95f
        || y >= -0.3f && y < -0.3f + 0.35f * (1f - x * x / 0.5f)
        || MathF.Abs(x - 0.1f - 0.15f * (y + 0.1f)) < 0.05f && y is > -0.1f and < 0.55f
        || MathF.Abs((x - 0.2f) * (x - 0.2f) / 0.25f + (y - 0.6f) * (y - 0.6f) / 0.02f - 1f) < 0.6f && y > 0.55f);

    /// <summary>A gun sight: a ring, four ticks and a centre dot.</summary>
    public static readonly Sprite Crosshair = Icon("Crosshair", (x, y, r) =>
        r is > 0.6f and < 0.72f || r < 0.1f || (MathF.Abs(x) < 0.05f || MathF.Abs(y) < 0.05f) && r is > 0.3f and < 0.95f);

    /// <summary>A padlock: a shackle arch over a body with a keyhole.</summary>
    public static readonly Sprite Padlock = Icon("Padlock", (x, y, r) =>
        MathF.Abs(x) < 0.7f && y is > -0.85f and < 0.1f && !(MathF.Abs(x) < 0.1f && y is > -0.55f and < -0.15f)
        || y >= 0.1f && MathF.Abs(MathF.Sqrt(x * x + (y - 0.1f) * (y - 0.1f)) - 0.45f) < 0.12f);

    /// <summary>Square icons over -1..1 on both axes, y upwards.</summary>
    private static Sprite Icon(string name, Func<float, float, float, bool> shape) => new(name, Size, Size, (px, py) =>
    {
        float x = (px + 0.5f) / Size * 2f - 1f, y = (py + 0.5f) / Size * 2f - 1f;
        return shape(x, y, MathF.Sqrt(x * x + y * y)) ? ink : none;
    });
}
