using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The status line of the running mode: the LAN match's own text, or the other modes'.</summary>
public sealed class MissionStatusInfo : Behaviour
{
    public string myStatus = "", myStatus1 = "", myStatus2 = "";
    public Text? myStatusTxt;

    protected override void OnEnable()
    {
        bool lan = SceneManager.GetActiveScene().Name == MultiPlayerSceneBuilder.SceneName && ModeSelectionManager.modeSelector == 1;
        myStatus = lan ? myStatus1 : myStatus2;
        if (myStatusTxt.IsAlive) myStatusTxt!.Value = myStatus;
    }
}
