using System.Numerics;

namespace FlightCombat.Platform.UI.Layout;

public static class TextAnchorExtensions
{
    extension(TextAnchor anchor)
    {
        /// <summary>The point as a fraction of the rectangle: x from the left, y from the bottom.</summary>
        public Vector2 Fraction
        {
            get
            {
                int index = Math.Clamp((int)anchor, 0, 8);
                return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
            }
        }
    }
}
