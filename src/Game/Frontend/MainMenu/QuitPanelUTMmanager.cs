/*
 * Enabling the panel copies the turn in i to j, which a later tap uses to pick the link, and then
 * advances i. Both are static, so the rotation carries on across instances.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The quit panel's promotion: the four pictures take turns, one per opening; a tap opens the one on show.</summary>
public sealed class QuitPanelUTMmanager : Behaviour
{
    public const int Pictures = 4;

    public static int i, j;
    public static QuitPanelUTMmanager? instance;

    public QuitPanel_BAd? quitpanel;
    public Image? adwork;
    public bool isadrunning;

    protected override void OnEnable()
    {
        instance = this;
        if (!isadrunning)
        {
            if (adwork.IsAlive && quitpanel is not null && i < quitpanel.BadSprite.Length) adwork!.Sprite = quitpanel.BadSprite[i];
            isadrunning = true;
            j = i;
        }
        // Wraps 3 back to 0, and advances even when no picture was set, so a short sprite list
        // cannot stall the rotation.
        i = (i + 1) % Pictures;
    }

    protected override void OnDisable() => isadrunning = false;

    public void changeurl()
    {
        // With two links, a tap while j is 2 or 3 does nothing.
        if (quitpanel is null || j < 0 || j >= Math.Min(Pictures, quitpanel.Badurl.Length)) return;
        Device.Services.OpenUrl(quitpanel.Badurl[j]);
    }
}
