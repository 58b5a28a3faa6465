using System.Numerics;

namespace Vindle;

/// <summary>A menu that rests at its panel's height and comes in to 900; it starts still.</summary>
public class MenuSlider : CurveSlider
{
    protected override void placeEnds(Vector2 anchored, Vector2 size)
    {
        inPos = new Vector2(anchored.X, 900f);
        outPos = new Vector2(anchored.X, size.Y);
    }
}
