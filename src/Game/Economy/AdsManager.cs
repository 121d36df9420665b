using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The persistent rewarded-video service; the first copy is kept.</summary>
public sealed class AdsManager : Behaviour
{
    private static AdsManager? _instance;

    /// <summary>The game holds its own pause: coming back from the background keeps time frozen.</summary>
    public static bool IsAlreadyPaused;

    public static AdsManager? Instance => _instance.IsAlive ? _instance : null;

    protected override void OnCreate()
    {
        if (_instance.IsAlive && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
