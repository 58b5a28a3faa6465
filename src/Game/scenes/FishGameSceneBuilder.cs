/*
 * Assembles the scene entirely in code. Register ties Build to the scene index; Build creates the
 * MiniGameManager on an inactive object, has the private helpers make the camera, cat, cakes,
 * boxes and sounds, and stores what they return in the manager's fields. The manager is the hub:
 * the displays, sounds and back key hold a reference to it, and the cat's animation listens to its
 * events. The object is activated only at the end, once all of this is wired, so new wiring
 * belongs before that step.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Builds the fish bonus game (build index 3): a row of cakes under the spring sky, four box spots on it, the cat
/// on the middle cake, a grid of sardines above, the camera that rises with the cat, the slider and the displays.
/// </summary>
public static class FishGameSceneBuilder
{
    public const int BUILD_INDEX = GameScenes.FishGame;

    /// <summary>Where the candidate boxes stand along the cake row: two are drawn, left and right of the start.</summary>
    public static readonly float[] BOX_X = { -6.5f, -3.5f, 3.5f, 6.5f };

    /// <summary>
    /// Scales the box art, its lift off the ground and the trigger's width. The trigger's height
    /// and depth and the badge's position are fixed numbers in box() and have to be adjusted by
    /// hand when this changes.
    /// </summary>
    public const float BOX_SCALE = 1.8f;
    /// <summary>
    /// Height, distance and the 6° downward tilt in camera() belong together: 17 × tan 6° is about
    /// 1.8, so the line of sight crosses the play plane z = 0 at roughly y = 1.2.
    /// </summary>
    public const float CAMERA_HEIGHT = 3f;
    public const float CAMERA_DISTANCE = 17f;
    public const float CAMERA_FOV = 50f;

    /// <summary>Pops built with the scene: a good flight snaps up a fish every few frames, and each pop lasts over a second.</summary>
    public const int POPS_AHEAD = 12;

    /// <summary>
    /// A lambda rather than the bare method, because a method group can't fill in Build's optional
    /// configure argument.
    /// </summary>
    public static void Register(SceneRuntime runtime) => runtime.RegisterScene(BUILD_INDEX, rt => Build(rt));

    /// <summary>
    /// A caller that needs other settings passes configure: it gets the fully wired manager just
    /// before activation and so can override anything set here.
    /// </summary>
    public static MiniGameManager Build(SceneRuntime runtime, Action<MiniGameManager>? configure = null)
    {
        ArtLibrary.Prepare();
        // The fish count and the sardine counter count up through new numbers: their texts are made now.
        NumberText.prepare();
        RenderWorld.Of(runtime).Settings.LightDirection = new Vector3(-0.35f, -1f, 0.4f);
        var obj = runtime.CreateObject("MiniGameManager");
        // Deactivated before the manager component is added, so the component is not active while
        // its fields are still empty.
        obj.SetActive(false);
        var manager = obj.AddComponent<MiniGameManager>();
        var cam = camera(runtime);
        manager.kittyTr = kitty(runtime).Transform;
        cakeRow(runtime);
        // ToArray creates the boxes now and once; a bare Select would create new ones at each
        // enumeration. The order of BOX_X is kept, so entries 0 and 1 are left of the start, 2 and
        // 3 right.
        manager.boxes = BOX_X.Select(x => box(runtime, x)).ToArray();
        var holder = runtime.CreateObject("FishHolder");
        manager.fishHolder = holder.Transform;
        // Hands over the method, not an object: Build makes no fish itself, and each call creates
        // a new one under the parent it is given.
        manager.fishTemplate = fish;
        PickupPop.prepare(runtime, POPS_AHEAD);
        FishGameUiBuilder.build(runtime, manager);
        sounds(runtime, manager);
        var sky = SkyBuilder.Build(runtime, cam);
        var fixedSky = sky.Backgrounds.SceneObject.AddComponent<FixedSky>();
        fixedSky.sky = sky.Backgrounds;
        fixedSky.theme = 1;
        fixedSky.phase = 0;
        manager.goHome = () => MiniGameExit.toTitle(runtime);
        // Found on the cat's root, where kitty() put it. Both handlers keep this reference: a
        // launch triggers the jump, and the finish returns to the idle state the cat started in.
        // Without the component they do nothing.
        var anim = manager.kittyTr.SceneObject.GetComponent<DropKittyAnim>();
        manager.launched += () => anim?.trigger(DropKittyAnim.JUMP);
        manager.finished += () => anim?.trigger(DropKittyAnim.IDLE);
        obj.AddComponent<FishBackKey>().manager = manager;
        // Comes after the displays are built, so their texts exist by now. The payout line is
        // written later and goes through ChineseWords.format instead.
        ChineseWords.replaceShown(runtime);
        configure?.Invoke(manager);
        obj.SetActive(true);
        return manager;
    }

    private static Camera camera(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("MainCamera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0f, CAMERA_HEIGHT, -CAMERA_DISTANCE);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathF.PI / 180f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = CAMERA_FOV;
        cam.FarClip = GameSceneBuilder.SKY_FAR_CLIP;
        cam.BackgroundColor = new Color(0.6f, 0.82f, 0.98f);
        return cam;
    }

    /// <summary>
    /// Body and collider sit on the root and the model on a child, so the model can be shifted,
    /// scaled and turned without touching the physics shape.
    /// </summary>
    private static SceneObject kitty(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("Kitty");
        obj.Tag = NeoKitty.TAG;
        var body = obj.AddComponent<RigidBody>();
        // Kinematic and without gravity, so the physics step does not make the cat fall; its
        // movement has to come from code.
        body.IsKinematic = true;
        body.UseGravity = false;
        var shape = obj.AddComponent<SphereCollider>();
        shape.Radius = 0.6f;
        // With radius 0.6 the sphere reaches from 0.1 below the root to 1.1 above it.
        shape.Center = new Vector3(0f, 0.5f, 0f);
        var model = runtime.CreateObject("KittyModel", obj.Transform);
        // Raises the model until its feet are at the root's origin. A local position is not
        // affected by the object's own scale, so FeetY has to be multiplied by ModelScale here.
        model.Transform.LocalPosition = new Vector3(0f, -CatLayout.FeetY * KittyArt.ModelScale, 0f);
        model.Transform.LocalScale = new Vector3(KittyArt.ModelScale);
        // Turned three quarters towards the camera, so its face shows on the way up.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.8f);
        // A stored choice outside the skin list falls back to the nearest end: -1 gives skin 0,
        // Count gives Count - 1. Clamp throws if the list is empty.
        int cat = Math.Clamp(runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY), 0, CatSkins.Count - 1);
        var rig = CatRig.Build(model, cat);
        var anim = obj.AddComponent<DropKittyAnim>();
        anim.animator = rig.Animator;
        anim.trigger(DropKittyAnim.IDLE);
        return obj;
    }

    private static void cakeRow(SceneRuntime runtime)
    {
        var row = runtime.CreateObject("CakeRow");
        for (int i = -3; i <= 3; i++)
        {
            var cake = runtime.CreateObject("Cake" + (i + 3), row.Transform);
            // Seven cakes side by side, centred on x = 0. Half a cake down brings the top of a
            // cake centred on its origin to y = 0, where the boxes stand; z = 1 sets the row
            // behind the play plane.
            cake.Transform.LocalPosition = new Vector3(i * CakeLooks.Size, -CakeLooks.Size * 0.5f, 1f);
            int look = (i + 3) % 10;
            var r = MeshRenderer.Create(cake, CakeLooks.Mesh(look), Color.White);
            r.Texture = CakeLooks.Texture(look);
            r.CastShadow = false;
        }
    }

    private static MiniGameTrigger box(SceneRuntime runtime, float x)
    {
        // The invariant culture keeps the name the same on every machine: -6.5 gives "Box-6.5",
        // never a decimal comma.
        var obj = runtime.CreateObject("Box" + x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var look = DropGameArt.box(runtime, obj.Transform);
        look.Transform.LocalScale = new Vector3(BOX_SCALE);
        look.Transform.LocalPosition = new Vector3(0f, DropGameArt.BOX_SIZE.Y * BOX_SCALE * 0.5f, 0f);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred at 0.7, the volume spans y 0 to 1.4 and z -1 to 1, so it encloses the play
        // plane.
        volume.Size = new Vector3(DropGameArt.BOX_SIZE.X * BOX_SCALE, 1.4f, 2f);
        volume.Center = new Vector3(0f, 0.7f, 0f);
        var badge = runtime.CreateObject("LabelBadge", obj.Transform);
        badge.Transform.LocalPosition = new Vector3(0f, 2.1f, -0.3f);
        var back = badge.AddComponent<SpriteRenderer>();
        back.Texture = MiniGameIcons.Badge;
        back.Size = new Vector2(1.6f);
        var label = runtime.CreateObject("Label", badge.Transform);
        // Smaller z is nearer the camera: the badge is at -0.3 and the label 0.05 in front of it,
        // so the text isn't hidden by its own background.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var text = label.AddComponent<SpriteRenderer>();
        // Keeps the proportions of the 128 × 80 label textures (1.6 to 1), so the text isn't
        // stretched.
        text.Size = new Vector2(1.5f, 0.94f);
        var trigger = obj.AddComponent<MiniGameTrigger>();
        trigger.baseObject = obj;
        trigger.labelSR = text;
        // Entry 0 reads x2 and entry 1 reads x3. The label sprite gets no texture here; it has to
        // be chosen from these.
        trigger.multiplierLabels = new[]
        {
            Textures.Text("x2", 72, Color.White, 128, 80),
            Textures.Text("x3", 72, Color.White, 128, 80),
        };
        return trigger;
    }

    /// <summary>
    /// Leaves the fish at its parent's origin; placing it is up to the caller.
    /// </summary>
    private static MiniGameFish fish(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Fish", parent);
        var volume = obj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.75f;
        var model = runtime.CreateObject("FishLook", obj.Transform);
        model.Transform.LocalScale = new Vector3(1.6f);
        // A deeper blue than the run's sardine and a warm glow behind: silver-blue fish vanish in a blue sky.
        MeshRenderer.Create(model, FruitLooks.Sardine, new Color(0.3f, 0.42f, 0.85f)).Texture = FruitTextures.Sardine;
        var spin = model.AddComponent<Spin>();
        spin.swing = 25f;
        spin.bob = 0.12f;
        var glow = runtime.CreateObject("Glow", obj.Transform);
        // Positive z is away from the camera, so the halo lies behind the fish.
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.Texture = Textures.SoftDot();
        halo.Color = new Color(1f, 0.8f, 0.3f, 1f);
        halo.Size = new Vector2(2.8f, 2f);
        var f = obj.AddComponent<MiniGameFish>();
        f.pop = (rt, at) => PickupPop.build(rt, at, Quaternion.Identity);
        return f;
    }

    private static void sounds(SceneRuntime runtime, MiniGameManager manager)
    {
        var bank = SharedSounds.Bank;
        var obj = runtime.CreateObject("FishSounds");
        var sfx = obj.AddComponent<MiniGameSFX>();
        sfx.manager = manager;
        // Two sources, so the pops have their own volume and don't share a channel with the other
        // effects.
        sfx.source = obj.AddComponent<AudioSource>();
        sfx.source.Volume = 0.7f;
        sfx.popSource = obj.AddComponent<AudioSource>();
        sfx.popSource.Volume = 0.6f;
        sfx.launch = bank.AudioOf(bank.Single(SoundGroup.FishLaunch));
        sfx.box = bank.AudioOf(bank.Single(SoundGroup.FishBox));
        sfx.payout = bank.AudioOf(bank.Single(SoundGroup.FishPayout));
        sfx.pops = bank.Group(SoundGroup.FishPop).Select(bank.AudioOf).ToArray();
        sfx.music = bank.AudioWhenRendered(MiniGameTracks.FishMusic);
    }
}
