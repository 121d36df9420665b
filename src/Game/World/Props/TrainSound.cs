using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The train's horn and wheels, silent while the mission is paused or over.</summary>
public sealed class TrainSound : Behaviour
{
    public AudioSource? TrainHornSnd;
    public AudioSource? TrainWheelsSnd;

    protected override void OnUpdate()
    {
        bool heard = !MissionHold.IsOn;
        if (TrainHornSnd is not null) TrainHornSnd.Enabled = heard;
        if (TrainWheelsSnd is not null) TrainWheelsSnd.Enabled = heard;
    }
}
