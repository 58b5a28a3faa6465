/*
 * Adds the decorations of one cake to a ModelBuilder that CakeLooks.Build is filling, before the
 * frosting and layers go in. Add picks the arrangement by topping, and small helpers assemble each
 * fruit, egg or flower from scaled primitives. Positions are relative to the block's centre, with
 * heights measured from the frosting. Scattered pieces draw from one Random seeded by the topping,
 * so rebuilding a look gives the same cake, but an extra draw shifts everything placed after it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The decorations on a cake's top, placed around its centre on the frosting at height <c>top</c>.</summary>
public static class CakeToppings
{
    /// <summary>
    /// Plain parts sample the white corner of the cake's texture, so their colours stay true over
    /// crumb, waffle or ice.
    /// </summary>
    private const ModelBuilder.Uv Plain = ModelBuilder.Uv.Plain;

    /// <summary>
    /// The diameter is 1, so the scale passed with it is the finished size in units: 0.34 makes a
    /// cherry 0.34 wide.
    /// </summary>
    private static Mesh Ball => Meshes.Sphere(0.5f, 8, 12);

    /// <summary>
    /// Shared by the cream swirls and the toppings that sit on them, which keeps the two aligned
    /// when a position changes.
    /// </summary>
    private static readonly Vector2[] Corners = { new(-0.8f, -0.8f), new(0.8f, -0.8f), new(-0.8f, 0.8f), new(0.8f, 0.8f) };

    public static void Dollops(ModelBuilder b, float top, Color color)
    {
        foreach (var c in Corners) b.Add(Shapes.Dollop, new Vector3(c.X, top - 0.02f, c.Y), Vector3.Zero, new Vector3(1.1f), color, Plain);
    }

    public static void Add(ModelBuilder b, CakeTopping topping, float top)
    {
        // The enum's numeric value feeds the seed, for example Blueberries = 4 gives 4 * 131 + 7 =
        // 531, so reordering CakeTopping rearranges the scattered cakes. A topping without a case
        // below leaves the top bare.
        var rng = new Random((int)topping * 131 + 7);
        switch (topping)
        {
            case CakeTopping.Strawberries:
                foreach (var c in Corners) Strawberry(b, new Vector3(c.X, top + 0.38f, c.Y), rng);
                // The middle has no swirl under it, so this berry sits 0.26 lower than the corner
                // ones.
                Strawberry(b, new Vector3(0f, top + 0.12f, 0f), rng);
                break;
            case CakeTopping.Cherries:
                foreach (var c in Corners) Cherry(b, new Vector3(c.X, top + 0.5f, c.Y));
                break;
            case CakeTopping.Dango:
                Dango(b, new Vector3(-0.2f, top + 0.2f, 0.1f), 25f);
                Dango(b, new Vector3(0.35f, top + 0.2f, -0.4f), -35f);
                break;
            case CakeTopping.LemonSlices:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    // The factor 57.3 turns radians into degrees. The yaw is negated because a
                    // positive yaw swings +x towards -z, while the ring runs from +x towards +z.
                    // Slice 1 stands at about (0.26, 0.81) with yaw -72.
                    b.Add(Shapes.CitrusSlice, new Vector3(MathF.Cos(a) * 0.85f, top + 0.18f, MathF.Sin(a) * 0.85f),
                        new Vector3(60f, -a * 57.3f, 0f), new Vector3(1f), Color.White, Plain);
                }
                Leaf(b, new Vector3(0f, top + 0.05f, 0f), 30f);
                Leaf(b, new Vector3(0.1f, top + 0.05f, 0.1f), 150f);
                break;
            case CakeTopping.Blueberries:
                Scatter(b, rng, 16, 1.1f, top + 0.1f, 0.24f, Color.FromHex("#4B4FA8"));
                // A second, narrower layer raised by 0.12, half a berry, makes the fruit look
                // heaped towards the middle.
                Scatter(b, rng, 6, 0.6f, top + 0.22f, 0.22f, Color.FromHex("#5E5FC4"));
                break;
            case CakeTopping.Hearts:
                for (int i = 0; i < 3; i++)
                {
                    float x = -0.8f + i * 0.8f;
                    b.Add(Shapes.Heart, new Vector3(x, top + 0.3f, 0.2f - i * 0.2f), new Vector3(-20f, i * 25f - 25f, 0f), new Vector3(0.32f), Palette.Red, Plain);
                }
                // These crumbs repeat the red velvet sponge's colour from CakeRecipes, so the two
                // need changing together.
                Scatter(b, rng, 14, 1.2f, top + 0.03f, 0.1f, Color.FromHex("#D94A5A"));
                break;
            case CakeTopping.ChocolateChips:
                for (int i = 0; i < 12; i++)
                {
                    var p = RandomOnTop(rng, 1.15f);
                    b.Add(Meshes.Cone(0.12f, 0.16f, 8), new Vector3(p.X, top + 0.06f, p.Y), new Vector3(0f, (float)rng.NextDouble() * 90f, 0f), Vector3.One, Palette.Chocolate, Plain);
                }
                break;
            // Atan2 takes x first, which gives the yaw that turns +z towards the corner: (0.8,
            // 0.8) gives 45 degrees and (0.8, -0.8) gives 135.
            case CakeTopping.OrangeSegments:
                // A slice standing in each cream swirl, turned to face out from the middle, and one lying in the middle.
                foreach (var c in Corners)
                    b.Add(Shapes.OrangeSlice, new Vector3(c.X * 0.95f, top + 0.52f, c.Y * 0.95f), new Vector3(75f, MathF.Atan2(c.X, c.Y) * 57.3f, 0f), new Vector3(0.9f), Color.White, Plain);
                b.Add(Shapes.OrangeSlice, new Vector3(0f, top + 0.04f, 0f), new Vector3(0f, 20f, 0f), new Vector3(1.3f), Color.White, Plain);
                break;
            case CakeTopping.Sprinkles:
                for (int i = 0; i < 36; i++)
                {
                    var p = RandomOnTop(rng, 1.3f);
                    var color = Palette.Candy[i % Palette.Candy.Length];
                    // The 90 degree pitch lays the sprinkle flat before the yaw spins it. Its
                    // centre is 0.03 up with a radius of 0.035, so it dips slightly into the
                    // frosting and shows no gap.
                    b.Add(Meshes.Capsule(0.035f, 0.2f, 2, 6), new Vector3(p.X, top + 0.03f, p.Y),
                        new Vector3(90f, (float)rng.NextDouble() * 180f, 0f), Vector3.One, color, Plain);
                }
                break;
            case CakeTopping.Nuts:
                // Hazelnuts crowning the swirls and a caramel pool scattered with chopped nuts in the middle.
                foreach (var c in Corners)
                    b.Add(Ball, new Vector3(c.X, top + 0.5f, c.Y), new Vector3(0f, 0f, 20f), new Vector3(0.2f, 0.17f, 0.2f), Color.FromHex("#A86B3C"), Plain);
                b.Add(Meshes.Cylinder(0.55f, 0.04f, 18), new Vector3(0f, top + 0.02f, 0f), Palette.Caramel, Plain);
                Scatter(b, rng, 9, 0.45f, top + 0.06f, 0.12f, Color.FromHex("#C68A52"));
                break;
            case CakeTopping.EasterEggs:
                Grass(b, rng, top);
                Egg(b, new Vector3(-0.55f, top + 0.25f, 0.3f), Palette.Pink, 15f);
                Egg(b, new Vector3(0.4f, top + 0.25f, 0.5f), Palette.Sky, -20f);
                Egg(b, new Vector3(0.2f, top + 0.25f, -0.55f), Palette.Lemon, 5f);
                Flower(b, new Vector3(-0.7f, top + 0.1f, -0.7f));
                Flower(b, new Vector3(0.85f, top + 0.1f, -0.1f));
                break;
            case CakeTopping.Crumble:
                for (int i = 0; i < 10; i++)
                {
                    var p = RandomOnTop(rng, 1.2f);
                    b.Add(Meshes.RoundedBox(new Vector3(0.22f, 0.12f, 0.18f), 0.04f, 1), new Vector3(p.X, top + 0.05f, p.Y),
                        new Vector3(0f, (float)rng.NextDouble() * 180f, 10f), Vector3.One, Color.FromHex("#4E3024"), Plain);
                }
                break;
            case CakeTopping.Snowflakes:
                for (int i = 0; i < 5; i++)
                {
                    var p = RandomOnTop(rng, 1.05f);
                    b.Add(Shapes.Snowflake, new Vector3(p.X, top + 0.03f, p.Y), new Vector3(90f, 0f, (float)rng.NextDouble() * 60f), new Vector3(0.34f), Palette.Milk, Plain);
                }
                break;
        }
    }

    /// <summary>
    /// Picks a point in a square, with extent as half its side, and the result's Y is used as z.
    /// The frosting reaches about 1.49 from the centre, so extent plus half a piece must stay below
    /// that. Two numbers are drawn per call, x first.
    /// </summary>
    private static Vector2 RandomOnTop(Random rng, float extent) =>
        new(((float)rng.NextDouble() * 2f - 1f) * extent, ((float)rng.NextDouble() * 2f - 1f) * extent);

    /// <summary>
    /// Balls aren't checked against each other, so they may overlap. With y less than half of size
    /// they sink into the frosting.
    /// </summary>
    private static void Scatter(ModelBuilder b, Random rng, int count, float extent, float y, float size, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            var p = RandomOnTop(rng, extent);
            b.Add(Ball, new Vector3(p.X, y, p.Y), Vector3.Zero, new Vector3(size), color, Plain);
        }
    }

    private static void Strawberry(ModelBuilder b, Vector3 at, Random rng)
    {
        // One lean of up to 20 degrees either way serves both berry and leaves, so they tilt
        // together; the berry alone gets the extra half turn.
        float turn = (float)rng.NextDouble() * 40f - 20f;
        b.Add(Shapes.Berry, at, new Vector3(180f + turn, 0f, 0f), new Vector3(1f), Palette.Strawberry, Plain);
        b.Add(Meshes.Cone(0.14f, 0.07f, 8), at + new Vector3(0f, 0.2f, 0f), new Vector3(turn, 0f, 0f), new Vector3(1f, 1f, 1f), Palette.Leaf, Plain);
    }

    private static void Cherry(ModelBuilder b, Vector3 at)
    {
        b.Add(Ball, at, Vector3.Zero, new Vector3(0.34f), Palette.Red, Plain);
        // The highlight is geometry: its centre lies about 0.14 from the cherry's, whose radius is
        // 0.17, so only a small cap of the 0.08 ball shows.
        b.Add(Ball, at + new Vector3(0.07f, 0.07f, -0.1f), Vector3.Zero, new Vector3(0.08f), Palette.Milk, Plain);
        b.Add(Meshes.Cylinder(0.02f, 0.35f, 5), at + new Vector3(0.04f, 0.3f, 0f), new Vector3(0f, 0f, -15f), Vector3.One, Palette.Stem, Plain);
    }

    private static void Dango(ModelBuilder b, Vector3 at, float yaw)
    {
        var colors = new[] { Palette.Pink, Palette.Milk, Palette.Matcha };
        // Vector3.Transform needs the yaw as a rotation in radians, whereas Add takes degrees.
        // Both must describe the same turn, or the balls slide off the stick.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        b.Add(Meshes.Cylinder(0.025f, 1.2f, 5), at, new Vector3(0f, yaw, 90f), Vector3.One, Color.FromHex("#E6C58F"), Plain);
        for (int i = 0; i < 3; i++)
        {
            // Centres 0.32 apart with balls 0.3 wide leave a gap of 0.02, where the stick shows.
            var offset = Vector3.Transform(new Vector3(-0.32f + i * 0.32f, 0f, 0f), rot);
            b.Add(Ball, at + offset, Vector3.Zero, new Vector3(0.3f), colors[i], Plain);
        }
    }

    private static void Leaf(ModelBuilder b, Vector3 at, float yaw) =>
        b.Add(Ball, at, new Vector3(0f, yaw, 0f), new Vector3(0.4f, 0.06f, 0.18f), Palette.Leaf, Plain);

    private static void Egg(ModelBuilder b, Vector3 at, Color color, float tilt)
    {
        b.Add(Ball, at, new Vector3(tilt, 0f, tilt * 0.5f), new Vector3(0.36f, 0.48f, 0.36f), color, Plain);
        // The band's radius of 0.185 is just over the egg's 0.18, so it stands proud of the shell
        // instead of flickering against it. It takes the same tilt to stay round the middle.
        b.Add(Meshes.Cylinder(0.185f, 0.06f, 14), at, new Vector3(tilt, 0f, tilt * 0.5f), Vector3.One, Palette.Milk, Plain);
    }

    private static void Grass(ModelBuilder b, Random rng, float top)
    {
        for (int i = 0; i < 22; i++)
        {
            var p = RandomOnTop(rng, 1.3f);
            b.Add(Meshes.Cone(0.06f, 0.22f, 5), new Vector3(p.X, top + 0.08f, p.Y), new Vector3((float)rng.NextDouble() * 20f - 10f, 0f, (float)rng.NextDouble() * 20f - 10f),
                Vector3.One, Palette.DeepLeaf, Plain);
        }
    }

    private static void Flower(ModelBuilder b, Vector3 at)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // Petals span 0.03 to 0.15 from the middle, so the gold centre, 0.04 in radius and
            // raised by 0.02, covers their inner ends.
            b.Add(Ball, at + new Vector3(MathF.Cos(a) * 0.09f, 0f, MathF.Sin(a) * 0.09f), Vector3.Zero, new Vector3(0.12f, 0.04f, 0.12f), Palette.Milk, Plain);
        }
        b.Add(Ball, at + new Vector3(0f, 0.02f, 0f), Vector3.Zero, new Vector3(0.08f, 0.05f, 0.08f), Palette.Gold, Plain);
    }
}
