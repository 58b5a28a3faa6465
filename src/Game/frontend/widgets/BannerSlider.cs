using System.Collections;
using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A banner that starts by sliding in to where the scene put it, and can pop out for a few seconds and back.</summary>
public class BannerSlider : CurveSlider
{
    public float showSeconds = 3f;

    protected override bool slidesInAtStart => true;

    protected override void placeEnds(Vector2 anchored, Vector2 size)
    {
        inPos = anchored;
        outPos = new Vector2(anchored.X, size.Y + 1000f);
    }

    public void slideInAndOut() => StartRoutine(outThenIn());

    private IEnumerator outThenIn()
    {
        slideOut();
        yield return new WaitRealSeconds(showSeconds);
        slideIn();
    }
}
