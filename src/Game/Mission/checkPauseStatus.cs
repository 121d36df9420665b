using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Hides its object's image while the game is paused or the mission is decided.</summary>
public sealed class checkPauseStatus : Behaviour
{
    protected override void OnUpdate()
    {
        Image? image = GameObject.GetComponent<Image>();
        if (image is null) return;
        image.Enabled = !GameController.isPause && !GameController.isMissionComplete && !GameController.isMissionFail;
    }
}
