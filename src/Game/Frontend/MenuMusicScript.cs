using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks the menu-music object so the menus can find and wake it.</summary>
public sealed class MenuMusicScript : Behaviour
{
    public const string ObjectName = "BGMusicMenu";

    /// <summary>Activates a sleeping music object unless one already plays: one menu music at a time.</summary>
    public static void Wake(GameObject? musicObj)
    {
        if (musicObj.IsAlive && !musicObj!.ActiveSelf && GameObject.Find(ObjectName) is null) musicObj.SetActive(true);
    }
}
