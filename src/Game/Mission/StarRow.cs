using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The complete panel's star slots, one image each: the earned ones gold, the others dark.</summary>
public sealed class StarRow : Behaviour
{
    public static readonly Color32 EarnedColor = new(255, 200, 40, 255);
    public static readonly Color32 UnearnedColor = new(40, 44, 52, 255);

    public Image?[] stars = [];

    public void Show(int earned)
    {
        for (int i = 0; i < stars.Length; i++)
            if (stars[i].IsAlive) stars[i]!.Color = i < earned ? EarnedColor : UnearnedColor;
    }
}
