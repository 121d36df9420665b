using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The kit launcher's screen drawings: the aim crosshair, the corner brackets of a target in the lock cone
/// and the red locked box, each drawn from a small recipe.</summary>
public static class KitSprites
{
    private const int CrosshairSize = 48;
    private const int LockOnSize = 64;
    private const int LockedSize = 50;

    private static readonly Color32 clear = new(0, 0, 0, 0);
    private static readonly Color32 white = new(255, 255, 255, 220);
    private static readonly Color32 amber = new(255, 200, 40, 230);
    private static readonly Color32 red = new(255, 40, 30, 255);

    /// <summary>A thin ring with a gap at its centre and four ticks reaching in.</summary>
    public static readonly Sprite Crosshair = new("KitCrosshair", CrosshairSize, CrosshairSize, static (x, y) =>
    {
        float c = CrosshairSize / 2f, dx = x + 0.5f - c, dy = y + 0.5f - c;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = MathF.Abs(r - (c - 3f)) < 1f;
        bool tick = (MathF.Abs(dx) < 1f || MathF.Abs(dy) < 1f) && r > 6f && r < c - 8f;
        return ring || tick ? white : clear;
    });

    /// <summary>Four corner brackets: a target inside the lock cone.</summary>
    public static readonly Sprite TargetLockOn = new("KitTargetLockOn", LockOnSize, LockOnSize, static (x, y) =>
        Corner(x, y, LockOnSize, LockOnSize / 4, 2) ? amber : clear);

    /// <summary>A closed red box with a centre dot: the locked target.</summary>
    public static readonly Sprite TargetLocked = new("KitTargetLocked", LockedSize, LockedSize, static (x, y) =>
    {
        bool edge = x < 3 || y < 3 || x >= LockedSize - 3 || y >= LockedSize - 3;
        float c = LockedSize / 2f, dx = x + 0.5f - c, dy = y + 0.5f - c;
        return edge || dx * dx + dy * dy < 9f ? red : clear;
    });

    private static bool Corner(int x, int y, int size, int arm, int width)
    {
        bool nearX = x < width || x >= size - width, nearY = y < width || y >= size - width;
        bool armX = x < arm || x >= size - arm, armY = y < arm || y >= size - arm;
        return (nearX && armY) || (nearY && armX);
    }
}
