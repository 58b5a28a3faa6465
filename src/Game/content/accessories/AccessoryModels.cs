/*
 * Builds the wearable accessories' meshes from simple coloured solids and keeps each one for
 * reuse. A name picks a maker function from a fixed table; the maker adds its parts to the builder
 * it is handed and returns that builder, which is then built into a mesh with a coarse twin. The
 * finished mesh goes into a shared cache under a lock, so later requests for the name get the same
 * object. Makers hold no state of their own: their numbers are positions, turns in degrees and
 * sizes measured from the hat anchor, and most parts reuse four unit solids stretched to fit.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The accessories' meshes, by model name. Every model is made round the cat's hat anchor: its origin is the top of
/// the head, y up and z towards the nose, and it is sized for the cat's head, whose centre lies 0.42 below the anchor
/// (radius about 0.45 across and 0.4 front to back) with the eyes at (±0.17, −0.33, 0.4) and the nose tip at
/// (0, −0.46, 0.48). So a model needs no offset, turn or scale of its own to sit right.
/// </summary>
public static class AccessoryModels
{
    /// <summary>
    /// Keys are matched by exact case. The entries are functions, not meshes, so nothing is
    /// modelled until a name is asked for; that also lets this table stand above the solids below,
    /// which are initialised after it but read only when a maker runs.
    /// </summary>
    private static readonly Dictionary<string, Func<ModelBuilder, ModelBuilder>> makers = new(StringComparer.Ordinal)
    {
        ["santa_hat"] = SantaHat,
        ["new_year_glasses"] = NewYearGlasses,
        ["blue_beanie"] = b => Beanie(b, Color.FromHex("#4F86D9"), Color.FromHex("#3567B3"), pompom: true),
        ["red_beanie"] = b => Beanie(b, Color.FromHex("#E0474C"), Color.FromHex("#B8303A"), pompom: false),
        ["rudolph_antler"] = b => Antlers(b, Color.FromHex("#8A5A34"), branches: 1, rudolphNose: true),
        ["antler"] = b => Antlers(b, Color.FromHex("#C8A070"), branches: 2, rudolphNose: false),
        ["sunglasses"] = Sunglasses,
        ["rabbit_ears"] = RabbitEars,
        ["moai_mask"] = MoaiMask,
        ["gas_mask"] = GasMask,
        ["aries"] = RamHorns,
        ["apache"] = FeatherHeaddress,
        ["red_rose"] = b => Rose(b, Color.FromHex("#D8283F"), Color.FromHex("#A51830")),
        ["blue_rose"] = b => Rose(b, Color.FromHex("#3C6FE0"), Color.FromHex("#2548A8")),
        ["red_guapi"] = b => SkullCap(b, Color.FromHex("#C8303A"), Palette.Gold, Palette.Ink),
        ["golden_guapi"] = b => SkullCap(b, Color.FromHex("#E9B93A"), Color.FromHex("#B8302E"), Color.FromHex("#B8302E")),
        ["mayan_band"] = MayanBand,
        ["captain_hat"] = CaptainHat,
        ["sailor_hat"] = SailorHat,
        ["witch_hat"] = WitchHat,
        ["crown"] = Crown,
        ["bow"] = Bow,
        ["headphones"] = Headphones,
        ["flower_crown"] = FlowerCrown,
        ["party_hat"] = PartyHat,
        ["top_hat"] = TopHat,
    };

    /// <summary>
    /// Finished meshes by model name, read and written only under a lock on the dictionary itself.
    /// Entries are not removed, so a mesh stays here once made.
    /// </summary>
    private static readonly Dictionary<string, Mesh> built = new(StringComparer.Ordinal);

    /// <summary>Every model name, in the order the catalogue lists them.</summary>
    public static IReadOnlyCollection<string> Names => makers.Keys;

    /// <summary>The mesh of a model, made on first use; null for a name no model has.</summary>
    public static Mesh? Get(string name)
    {
        // This lookup needs no lock because the table does not change after it is initialised. An
        // unknown name leaves here and adds nothing to the cache.
        if (!makers.TryGetValue(name, out var make)) return null;
        // The build runs inside the lock, so two threads asking for the same new model cannot both
        // make it; the price is that requests for other models wait too. If a maker throws,
        // nothing is stored and the next request tries again.
        lock (built)
        {
            // Worn at the cat's scale, so it turns coarse together with the cat.
            if (!built.TryGetValue(name, out var mesh))
                built[name] = mesh = BuildWithTwin(name, make);
            // Every caller gets the same instance, so a change made to it would show wherever the
            // model is worn.
            return mesh;
        }
    }

    // Apart from Get, so that a model already built costs no closure.
    private static Mesh BuildWithTwin(string name, Func<ModelBuilder, ModelBuilder> make) =>
        ModelBuilder.WithCoarseTwin(b => make(b).Build("accessory " + name), CatModel.CoarseBelowPixelsPerUnit, dropHidden: true);

    /// <summary>
    /// The four shared solids measure 1 along each axis, so the scale given to Add reads as full
    /// width, height and depth: a ball of radius 0.5 scaled by 0.15 is 0.15 across and reaches
    /// 0.075 from its centre.
    /// </summary>
    private static readonly Mesh Ball = Meshes.Sphere(0.5f, 10, 16);
    private static readonly Mesh Cylinder = Meshes.Cylinder(0.5f, 1f, 24);
    private static readonly Mesh Cone = Meshes.Cone(0.5f, 1f, 24);
    private static readonly Mesh Cube = Meshes.Box(1f);

    /// <summary>
    /// One shorthand serves for positions, turns in degrees and scales; in the long form of Add
    /// they come in that order, before the colour.
    /// </summary>
    private static Vector3 S(float x, float y, float z) => new(x, y, z);
    private static Vector3 U(float s) => new(s);
    private static readonly Vector3 NoTurn = Vector3.Zero;
    /// <summary>
    /// Multiplies x to place a part on both sides of the head. A mirrored part must flip its y and
    /// z turns with the same factor, while its x turn keeps its sign.
    /// </summary>
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>A ring round the head at height <paramref name="y"/> (a brim, a band).</summary>
    private static ModelBuilder Ring(ModelBuilder b, float y, float radius, float tube, Color c, float z = 0f) =>
        b.Add(Solids.Torus("ring", radius, tube, 28, 8), S(0f, y, z), c);

    /// <summary>A ring facing forward, like a spectacle frame.</summary>
    private static ModelBuilder FrontRing(ModelBuilder b, Vector3 at, float radius, float tube, Color c) =>
        b.Add(Solids.Torus("frame", radius, tube, 24, 8), at, S(90f, 0f, 0f), Vector3.One, c);

    /// <summary>
    /// The pom-pom is placed by hand and must follow the cone if that moves. Half the cone's
    /// height, 0.23, tilted by -28 and -12 degrees from (0.03, 0.2, -0.1), ends near (0.08, 0.40,
    /// -0.21), where the ball sits.
    /// </summary>
    private static ModelBuilder SantaHat(ModelBuilder b)
    {
        var red = Color.FromHex("#D92D3A");
        // Leaning back and to one side, as a floppy hat does; the pom-pom hangs at its tip.
        b.Add(Cone, S(0.03f, 0.2f, -0.1f), S(-28f, 0f, -12f), S(0.5f, 0.46f, 0.5f), red);
        b.Add(Ball, S(0.08f, 0.41f, -0.21f), NoTurn, U(0.15f), Palette.Milk);
        return Ring(b, 0.0f, 0.25f, 0.065f, Palette.Milk);
    }

    /// <summary>
    /// The radius sets the lens width and where the arms start: 0.13 gives a lens 0.26 across and
    /// arms at x = ±0.30. The bridge stays 0.12 wide, enough for the 0.08 gap between rings of that
    /// radius; at 0.10 the gap would be 0.14, so a smaller frame needs a wider bridge.
    /// </summary>
    private static ModelBuilder Spectacles(ModelBuilder b, Color frame, Color lens, float radius, float tube)
    {
        foreach (float side in Sides)
        {
            var at = S(side * 0.17f, -0.33f, 0.47f);
            FrontRing(b, at, radius, tube, frame);
            b.Add(Cylinder, at, S(90f, 0f, 0f), S(radius * 2f, 0.02f, radius * 2f), lens);
            // The arms run back along the head to the ears.
            b.Add(Cube, S(side * (0.17f + radius), -0.31f, 0.28f), S(0f, side * 8f, 0f), S(0.025f, 0.03f, 0.38f), frame);
        }
        return b.Add(Cube, S(0f, -0.31f, 0.48f), NoTurn, S(0.12f, 0.03f, 0.03f), frame);
    }

    private static ModelBuilder NewYearGlasses(ModelBuilder b)
    {
        Spectacles(b, Palette.Gold, Color.FromHex("#FF6FA8").WithAlpha(1f), 0.13f, 0.03f);
        // Party sparkles above the frames.
        b.Add(Ball, S(-0.3f, -0.14f, 0.46f), NoTurn, U(0.08f), Palette.Gold);
        b.Add(Ball, S(0.3f, -0.14f, 0.46f), NoTurn, U(0.08f), Palette.Gold);
        b.Add(Ball, S(0f, -0.17f, 0.5f), NoTurn, U(0.06f), Color.FromHex("#7FE0FF"));
        return b;
    }

    /// <summary>
    /// The lenses are modelled at their true size, hence the scale of one. Each reaches from x =
    /// 0.04 to about 0.30, so the arms start at its outer edge and the 0.38 bar laps over both
    /// lenses.
    /// </summary>
    private static ModelBuilder Sunglasses(ModelBuilder b)
    {
        var frame = Color.FromHex("#1E1A24");
        foreach (float side in Sides)
        {
            b.Add(Meshes.RoundedBox(S(0.26f, 0.17f, 0.03f), 0.06f), S(side * 0.17f, -0.34f, 0.47f), S(0f, side * -8f, 0f), Vector3.One, Color.FromHex("#2A3140"));
            b.Add(Cube, S(side * 0.3f, -0.31f, 0.28f), S(0f, side * 8f, 0f), S(0.025f, 0.03f, 0.38f), frame);
        }
        return b.Add(Cube, S(0f, -0.29f, 0.48f), NoTurn, S(0.38f, 0.035f, 0.035f), frame);
    }

    /// <summary>
    /// The dome's top is at -0.02 + 0.23 = 0.21. Both toppers are centred at 0.24 and reach below
    /// that, the pom-pom to 0.155 and the stub to 0.20, so neither floats above the wool.
    /// </summary>
    private static ModelBuilder Beanie(ModelBuilder b, Color wool, Color rib, bool pompom)
    {
        b.Add(Ball, S(0f, -0.02f, -0.02f), NoTurn, S(0.62f, 0.46f, 0.62f), wool);
        Ring(b, -0.06f, 0.29f, 0.06f, rib, -0.02f);
        if (pompom) b.Add(Ball, S(0f, 0.24f, -0.02f), NoTurn, U(0.17f), Palette.Milk);
        else b.Add(Cylinder, S(0f, 0.24f, -0.02f), NoTurn, S(0.05f, 0.08f, 0.05f), rib);
        return b;
    }

    /// <summary>
    /// Each tube pairs its points with radii one for one, so the two arrays must stay the same
    /// length. Points are already in model space, hence the identity matrix.
    /// </summary>
    private static ModelBuilder Antlers(ModelBuilder b, Color horn, int branches, bool rudolphNose)
    {
        foreach (float side in Sides)
        {
            var main = new Vector3[] { S(side * 0.12f, -0.04f, -0.02f), S(side * 0.2f, 0.16f, -0.05f), S(side * 0.32f, 0.34f, -0.08f), S(side * 0.36f, 0.46f, -0.04f) };
            var radii = new float[] { 0.045f, 0.04f, 0.032f, 0.024f };
            b.Add(Solids.Tube("antler", main, radii, 8), Matrix4x4.Identity, horn);
            for (int k = 0; k < branches; k++)
            {
                // Twigs start 0.14 apart up the main stem, shifted outwards to follow its curve:
                // 0.16 for the first, 0.30 for the second. The stem ends at 0.46, so a fourth, at
                // 0.58, would hang in the air.
                float y = 0.16f + k * 0.14f;
                var twig = new Vector3[] { S(side * (0.21f + k * 0.06f), y, -0.05f), S(side * (0.15f + k * 0.05f), y + 0.12f, 0.02f) };
                var thin = new float[] { 0.03f, 0.02f };
                b.Add(Solids.Tube("twig", twig, thin, 6), Matrix4x4.Identity, horn);
            }
        }
        if (rudolphNose) b.Add(Ball, S(0f, -0.46f, 0.5f), NoTurn, U(0.13f), Color.FromHex("#FF2A2A"));
        return b;
    }

    /// <summary>
    /// The pink inner ear shares the outer ear's turn so the two stay parallel. It is thinner but
    /// set 0.03 further forward, so before the tilt its face lies at z = -0.01, just ahead of the
    /// white one at -0.02.
    /// </summary>
    private static ModelBuilder RabbitEars(ModelBuilder b)
    {
        Ring(b, -0.06f, 0.3f, 0.03f, Color.FromHex("#F1A7C4"));
        foreach (float side in Sides)
        {
            var turn = S(-8f, 0f, side * -10f);
            b.Add(Ball, S(side * 0.1f, 0.26f, -0.06f), turn, S(0.15f, 0.6f, 0.08f), Palette.Milk);
            b.Add(Ball, S(side * 0.1f, 0.26f, -0.03f), turn, S(0.08f, 0.46f, 0.04f), Palette.InnerEar);
        }
        return b;
    }

    /// <summary>
    /// Depths are stepped so that each feature stands out from the slab, whose front is at z =
    /// 0.53: the eyes reach 0.545, the mouth 0.555, the brow 0.57 and the nose about 0.605. Moving
    /// the slab means moving them all.
    /// </summary>
    private static ModelBuilder MoaiMask(ModelBuilder b)
    {
        var stone = Color.FromHex("#8E8A84");
        var dark = Color.FromHex("#6D6862");
        b.Add(Meshes.RoundedBox(S(0.5f, 0.62f, 0.12f), 0.05f), S(0f, -0.38f, 0.47f), NoTurn, Vector3.One, stone);
        b.Add(Cube, S(0f, -0.2f, 0.54f), NoTurn, S(0.5f, 0.08f, 0.06f), dark);
        b.Add(Cube, S(0f, -0.36f, 0.56f), S(-6f, 0f, 0f), S(0.1f, 0.26f, 0.09f), dark);
        foreach (float side in Sides) b.Add(Cube, S(side * 0.14f, -0.27f, 0.535f), NoTurn, S(0.12f, 0.04f, 0.02f), Color.FromHex("#4E4A45"));
        return b.Add(Cube, S(0f, -0.58f, 0.54f), NoTurn, S(0.22f, 0.035f, 0.03f), Color.FromHex("#4E4A45"));
    }

    /// <summary>
    /// The parts overlap from back to front: the rubber bulges to z = 0.55, the canister runs from
    /// 0.53 to 0.67 and its dark cap starts at 0.665. Each window is 0.18 across, twice the radius
    /// of its metal ring.
    /// </summary>
    private static ModelBuilder GasMask(ModelBuilder b)
    {
        var rubber = Color.FromHex("#5E6B55");
        var metal = Color.FromHex("#9AA3A8");
        b.Add(Ball, S(0f, -0.42f, 0.44f), NoTurn, S(0.56f, 0.42f, 0.22f), rubber);
        foreach (float side in Sides)
        {
            FrontRing(b, S(side * 0.16f, -0.33f, 0.55f), 0.09f, 0.025f, metal);
            b.Add(Cylinder, S(side * 0.16f, -0.33f, 0.55f), S(90f, 0f, 0f), S(0.18f, 0.015f, 0.18f), Color.FromHex("#BFE3E8"));
        }
        b.Add(Cylinder, S(0f, -0.52f, 0.6f), S(90f, 0f, 0f), S(0.16f, 0.14f, 0.16f), metal);
        b.Add(Cylinder, S(0f, -0.52f, 0.68f), S(90f, 0f, 0f), S(0.13f, 0.03f, 0.13f), Palette.SoftInk);
        return Ring(b, -0.12f, 0.33f, 0.025f, rubber);
    }

    private static ModelBuilder RamHorns(ModelBuilder b)
    {
        var horn = Color.FromHex("#E6D3A8");
        foreach (float side in Sides)
        {
            // A curl standing on edge beside each ear, facing out.
            b.Add(Solids.Torus("horn", 0.13f, 0.06f, 20, 8, 300f), S(side * 0.44f, -0.16f, 0.02f), S(0f, side > 0 ? 0f : 180f, 90f), Vector3.One, horn);
            // Set 0.12 inwards and 0.12 higher than the curl's centre, this ball bridges the horn
            // and the head.
            b.Add(Ball, S(side * 0.32f, -0.04f, 0.02f), NoTurn, U(0.14f), horn);
        }
        return b;
    }

    private static ModelBuilder FeatherHeaddress(ModelBuilder b)
    {
        Ring(b, -0.07f, 0.3f, 0.045f, Color.FromHex("#C0392B"));
        for (int i = 0; i < 9; i++)
        {
            // Nine feathers fan from -60 to 60 degrees in steps of 15, the fifth upright. The roll
            // is -a because a positive z turn leans a feather towards -x, while a positive angle
            // places it at +x.
            float a = -60f + i * 15f;
            float r = a * MathF.PI / 180f;
            var at = S(MathF.Sin(r) * 0.24f, 0.16f + MathF.Cos(r) * 0.12f, -0.12f);
            b.Add(Ball, at, S(-18f, 0f, -a), S(0.08f, 0.42f, 0.03f), Palette.Milk);
            b.Add(Ball, at + S(MathF.Sin(r) * 0.17f, MathF.Cos(r) * 0.17f, 0f), S(-18f, 0f, -a), S(0.07f, 0.12f, 0.035f), Palette.Ink);
        }
        foreach (float side in Sides) b.Add(Ball, S(side * 0.29f, -0.07f, 0.06f), NoTurn, U(0.07f), Color.FromHex("#2E86C1"));
        return b;
    }

    /// <summary>
    /// Every part is placed from one point, so moving that moves the whole flower. Petals sit 60
    /// degrees apart, and their y turn is negative because the positions run from +x to +z, against
    /// the sense of a positive turn.
    /// </summary>
    private static ModelBuilder Rose(ModelBuilder b, Color petal, Color deep)
    {
        var at = S(0.2f, -0.02f, 0.04f);
        b.Add(Ball, at, NoTurn, U(0.14f), deep);
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathF.PI / 180f;
            b.Add(Ball, at + S(MathF.Cos(a) * 0.07f, -0.01f, MathF.Sin(a) * 0.07f), S(0f, -i * 60f, 20f), S(0.13f, 0.09f, 0.1f), petal);
        }
        foreach (float side in Sides)
            b.Add(Ball, at + S(side * 0.12f, -0.05f, -0.04f), S(0f, side * 30f, side * 20f), S(0.14f, 0.03f, 0.07f), Palette.DeepLeaf);
        return b;
    }

    /// <summary>
    /// The seams are rings squashed to follow the cap: 0.27 × 1.07 is about 0.29 sideways and 0.27
    /// × 0.67 about 0.18 upwards, close to the cap's half sizes of 0.30 and 0.19. Resizing the cap
    /// means changing those factors too.
    /// </summary>
    private static ModelBuilder SkullCap(ModelBuilder b, Color cloth, Color trim, Color knot)
    {
        b.Add(Ball, S(0f, -0.04f, -0.02f), NoTurn, S(0.6f, 0.38f, 0.6f), cloth);
        // Six seams from the crown down, the mark of a melon-rind cap.
        for (int i = 0; i < 6; i++)
            b.Add(Solids.Torus("seam", 0.27f, 0.012f, 16, 5, 90f), S(0f, -0.06f, -0.02f), S(90f, i * 30f, 0f), S(1.07f, 1f, 0.67f), trim);
        Ring(b, -0.07f, 0.29f, 0.03f, trim, -0.02f);
        return b.Add(Ball, S(0f, 0.16f, -0.02f), NoTurn, U(0.1f), knot);
    }

    private static ModelBuilder MayanBand(ModelBuilder b)
    {
        Ring(b, -0.1f, 0.33f, 0.05f, Color.FromHex("#1FA39A"));
        for (int i = 0; i < 8; i++)
        {
            // Sine gives x and cosine gives z, so the first disc is at the nose side and the same
            // angle as a y turn faces each disc outwards: the third, at 90 degrees, sits at x =
            // 0.37 and faces sideways.
            float a = i * 45f * MathF.PI / 180f;
            b.Add(Cylinder, S(MathF.Sin(a) * 0.37f, -0.1f, MathF.Cos(a) * 0.37f), S(90f, i * 45f, 0f), S(0.1f, 0.02f, 0.1f), Palette.Gold);
        }
        b.Add(Ball, S(0f, -0.04f, 0.39f), NoTurn, S(0.14f, 0.16f, 0.08f), Color.FromHex("#2ECC71"));
        return b.Add(Ball, S(0f, 0.1f, 0.33f), S(-20f, 0f, 0f), S(0.1f, 0.22f, 0.04f), Color.FromHex("#E74C3C"));
    }

    /// <summary>
    /// The white top starts at y = 0.135, just under the navy band's upper edge at 0.14, so no gap
    /// shows. The badge is centred at z = 0.27 to stand out from the band's front at 0.26.
    /// </summary>
    private static ModelBuilder CaptainHat(ModelBuilder b)
    {
        var navy = Color.FromHex("#1F2E4D");
        b.Add(Cylinder, S(0f, 0.06f, -0.02f), NoTurn, S(0.56f, 0.16f, 0.56f), navy);
        b.Add(Cylinder, S(0f, 0.16f, -0.02f), NoTurn, S(0.66f, 0.05f, 0.66f), Palette.Milk);
        b.Add(Ball, S(0f, -0.01f, 0.24f), S(-12f, 0f, 0f), S(0.42f, 0.04f, 0.3f), Palette.Ink);
        Ring(b, 0.0f, 0.28f, 0.025f, Palette.Gold, -0.02f);
        return b.Add(Ball, S(0f, 0.08f, 0.27f), NoTurn, S(0.11f, 0.09f, 0.04f), Palette.Gold);
    }

    /// <summary>
    /// The cream disc rises to 0.13, 0.01 above the white crown, so the two top faces do not
    /// coincide. The blue stripe's radius of 0.255 keeps it just outside the crown's 0.25.
    /// </summary>
    private static ModelBuilder SailorHat(ModelBuilder b)
    {
        b.Add(Cylinder, S(0f, 0.05f, -0.02f), NoTurn, S(0.5f, 0.14f, 0.5f), Palette.Milk);
        b.Add(Cylinder, S(0f, 0.12f, -0.02f), NoTurn, S(0.46f, 0.02f, 0.46f), Palette.Cream);
        Ring(b, -0.02f, 0.29f, 0.055f, Palette.Milk, -0.02f);
        return Ring(b, 0.05f, 0.255f, 0.022f, Color.FromHex("#2E5FA8"), -0.02f);
    }

    private static ModelBuilder WitchHat(ModelBuilder b)
    {
        var cloth = Color.FromHex("#4B2D6B");
        b.Add(Cylinder, S(0f, -0.02f, -0.02f), NoTurn, S(0.95f, 0.025f, 0.95f), cloth);
        b.Add(Cone, S(0f, 0.22f, -0.05f), S(-10f, 0f, 0f), S(0.52f, 0.48f, 0.52f), cloth);
        // This smaller cone bends the point over: its base lies near the main cone's tip, about
        // (0, 0.46, -0.09), so the two must be moved together.
        b.Add(Cone, S(0.02f, 0.5f, -0.14f), S(-45f, 0f, -15f), S(0.2f, 0.2f, 0.2f), cloth);
        b.Add(Cylinder, S(0f, 0.04f, -0.03f), NoTurn, S(0.5f, 0.07f, 0.5f), Color.FromHex("#F39C12"));
        return b.Add(Cube, S(0f, 0.04f, 0.22f), NoTurn, S(0.1f, 0.08f, 0.02f), Palette.Gold);
    }

    private static ModelBuilder Crown(ModelBuilder b)
    {
        var gold = Palette.Gold;
        b.Add(Cylinder, S(0f, 0.03f, -0.02f), NoTurn, S(0.5f, 0.12f, 0.5f), gold);
        for (int i = 0; i < 7; i++)
        {
            // Seven spikes stand about 51.4 degrees apart, starting at the front. Their circle
            // shares the band's centre at z = -0.02, and its radius of 0.23 keeps their middles
            // inside the band's 0.25.
            float a = i * (360f / 7f) * MathF.PI / 180f;
            var at = S(MathF.Sin(a) * 0.23f, 0.16f, -0.02f + MathF.Cos(a) * 0.23f);
            b.Add(Cone, at, NoTurn, S(0.09f, 0.16f, 0.09f), gold);
            b.Add(Ball, at + S(0f, 0.09f, 0f), NoTurn, U(0.05f), Palette.Milk);
        }
        b.Add(Ball, S(0f, 0.04f, 0.235f), NoTurn, S(0.09f, 0.09f, 0.04f), Color.FromHex("#E23A5A"));
        foreach (float side in Sides) b.Add(Ball, S(side * 0.17f, 0.04f, 0.17f), S(0f, side * 45f, 0f), S(0.07f, 0.07f, 0.03f), Color.FromHex("#3A8EE2"));
        return b;
    }

    /// <summary>
    /// The 90 degree turns point both cones inwards. Each is 0.2 long and centred 0.1 from the
    /// knot, so the tips meet inside it and the wide ends form the loops.
    /// </summary>
    private static ModelBuilder Bow(ModelBuilder b)
    {
        var pink = Color.FromHex("#FF6FAE");
        var at = S(0.16f, -0.02f, 0.08f);
        foreach (float side in Sides)
            b.Add(Cone, at + S(side * 0.1f, 0f, 0f), S(0f, 0f, side * 90f), S(0.16f, 0.2f, 0.1f), pink);
        b.Add(Ball, at, NoTurn, S(0.09f, 0.09f, 0.08f), Color.FromHex("#E0457F"));
        foreach (float side in Sides)
            b.Add(Cube, at + S(side * 0.04f, -0.08f, 0f), S(0f, 0f, side * 20f), S(0.04f, 0.12f, 0.02f), pink);
        return b;
    }

    /// <summary>
    /// The band is a half ring round the head's centre, 0.42 below the anchor; its radius of 0.45
    /// brings it over the top at about y = 0.03. The outer discs start at x = 0.51, inside the
    /// cups' outer face at 0.52.
    /// </summary>
    private static ModelBuilder Headphones(ModelBuilder b)
    {
        var shell = Color.FromHex("#2C3E50");
        b.Add(Solids.Torus("band", 0.45f, 0.035f, 24, 8, 180f), S(0f, -0.42f, -0.04f), S(-90f, 0f, 0f), Vector3.One, shell);
        foreach (float side in Sides)
        {
            b.Add(Cylinder, S(side * 0.47f, -0.42f, -0.04f), S(0f, 0f, 90f), S(0.26f, 0.1f, 0.26f), Color.FromHex("#E74C3C"));
            b.Add(Cylinder, S(side * 0.53f, -0.42f, -0.04f), S(0f, 0f, 90f), S(0.18f, 0.04f, 0.18f), shell);
        }
        return b;
    }

    private static ModelBuilder FlowerCrown(ModelBuilder b)
    {
        Ring(b, -0.08f, 0.31f, 0.025f, Palette.DeepLeaf);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 40f * MathF.PI / 180f;
            var at = S(MathF.Sin(a) * 0.31f, -0.06f, MathF.Cos(a) * 0.31f);
            // Three colours take turns round nine flowers, so the cycle closes without two alike
            // side by side. A count that is not a multiple of three would break that, as a tenth
            // flower would be white next to the white first.
            var petals = i % 3 == 0 ? Palette.Milk : i % 3 == 1 ? Palette.Pink : Palette.Lavender;
            b.Add(Ball, at, NoTurn, S(0.13f, 0.06f, 0.13f), petals);
            b.Add(Ball, at + S(0f, 0.025f, 0f), NoTurn, U(0.055f), Palette.Lemon);
        }
        return b;
    }

    private static ModelBuilder PartyHat(ModelBuilder b)
    {
        for (int i = 0; i < 4; i++)
        {
            // Stacked bands of a cone make its stripes.
            float y0 = i * 0.1f, r = 0.2f * (1f - i / 4f);
            b.Add(Cone, S(0f, y0 + 0.05f, 0f), NoTurn, S(r * 2f, 0.1f, r * 2f) * new Vector3(1f, 1f, 1f), i % 2 == 0 ? Color.FromHex("#7B61FF") : Palette.Lemon);
        }
        // This cone stands on the anchor and reaches y = 0.42; the pom-pom, spanning 0.38 to 0.50,
        // hides its point.
        b.Add(Cone, S(0f, 0.21f, 0f), S(0f, 0f, 0f), S(0.4f, 0.42f, 0.4f), Color.FromHex("#7B61FF"));
        return b.Add(Ball, S(0f, 0.44f, 0f), NoTurn, U(0.12f), Palette.Milk);
    }

    /// <summary>
    /// The ribbon is 0.43 across against the crown's 0.42, which leaves it just outside the black;
    /// a width equal to the crown's would make the two surfaces coincide.
    /// </summary>
    private static ModelBuilder TopHat(ModelBuilder b)
    {
        var black = Color.FromHex("#1D1B22");
        b.Add(Cylinder, S(0f, -0.01f, -0.02f), NoTurn, S(0.66f, 0.025f, 0.66f), black);
        b.Add(Cylinder, S(0f, 0.17f, -0.02f), NoTurn, S(0.42f, 0.36f, 0.42f), black);
        return b.Add(Cylinder, S(0f, 0.05f, -0.02f), NoTurn, S(0.43f, 0.07f, 0.43f), Color.FromHex("#C0392B"));
    }
}
