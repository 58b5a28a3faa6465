/*
 * Draws the lesson pictures on a transparent 320 by 200 raster, with y pointing down. The three
 * gesture pictures share one layout in gesture: the mouse on the left, a dot between, and the
 * matching key on the right. The two goal pictures compose courses, boxes, dashes and stars
 * instead. A Lazy value behind each property creates its texture on first access and then shares
 * it. The helpers draw around a point passed to them, and later shapes cover earlier ones, so the
 * order of calls matters.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The drawings of the lesson pictures: the mouse and the key that make each gesture side by side, and the
/// two goal pictures (the cat at rest in its box; a chain of boxes climbing away). Painted once, on first use.
/// </summary>
public static class LessonArt
{
    public const int Width = 320;
    public const int Height = 200;

    private static readonly Color Body = Palette.Milk;
    private static readonly Color Edge = Palette.Ink;
    private static readonly Color Lit = Palette.Orange;
    private static readonly Color Cap = Color.FromHex("#E9E4F2");
    private static readonly Color Motion = Palette.Gold;

    /// <summary>
    /// The lambdas run only when a value is first read, by which time the colours above have been
    /// set.
    /// </summary>
    private static readonly Lazy<Texture> _press = new(() => gesture("lesson press", Gesture.Press));
    private static readonly Lazy<Texture> _release = new(() => gesture("lesson release", Gesture.Release));
    private static readonly Lazy<Texture> _swipe = new(() => gesture("lesson swipe", Gesture.Swipe));
    private static readonly Lazy<Texture> _goalRound = new(paintGoalRound);
    private static readonly Lazy<Texture> _goalGame = new(paintGoalGame);

    public static Texture Press => _press.Value;
    public static Texture Release => _release.Value;
    public static Texture Swipe => _swipe.Value;
    public static Texture GoalRound => _goalRound.Value;
    public static Texture GoalGame => _goalGame.Value;

    private enum Gesture { Press, Release, Swipe }

    private static Texture gesture(string name, Gesture g) => Raster.Lazy(name, Width, Height, Color.Clear, r =>
    {
        paintMouse(r, new Vector2(88f, 108f), g);
        paintOr(r, new Vector2(170f, 108f));
        // Swipe pairs with the up key; the other two share the space bar, which is drawn pressed
        // for Press and raised for Release.
        if (g == Gesture.Swipe) paintUpKey(r, new Vector2(250f, 108f));
        else paintSpaceBar(r, new Vector2(250f, 118f), g == Gesture.Press);
    });

    private static void paintMouse(Raster r, Vector2 c, Gesture g)
    {
        // A swipe is made with the button down, so it lights the button just as a press does.
        bool held = g != Gesture.Release;
        // Release raises the whole mouse by 14 pixels. Its arrow then peaks at 108 - 14 - 66 - 24
        // = y 4, so there is little room left above for a bigger lift.
        var lift = g == Gesture.Release ? new Vector2(0f, -14f) : Vector2.Zero;
        var at = c + lift;
        r.Ellipse(at + new Vector2(0f, 4f), new Vector2(44f, 62f), Edge, 1.5f);
        r.Ellipse(at + new Vector2(0f, 4f), new Vector2(39f, 57f), Body, 1.5f);
        // The left button: lit while held.
        var button = new Vector2[] { at + new Vector2(-38f, -6f), at + new Vector2(-36f, -34f), at + new Vector2(-22f, -50f), at + new Vector2(-3f, -54f), at + new Vector2(-3f, -6f) };
        r.Polygon(button, held ? Lit : Cap, 1.2f);
        // The seams come after the button so that they cover its straight edges.
        r.Line(at + new Vector2(0f, -56f), at + new Vector2(0f, -6f), 3f, Edge);
        r.Line(at + new Vector2(-38f, -6f), at + new Vector2(38f, -6f), 3f, Edge);
        r.RoundedRect(at + new Vector2(-4f, -40f), at + new Vector2(4f, -22f), 4f, Edge);
        if (g == Gesture.Press) paintPressMarks(r, at + new Vector2(-20f, -64f));
        if (g == Gesture.Release) paintLiftArrow(r, at + new Vector2(-20f, -66f));
        // Placed beside the mouse at x = 140, the arrowhead reaches x = 158 and stays clear of the
        // dot, which begins at 165.
        if (g == Gesture.Swipe) paintSwipeArrow(r, at + new Vector2(52f, 10f));
    }

    // Three short strokes over the button: it is being pressed.
    private static void paintPressMarks(Raster r, Vector2 at)
    {
        r.Line(at + new Vector2(-14f, -6f), at + new Vector2(-8f, 4f), 4f, Motion);
        r.Line(at + new Vector2(0f, -12f), at + new Vector2(0f, 0f), 4f, Motion);
        r.Line(at + new Vector2(14f, -6f), at + new Vector2(8f, 4f), 4f, Motion);
    }

    /// <summary>
    /// Stands for letting go, for both the mouse button and the space bar. The shaft ends inside
    /// the head, so the two join without a gap.
    /// </summary>
    private static void paintLiftArrow(Raster r, Vector2 at)
    {
        r.Line(at + new Vector2(0f, 10f), at + new Vector2(0f, -14f), 5f, Motion);
        r.Polygon(new[] { at + new Vector2(-10f, -10f), at + new Vector2(0f, -24f), at + new Vector2(10f, -10f) }, Motion, 1.2f);
    }

    /// <summary>
    /// A longer, heavier arrow than the one for letting go, so that the two gestures cannot be
    /// mistaken for each other.
    /// </summary>
    private static void paintSwipeArrow(Raster r, Vector2 at)
    {
        r.Line(at + new Vector2(0f, 40f), at + new Vector2(0f, -50f), 8f, Motion);
        r.Polygon(new[] { at + new Vector2(-18f, -44f), at + new Vector2(0f, -72f), at + new Vector2(18f, -44f) }, Motion, 1.2f);
    }

    private static void paintOr(Raster r, Vector2 at)
    {
        r.Circle(at, 5f, Palette.SoftInk.WithAlpha(0.8f));
    }

    private static void paintSpaceBar(Raster r, Vector2 c, bool down)
    {
        // Only the cap and its mark move, by 6 pixels; the dark base stays put. The strip of base
        // below the cap shrinks from 12 pixels to 6, which is what makes the key look pushed in.
        var press = down ? new Vector2(0f, 6f) : Vector2.Zero;
        r.RoundedRect(c + new Vector2(-62f, -20f), c + new Vector2(62f, 26f), 10f, Edge, 1.2f);
        r.RoundedRect(c + new Vector2(-58f, -16f) + press, c + new Vector2(58f, 14f) + press, 8f, down ? Lit : Cap, 1.2f);
        // The space mark: a low bracket.
        var m = c + press;
        r.Line(m + new Vector2(-26f, -6f), m + new Vector2(-26f, 4f), 4f, Edge);
        r.Line(m + new Vector2(-26f, 4f), m + new Vector2(26f, 4f), 4f, Edge);
        r.Line(m + new Vector2(26f, 4f), m + new Vector2(26f, -6f), 4f, Edge);
        // The marks are placed from c rather than the shifted m, so they do not sink with the cap.
        if (down) paintPressMarks(r, c + new Vector2(0f, -32f));
        else paintLiftArrow(r, c + new Vector2(0f, -40f));
    }

    /// <summary>
    /// Has no raised state: the key appears only in the swipe picture, so its cap is lit whatever
    /// the case.
    /// </summary>
    private static void paintUpKey(Raster r, Vector2 c)
    {
        r.RoundedRect(c + new Vector2(-34f, -30f), c + new Vector2(34f, 38f), 10f, Edge, 1.2f);
        r.RoundedRect(c + new Vector2(-30f, -26f), c + new Vector2(30f, 28f), 8f, Lit, 1.2f);
        r.Polygon(new[] { c + new Vector2(-16f, 10f), c + new Vector2(0f, -14f), c + new Vector2(16f, 10f) }, Edge, 1.2f);
    }

    private static Texture paintGoalRound() => Raster.Lazy("lesson goal round", Width, Height, Color.Clear, r =>
    {
        // A course running into a box, the cat curled up inside it.
        r.RoundedRect(new Vector2(10f, 150f), new Vector2(230f, 176f), 8f, Palette.Sponge, 1.2f);
        // The icing covers the top 8 pixels of the sponge, so it has to follow it.
        r.RoundedRect(new Vector2(10f, 150f), new Vector2(230f, 158f), 4f, Palette.Pink, 1.2f);
        paintDashes(r, new Vector2(30f, 130f), new Vector2(170f, 130f));
        // The box's base falls at 150 + 26 = 176, level with the underside of the course.
        paintBox(r, new Vector2(250f, 150f), catInside: true);
        r.Star(new Vector2(280f, 46f), 16f, 7f, 5, 0f, Palette.Gold, 1.2f);
        r.Star(new Vector2(214f, 60f), 10f, 4.5f, 5, 10f, Palette.Gold, 1.2f);
    });

    private static Texture paintGoalGame() => Raster.Lazy("lesson goal game", Width, Height, Color.Clear, r =>
    {
        // Courses climbing away, each ending in a box, and the cat gliding from one to the next.
        for (int i = 0; i < 3; i++)
        {
            // Steps right by 98 and up by 48, giving courses at (20, 176), (118, 128) and (216,
            // 80).
            var at = new Vector2(20f + i * 98f, 176f - i * 48f);
            r.RoundedRect(at, at + new Vector2(70f, 16f), 6f, Palette.Sponge, 1.2f);
            paintSmallBox(r, at + new Vector2(58f, 0f));
        }
        // The dashes are tied to the steps above: they leave from the top of one box, such as (92,
        // 150) for the first, and arrive 16 pixels above the next course. Moving the courses means
        // moving these points too.
        paintDashes(r, new Vector2(92f, 150f), new Vector2(130f, 112f));
        paintDashes(r, new Vector2(190f, 102f), new Vector2(228f, 64f));
        r.Star(new Vector2(296f, 30f), 16f, 7f, 5, 0f, Palette.Gold, 1.2f);
    });

    /// <summary>
    /// Splits the way into six parts and inks the first half of each. The last dash stops at 5.5 /
    /// 6 of the distance, so a small gap remains before the end point.
    /// </summary>
    private static void paintDashes(Raster r, Vector2 from, Vector2 to)
    {
        const int n = 6;
        for (int i = 0; i < n; i++)
        {
            var a = Vector2.Lerp(from, to, i / (float)n);
            var b = Vector2.Lerp(from, to, (i + 0.5f) / n);
            r.Line(a, b, 4f, Palette.SoftInk.WithAlpha(0.7f));
        }
    }

    /// <summary>
    /// The box reaches from 52 pixels above the given point to 26 below it, so the point lies on
    /// its left side rather than at its base.
    /// </summary>
    private static void paintBox(Raster r, Vector2 bottomLeft, bool catInside)
    {
        var bl = bottomLeft;
        if (catInside)
        {
            // The cat goes in before the cardboard, whose front then hides the lower part of the
            // head and makes the cat appear to sit inside.
            r.Ellipse(bl + new Vector2(30f, -58f), new Vector2(24f, 18f), Edge, 1.2f);
            r.Ellipse(bl + new Vector2(30f, -58f), new Vector2(21f, 15f), Palette.Peach, 1.2f);
            r.Polygon(new[] { bl + new Vector2(12f, -66f), bl + new Vector2(14f, -86f), bl + new Vector2(26f, -72f) }, Palette.Peach, 1.2f);
            r.Polygon(new[] { bl + new Vector2(34f, -72f), bl + new Vector2(46f, -86f), bl + new Vector2(48f, -66f) }, Palette.Peach, 1.2f);
            r.Circle(bl + new Vector2(22f, -60f), 3f, Edge);
            r.Circle(bl + new Vector2(38f, -60f), 3f, Edge);
        }
        r.RoundedRect(bl + new Vector2(0f, -52f), bl + new Vector2(62f, 26f), 6f, Palette.CardboardDark, 1.2f);
        r.RoundedRect(bl + new Vector2(4f, -48f), bl + new Vector2(58f, 22f), 4f, Palette.Cardboard, 1.2f);
        r.Line(bl + new Vector2(0f, -50f), bl + new Vector2(62f, -50f), 5f, Palette.Lemon);
    }

    /// <summary>
    /// Here the given point is the true bottom left corner, so passing a course's top edge stands
    /// the box on it.
    /// </summary>
    private static void paintSmallBox(Raster r, Vector2 bottomLeft)
    {
        r.RoundedRect(bottomLeft + new Vector2(0f, -26f), bottomLeft + new Vector2(30f, 0f), 4f, Palette.CardboardDark, 1.2f);
        r.RoundedRect(bottomLeft + new Vector2(3f, -23f), bottomLeft + new Vector2(27f, -3f), 3f, Palette.Cardboard, 1.2f);
    }
}
