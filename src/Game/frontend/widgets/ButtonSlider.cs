using System.Numerics;

namespace Vindle;

/// <summary>A group that starts by sliding in to 0 from below the screen's edge.</summary>
public class ButtonSlider : CurveSlider
{
    protected override bool slidesInAtStart => true;

    protected override void placeEnds(Vector2 anchored, Vector2 size)
    {
        inPos = new Vector2(anchored.X, 0f);
        outPos = new Vector2(anchored.X, -1000f - size.Y);
    }
}
