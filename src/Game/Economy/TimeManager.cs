using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A named cooldown kept in the store: its start, its length and whether it still runs, so it goes on across scenes
/// and while the game is closed. Every frame it works out the seconds left from the wall clock. The start is written
/// in the invariant round-trip form (UTC), and a start that cannot be read or lies in the future never gives a
/// remaining time outside 0 to the cooldown's length.
/// </summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? instance;

    public TimeSpan remainingTime;
    public DateTime currentTime;
    public DateTime lastRewardedTime;
    public string remHours = "", remMints = "", remSecs = "";
    public double remTime;
    public string timerReferenceStrName = "";
    public Text? txtRemTime;
    public double hr;

    // The wall clock as the engine sees it: the process start plus the engine's real time, so a cooldown runs
    // with the clock the frames run on.
    private static readonly DateTime sessionStart = DateTime.UtcNow;

    private string warnedAbout = "";

    // The three keys of the followed name, made once per name: the step reads them every frame.
    private string keysOf = "";
    private string startKey = "", statusKey = "", lengthKey = "";

    public static DateTime Now => sessionStart.AddSeconds(Time.RealtimeSinceStartup);

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => timerReferenceStrName = Name;

    /// <summary>Starts (or restarts) the cooldown of that name from now, and follows it from the next frame.</summary>
    public void StartTimer(string timerObjectName, double timeInSeconds)
    {
        timerReferenceStrName = timerObjectName;
        Prefs.SetString(PrefKeys.CooldownTime(timerObjectName), StoredDateTime.Format(Now));
        Prefs.SetString(PrefKeys.CooldownStatusCheckTime(timerObjectName), StoredBool.True);
        Prefs.SetString(PrefKeys.CooldownTotalSecondsGiven(timerObjectName), timeInSeconds.ToString("R", CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        string name = timerReferenceStrName;
        if (keysOf != name)
        {
            keysOf = name;
            startKey = PrefKeys.CooldownTime(name);
            statusKey = PrefKeys.CooldownStatusCheckTime(name);
            lengthKey = PrefKeys.CooldownTotalSecondsGiven(name);
        }
        if (Prefs.GetString(statusKey) != StoredBool.True) return;
        currentTime = Now;
        double length = Length(name);
        string start = Prefs.GetString(startKey);
        if (start.Length > 0)
        {
            if (StoredDateTime.TryParse(start, out DateTime started))
            {
                lastRewardedTime = started;
                remainingTime = currentTime - AsUtc(started);
            }
            else
            {
                Warn(name, $"the start \"{start}\" of cooldown \"{name}\" cannot be read; it ends now");
                remainingTime = TimeSpan.FromSeconds(length);
            }
        }
        hr = remTime / 3600d;
        int hours = (int)hr;
        remHours = TwoDigits(hours);
        remMints = TwoDigits(59 - remainingTime.Minutes);
        remSecs = TwoDigits(59 - remainingTime.Seconds);
        remTime = Math.Clamp(length - remainingTime.TotalSeconds, 0d, length);
        if (txtRemTime.IsAlive) txtRemTime!.Value = remHours + " : " + remMints + " : " + remSecs;
        if (remTime <= 0d) Prefs.SetString(statusKey, StoredBool.False);
    }

    private double Length(string name)
    {
        string text = Prefs.GetString(lengthKey);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds) && seconds >= 0d)
            return seconds;
        Warn(name, $"the length \"{text}\" of cooldown \"{name}\" cannot be read; it ends now");
        return 0d;
    }

    /// <summary>A start written without a zone was the machine's local time.</summary>
    private static DateTime AsUtc(DateTime started) => started.Kind == DateTimeKind.Utc ? started : started.ToUniversalTime();

    private static string TwoDigits(int value) => value <= 9 ? "0" + value : value.ToString(CultureInfo.InvariantCulture);

    private void Warn(string name, string message)
    {
        if (warnedAbout == name) return;
        warnedAbout = name;
        Log.Warning(message);
    }
}
