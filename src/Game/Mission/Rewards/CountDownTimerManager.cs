using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A countdown label from 11 s. Every such label shows one shared remaining time; enabling any of them starts it
/// again. The time runs down once a frame however many labels show it, and the labels stay at 0 when it is out.
/// </summary>
public sealed class CountDownTimerManager : Behaviour
{
    public const float StartSeconds = 11f;

    public static float TotalTimeGiven;

    // The frame in which the shared time last ran down, so n labels do not run it n times as fast.
    private static int steppedFrame = -1;

    public int timer2;
    public Text? timeText;

    protected override void OnEnable()
    {
        TotalTimeGiven = StartSeconds;
        timeText ??= GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        if (TotalTimeGiven >= 0f && steppedFrame != Time.FrameCount)
        {
            steppedFrame = Time.FrameCount;
            TotalTimeGiven -= Time.DeltaTime;
        }
        timer2 = (int)TotalTimeGiven;
        if (timeText.IsAlive) timeText!.Value = ((int)(TotalTimeGiven % 60f)).ToString();
    }
}
