using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The numbered ticks of a cockpit tape. They follow the figure its readout shows, one tick per <see cref="step"/>
/// of it, <see cref="spacing"/> apart, the shown figure level with the readout at the tape's middle; ticks beyond
/// the tape's ends or below zero are hidden. A tick's number is rewritten only when the tick moves to another step.
/// </summary>
public sealed class TapeScale : Behaviour
{
    public Text? readout;
    public float step = 100f;
    public float spacing = 50f;
    public float halfLength = 100f;
    public readonly List<Text> ticks = new();

    private readonly List<int> shownSteps = new();

    protected override void OnLateUpdate()
    {
        if (!readout.IsAlive || step <= 0f) return;
        float steps = LeadingNumber(readout!.Value) / step;
        int first = (int)MathF.Floor(steps) - ticks.Count / 2;
        for (int i = 0; i < ticks.Count; i++)
        {
            Text tick = ticks[i];
            int index = first + i;
            float y = (index - steps) * spacing;
            bool shows = index >= 0 && MathF.Abs(y) <= halfLength;
            if (tick.GameObject.ActiveSelf != shows) tick.GameObject.SetActive(shows);
            if (!shows) continue;
            tick.RectTransform.AnchoredPosition = new Vector2(tick.RectTransform.AnchoredPosition.X, y);
            while (shownSteps.Count <= i) shownSteps.Add(int.MinValue);
            if (shownSteps[i] == index) continue;
            shownSteps[i] = index;
            tick.Value = ((int)(index * step)).ToString();
        }
    }

    /// <summary>The whole number a readout starts with ("320 ft", "-12 kn"); 0 when it starts with none.</summary>
    public static int LeadingNumber(string text)
    {
        int i = text.Length > 0 && text[0] == '-' ? 1 : 0;
        int value = 0;
        for (; i < text.Length && char.IsAsciiDigit(text[i]) && value < int.MaxValue / 10 - 9; i++) value = value * 10 + (text[i] - '0');
        return text.Length > 0 && text[0] == '-' ? -value : value;
    }
}
