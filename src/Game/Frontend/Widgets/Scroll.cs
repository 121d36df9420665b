using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// A text scroller that only counts: its position grows while it is enabled, and how the text would follow it was
/// never settled, so nothing moves.
/// </summary>
public sealed class Scroll : Behaviour
{
    public float scrollSpeed = 10f;
    public RectTransform? textRect;
    public string sourceText = "";
    public string tempText = "";
    public float scrollPosition;

    protected override void OnEnable() => StartCoroutine(nameof(Run));

    private IEnumerator Run()
    {
        scrollPosition = 0f;
        while (true)
        {
            scrollPosition += scrollSpeed * 20f * Time.DeltaTime;
            yield return null;
        }
    }
}
