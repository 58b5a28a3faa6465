/*
 * Fills a scene runtime with demo objects, all made in code from procedural meshes, textures and
 * sound. Build runs one step each for the camera, ground, shapes, effects and interface, and the
 * steps share nothing but the runtime. Shape and Element are the helpers that create a spinning
 * mesh and an interface rectangle; both return the new component so the caller can go on to adjust
 * it. After building, the movement comes from the components and the one looping tween set up
 * here.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Demo;

/// <summary>
/// A scene that shows what the engine draws, with no game in it: lit procedural meshes with their
/// shadow blobs, a see-through sphere, a billboard and a text sign, a particle fountain, an orb with
/// a trail, an animated hopper, and a screen interface with a large and a small text, bars and a
/// button that reacts to the pointer. The red box stands on the +x side, to the right of the camera.
/// </summary>
public static class EngineDemoScene
{
    public const int BuildIndex = 100;

    /// <summary>Builds the scene into the runtime (after its old objects were cleared, if loading).</summary>
    public static void Build(SceneRuntime runtime)
    {
        BuildCamera(runtime);
        BuildGround(runtime);
        BuildShapes(runtime);
        BuildEffects(runtime);
        BuildInterface(runtime);
    }

    private static void BuildCamera(SceneRuntime runtime)
    {
        // An empty object that only gives the camera a point to look at, 1.2 above the ground.
        var focus = runtime.CreateObject("Focus");
        focus.Transform.Position = new Vector3(0, 1.2f, 0);
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundTexture = Textures.LinearGradient(new Color(0.36f, 0.6f, 0.92f), new Color(0.85f, 0.92f, 0.98f));
        var follow = cam.AddComponent<FollowCamera>();
        follow.Target = focus.Transform;
        follow.Distance = 12f;
        follow.Pitch = 20f;
        // Comes last because it places the camera from the target, distance and pitch set above;
        // without it the camera would have to travel there from its starting position.
        follow.SnapToTarget();
    }

    private static void BuildGround(SceneRuntime runtime)
    {
        var ground = runtime.CreateObject("Ground");
        var tex = Textures.Checker(new Color(0.55f, 0.78f, 0.45f), new Color(0.48f, 0.7f, 0.4f), cells: 2, size: 64);
        tex.Wrap = TextureWrap.Repeat;
        var r = MeshRenderer.Create(ground, Meshes.Plane(30f, 30f), Color.White);
        r.Texture = tex;
        // Ten repeats over 30 units make each copy of the checker 3 units wide. This relies on the
        // Repeat wrap above, as the coordinates run past 1.
        r.TextureScale = new Vector2(10f, 10f);
        r.CastShadow = false;
    }

    private static void BuildShapes(SceneRuntime runtime)
    {
        // The six solid shapes stand 1.8 apart from x = 4.5 to -4.5, with z going 0, 0.5, 1, 1,
        // 0.5, 0, so the row forms a shallow arc.
        Shape(runtime, "Box", Meshes.Box(1f), new Color(0.9f, 0.25f, 0.2f), new Vector3(4.5f, 1.1f, 0));
        Shape(runtime, "Rounded box", Meshes.RoundedBox(new Vector3(1.2f, 0.8f, 1f), 0.25f), new Color(0.95f, 0.65f, 0.2f), new Vector3(2.7f, 1.1f, 0.5f));
        // White leaves the colours of the texture untinted; the cylinder does the same.
        var stripes = Shape(runtime, "Sphere", Meshes.Sphere(0.6f), Color.White, new Vector3(0.9f, 1.1f, 1f));
        stripes.Texture = Textures.Stripes(new Color(0.95f, 0.95f, 1f), new Color(0.3f, 0.45f, 0.9f), stripes: 6, vertical: true);
        Shape(runtime, "Capsule", Meshes.Capsule(0.35f, 1.4f), new Color(0.6f, 0.35f, 0.85f), new Vector3(-0.9f, 1.2f, 1f));
        var cyl = Shape(runtime, "Cylinder", Meshes.Cylinder(0.45f, 1f), Color.White, new Vector3(-2.7f, 1.1f, 0.5f));
        cyl.Texture = Textures.Noise(new Color(0.55f, 0.4f, 0.25f), new Color(0.85f, 0.7f, 0.45f), seed: 3);
        Shape(runtime, "Cone", Meshes.Cone(0.5f, 1f), new Color(0.2f, 0.55f, 0.9f), new Vector3(-4.5f, 1.1f, 0));

        // The alpha of 0.4 makes it see-through, and its shadow is turned off to match.
        var glass = Shape(runtime, "Glass", Meshes.Sphere(0.8f), new Color(0.7f, 0.9f, 1f, 0.4f), new Vector3(-1.8f, 1.2f, -2.2f));
        glass.CastShadow = false;

        var hopper = runtime.CreateObject("Hopper");
        // DemoHopper takes this position as its resting place when it starts, and rewrites the
        // position from it afterwards. The object is made without Shape, so it gets no spinner or
        // tilt.
        hopper.Transform.Position = new Vector3(1.8f, 0.45f, -2.4f);
        MeshRenderer.Create(hopper, Meshes.RoundedBox(new Vector3(0.7f, 0.7f, 0.7f), 0.3f), new Color(1f, 0.85f, 0.3f));
        hopper.AddComponent<Animator>().Controller = DemoHopper.BuildController();
        hopper.AddComponent<DemoHopper>();
    }

    /// <summary>
    /// Tilts the mesh by 0.4 and 0.2 radians (about 23 and 11 degrees) so that several faces show.
    /// The spinner keeps its defaults, 40 degrees a second about the y axis, which is one turn in 9
    /// seconds.
    /// </summary>
    private static MeshRenderer Shape(SceneRuntime runtime, string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
        obj.AddComponent<DemoSpinner>();
        return MeshRenderer.Create(obj, mesh, color);
    }

    private static void BuildEffects(SceneRuntime runtime)
    {
        var sun = runtime.CreateObject("Sun sprite");
        sun.Transform.Position = new Vector3(-5.5f, 5f, 6f);
        var sprite = sun.AddComponent<SpriteRenderer>();
        // The outer colour has zero alpha, so the square edge of the sprite doesn't show.
        sprite.Texture = Textures.RadialGradient(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.8f, 0.3f, 0f));
        sprite.Size = new Vector2(3f, 3f);

        var sign = runtime.CreateObject("Sign");
        sign.Transform.Position = new Vector3(5.2f, 2.6f, 1.5f);
        var label = sign.AddComponent<SpriteRenderer>();
        label.Texture = Textures.Text("+x", 48, Color.White, 128, 64);
        label.Color = new Color(0.9f, 0.25f, 0.2f);
        // Keeps the 2:1 shape of the 128 by 64 texture, so the letters aren't stretched. The text
        // is drawn white and takes its red from the sprite's colour.
        label.Size = new Vector2(1.6f, 0.8f);
        label.Facing = SpriteFacing.Upright;

        var fountain = runtime.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(0f, 0.1f, -3.5f);
        var e = fountain.AddComponent<ParticleEmitter>();
        e.Rate = 60f;
        e.MinSpeed = 3.5f;
        e.MaxSpeed = 4.5f;
        e.Spread = 14f;
        // A particle shot straight up at 4.5 rises for 0.75 seconds to about 1.7 units, and would
        // be back at its start after 1.5, just past the longest lifetime.
        e.Gravity = new Vector3(0, -6f, 0);
        e.MinLifetime = 1.1f;
        e.MaxLifetime = 1.4f;
        e.StartSize = 0.35f;
        e.EndSize = 0.12f;
        e.StartColor = new Color(1f, 0.75f, 0.25f);
        e.EndColor = new Color(1f, 0.3f, 0.5f, 0f);
        // Emitted once the settings are in place, so this first burst uses them and the fountain
        // doesn't begin empty.
        e.Emit(20);

        var orb = runtime.CreateObject("Orb");
        // The orbiter sets the position on every update, so none is given here. At its default
        // speed of 1.6 radians a second a round takes about 3.9 seconds, and the 0.8 second trail
        // covers roughly a fifth of it.
        var orbit = orb.AddComponent<DemoOrbiter>();
        orbit.Centre = new Vector3(0f, 3.2f, 0.5f);
        orbit.Radius = 2.6f;
        MeshRenderer.Create(orb, Meshes.Sphere(0.22f), new Color(0.3f, 1f, 0.9f)).Lit = false;
        var trail = orb.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.35f;
        trail.Lifetime = 0.8f;
        trail.StartColor = new Color(0.3f, 1f, 0.9f, 0.9f);
        trail.EndColor = new Color(0.3f, 0.5f, 1f, 0f);
    }

    private static void BuildInterface(SceneRuntime runtime)
    {
        var canvasObj = runtime.CreateObject("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Sizes and offsets below are in units of a 1280 by 720 screen; at 2560 by 1440 both
        // ratios are 2, so everything doubles.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        var root = canvasObj.Transform;

        var title = Element(runtime, "Title", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 70));
        var t = title.SceneObject.AddComponent<Text>();
        t.Content = "Engine demo";
        t.FontSize = 52;
        t.OutlineWidth = 3;
        t.OutlineColor = new Color(0.1f, 0.15f, 0.35f);

        var caption = Element(runtime, "Caption", root, Vector2.Zero, Vector2.Zero, new Vector2(24, 24), new Vector2(520, 80));
        var c = caption.SceneObject.AddComponent<Text>();
        c.Content = "Lit meshes with soft shadows, a sprite, particles, a trail and a tweened bar. Press the button.";
        c.FontSize = 20;
        c.Wrap = true;
        c.Alignment = TextAlignment.LowerLeft;
        c.Color = new Color(0.1f, 0.12f, 0.2f);

        var barBack = Element(runtime, "Bar", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24, -110), new Vector2(260, 22));
        barBack.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        // Anchored to all of the bar and 6 smaller each way: 254 by 16 inside 260 by 22. The
        // centred pivot spreads that into an even margin of 3.
        var barFill = Element(runtime, "Fill", barBack.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6, -6));
        barFill.Pivot = new Vector2(0.5f, 0.5f);
        var fill = barFill.SceneObject.AddComponent<Image>();
        fill.Color = new Color(0.35f, 0.85f, 0.4f);
        fill.Texture = Textures.LinearGradient(Color.White, new Color(0.7f, 0.7f, 0.7f));
        fill.FillAmount = 0.2f;
        // Starts from the same 0.2 as the fill above, so there is no jump. It goes up in 2.5
        // seconds and back in another 2.5, without end.
        Tween.Value(fill, 0.2f, 1f, 2.5f, v => fill.FillAmount = v).SetEase(Ease.InOutSine).SetLoops(-1, pingPong: true);

        // Sits 26 to the right of the bar, which ends at 24 + 260 = 284, and is centred on nearly
        // the same height.
        var dial = Element(runtime, "Dial", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(310, -98), new Vector2(48, 48));
        var ring = dial.SceneObject.AddComponent<Image>();
        // One dot on a clear ground gives a disc, and the radial fill of 0.7 then shows 252
        // degrees of it.
        ring.Texture = Textures.Dots(Color.Clear, Color.White, cells: 1, radius: 0.48f, size: 64);
        ring.Color = new Color(1f, 0.55f, 0.2f);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.7f;

        BuildButton(runtime, root);
    }

    private static void BuildButton(SceneRuntime runtime, Transform root)
    {
        var rect = Element(runtime, "Button", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(240, 72));
        // The bounce scales about this corner, so the button grows up and to the left, away from
        // the screen edges: at 1.15 it is 276 wide instead of 240.
        rect.Pivot = new Vector2(1f, 0f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.98f, 0.55f, 0.25f);
        image.CornerRadius = 18f;
        // The button and the audio source must be on the same object as the counter, which looks
        // them up there; without the button no click would reach it.
        rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<AudioSource>();
        var counter = rect.SceneObject.AddComponent<DemoButtonCounter>();
        counter.Blip = Synth.Sweep("blip", 660f, 990f, 0.12f, Waveform.Triangle, volume: 0.4f);

        // Stretched over the whole button with no margin, and its child, so the text follows the
        // bounce.
        var labelRect = Element(runtime, "Label", rect.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Content = "Press me";
        label.FontSize = 30;
        label.OutlineWidth = 2;
        label.OutlineColor = new Color(0.45f, 0.2f, 0.05f);
        // The counter replaces "Press me" in this text from the first click on.
        counter.Label = label;
    }

    /// <summary>
    /// With equal anchors the element hangs from one point and size is its full size; with separate
    /// ones it stretches with the parent and size is added to that span.
    /// </summary>
    private static RectTransform Element(SceneRuntime runtime, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // A point anchor doubles as the pivot, so offsets run from the matching corner or edge:
        // the title, at (0.5, 1) with -24, has its top 24 below the top of the canvas.
        rect.Pivot = anchorMin == anchorMax ? anchorMin : new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
