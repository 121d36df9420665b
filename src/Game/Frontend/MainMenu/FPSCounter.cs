using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The hidden test mode's frame counter: frames counted over half a second of real time, shown per second.</summary>
public sealed class FPSCounter : Behaviour
{
    public const string ObjectName = "FPS_TEXT";
    public const float Period = 0.5f;

    public static FPSCounter? instance;

    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;
    public Text? m_Text;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        m_Text = GetComponent<Text>();
        m_FpsNextPeriod = Time.RealtimeSinceStartup + Period;
    }

    // The period is read out before this frame is counted, so it holds the frames inside it and not the first of
    // the next one.
    protected override void OnUpdate()
    {
        if (Time.RealtimeSinceStartup >= m_FpsNextPeriod) ReadOut();
        m_FpsAccumulator++;
    }

    private void ReadOut()
    {
        m_CurrentFps = (int)(m_FpsAccumulator / Period);
        m_FpsAccumulator = 0;
        m_FpsNextPeriod += Period;
        if (m_Text.IsAlive) m_Text!.Value = string.Format(CultureInfo.InvariantCulture, "{0} FPS", m_CurrentFps);
        if (AutoPilotController.instance.IsAlive) AutoPilotController.instance!.FpsVal = m_CurrentFps;
    }
}
