using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The three-way cloud choice: low, medium or high planes. The choice lasts for the run and is not stored; the
/// chosen button is greyed. Choice 2 keeps each layer's own plane.
/// </summary>
public sealed class DummyCloudsSystem : Behaviour
{
    public static readonly Color32 Selected = new(100, 100, 100, 255);
    public static readonly Color32 Unselected = new(255, 255, 255, 255);

    public static bool iscloud1;
    public static bool iscloud2;
    public static bool iscloud3;
    public static bool firstTimeBool;

    public GameObject? cloud1;
    public GameObject? cloud2;
    public GameObject? cloud3;

    protected override void OnStart()
    {
        if (firstTimeBool)
        {
            if (iscloud1) btncloud1click();
            else if (iscloud2) btncloud2click();
            else btncloud3click();
            return;
        }
        // Medium set before any choice stays medium, and its button shows it.
        if (iscloud2) btncloud2click();
        else btncloud1click();
        firstTimeBool = true;
    }

    public void btncloud1click() => Choose(1);

    public void btncloud2click() => Choose(2);

    public void btncloud3click() => Choose(3);

    private void Choose(int choice)
    {
        iscloud1 = choice == 1;
        iscloud2 = choice == 2;
        iscloud3 = choice == 3;
        Tint(cloud1, choice == 1);
        Tint(cloud2, choice == 2);
        Tint(cloud3, choice == 3);
    }

    private static void Tint(GameObject? button, bool selected)
    {
        if (button.AliveOrNull()?.GetComponent<Image>() is { } image) image.Color = selected ? Selected : Unselected;
    }
}
