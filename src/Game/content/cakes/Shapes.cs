/*
 * Each mesh is built by its Lazy on first read, and later reads return that same instance, so a
 * change made to one would show wherever it is placed. The citrus slices share BuildSlice and
 * differ only in name and fruit colour.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>Small shared solids of the sweets and fruit: built once, placed many times.</summary>
public static class Shapes
{
    private static readonly Lazy<Mesh> _dollop = new(() => Solids.Lathe("cream dollop", new Vector2[]
    {
        new(0.001f, 0f), new(0.28f, 0f), new(0.3f, 0.07f), new(0.22f, 0.14f), new(0.25f, 0.2f), new(0.16f, 0.28f), new(0.16f, 0.33f),
        new(0.07f, 0.42f), new(0.001f, 0.46f),
    }, 14));

    /// <summary>
    /// The profile runs from y -0.22 to 0.18, so the berry hangs around its origin, whereas the
    /// dollop starts at y 0 and stands on it.
    /// </summary>
    private static readonly Lazy<Mesh> _berry = new(() => Solids.Lathe("berry", new Vector2[]
    {
        new(0.001f, -0.22f), new(0.08f, -0.18f), new(0.15f, -0.06f), new(0.19f, 0.06f), new(0.16f, 0.15f), new(0.001f, 0.18f),
    }, 12));

    private static readonly Lazy<Mesh> _heart = new(() => Solids.Extrude("heart", Shapes2D.Heart(28), 0.35f, 0.08f));

    private static readonly Lazy<Mesh> _snowflake = new(() => Solids.Extrude("snowflake", Shapes2D.Star(Vector2.Zero, 1f, 0.35f, 6), 0.2f));

    private static readonly Lazy<Mesh> _slice = new(() => ModelBuilder.WithCoarseTwin(b => BuildSlice(b, "lemon slice", Palette.Lemon), 0f));
    private static readonly Lazy<Mesh> _orangeSlice = new(() => ModelBuilder.WithCoarseTwin(b => BuildSlice(b, "orange slice", Palette.Orange), 0f));

    public static Mesh Dollop => _dollop.Value;
    public static Mesh Berry => _berry.Value;
    public static Mesh Heart => _heart.Value;
    public static Mesh Snowflake => _snowflake.Value;

    /// <summary>A round lemon slice: rind, flesh and pale segment lines, lying in the xz plane.</summary>
    public static Mesh CitrusSlice => _slice.Value;

    /// <summary>The same slice of an orange.</summary>
    public static Mesh OrangeSlice => _orangeSlice.Value;

    private static Mesh BuildSlice(ModelBuilder b, string name, Color fruit)
    {
        // Thickness grows from rind to flesh to segment lines (0.06, 0.065, 0.068), which keeps
        // their flat faces from coinciding and flickering.
        b.Add(Meshes.Cylinder(0.3f, 0.06f, 16), Vector3.Zero, Palette.Shade(fruit, 0.9f));
        b.Add(Meshes.Cylinder(0.25f, 0.065f, 16), Vector3.Zero, Color.Lerp(fruit, Palette.Milk, 0.15f));
        for (int i = 0; i < 6; i++)
        {
            // Each bar is 0.22 long and centred 0.11 out, so it reaches from the middle to 0.22,
            // inside the flesh's 0.25. For i = 1, a is 60 degrees and the centre is about (0.095,
            // 0, 0.055); 57.3 turns radians into the degrees the rotation takes.
            float a = i * MathF.Tau / 6f;
            b.Add(Meshes.Box(new Vector3(0.02f, 0.068f, 0.22f)), new Vector3(MathF.Sin(a) * 0.11f, 0f, MathF.Cos(a) * 0.11f),
                new Vector3(0f, a * 57.3f, 0f), Vector3.One, Palette.Milk);
        }
        return b.Build(name);
    }
}
