using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Builds the drop game (build index 2): two columns of cake platforms under an evening sky, the cat on the
/// left one, the follow camera, the screen displays and dialogs, the sounds and the music.
/// </summary>
public static class DropGameSceneBuilder
{
    public const int BUILD_INDEX = GameScenes.DropGame;

    /// <summary>Stronger than the run's gravity: leaps are short and snappy, a turn lasts about two seconds.</summary>
    public static readonly Vector3 GRAVITY = new(0f, -20f, 0f);

    /// <summary>The columns' centres: a gap of 3 between their inner edges, about two piece widths.</summary>
    public const float COLUMN_X = 4.5f;

    /// <summary>
    /// Slot heights of both columns, top first: a new platform drops in from high above, the cat lands on
    /// slot 1, is carried down to slot 2 (each leap climbs 1.5), and the platform it left drops out of sight.
    /// </summary>
    public static readonly float[] SLOT_HEIGHTS = { 8f, 1.5f, 0f, -8f };

    public const float CAMERA_DISTANCE = 16f;
    public const float CAMERA_PITCH = 8f;
    public const float CAMERA_FOV = 40f;

    /// <summary>The evening sky of the run's backdrops: warmer than the run's day.</summary>
    public const int SKY_THEME = 0, SKY_PHASE = 1;

    /// <summary>Platforms a drop game uses: the two it starts on and one more per column, built with the scene, parked and set up again.</summary>
    public const int PLATFORMS_IN_PLAY = 4;

    /// <summary>Confetti pops built with the scene.</summary>
    public const int POPS_AHEAD = 2;

    public static void Register(SceneRuntime runtime) => runtime.RegisterScene(BUILD_INDEX, rt => Build(rt));

    public static KittyDropManager Build(SceneRuntime runtime, Action<KittyDropManager>? configure = null)
    {
        ArtLibrary.Prepare();
        // The score and its gains count up through new numbers every landing: their texts are made now.
        NumberText.prepare();
        PhysicsWorld.Of(runtime).Gravity = GRAVITY;
        RenderWorld.Of(runtime).Settings.LightDirection = new Vector3(-0.3f, -1f, 0.45f);

        var managerObj = runtime.CreateObject("KittyDropManager");
        managerObj.SetActive(false);
        var manager = managerObj.AddComponent<KittyDropManager>();
        manager.prizes = prizes();

        var kitty = DropKittyBuilder.build(runtime, manager);
        var camera = buildCamera(runtime, manager, kitty);
        manager.leftSpawner = spawner(runtime, manager, true);
        manager.rightSpawner = spawner(runtime, manager, false);
        firstPlatform(runtime, manager.leftSpawner, manager, 2, carriesKitty: true);
        firstPlatform(runtime, manager.rightSpawner, manager, 1, carriesKitty: false);
        manager.leftSpawner.prepareSpare();
        manager.rightSpawner.prepareSpare();
        // The boxes' confetti pops, built ahead: a landing comes every few seconds and a pop lasts over one.
        PickupPop.prepare(runtime, POPS_AHEAD);
        // Every static volume of the platforms in play (two first ones and one more per column, each set up again
        // and again) gets its library body now, not the first time a hidden fruit or box shows in play.
        PhysicsWorld.Of(runtime).ReserveStaticCarriers(PLATFORMS_IN_PLAY * DropPlatformBuilder.PIECES * DropPlatformBuilder.VOLUMES_PER_PIECE);

        DropGameHudBuilder.build(runtime, manager);
        var leave = DropGameDialogsBuilder.build(runtime, manager);
        attachSounds(runtime, manager);
        attachSky(runtime, camera);
        var back = managerObj.AddComponent<DropBackKey>();
        back.manager = manager;
        back.leaveDlg = leave;
        ChineseWords.replaceShown(runtime);
        configure?.Invoke(manager);
        managerObj.SetActive(true);
        return manager;
    }

    /// <summary>The prize bar's catalogue: sardines, points and a life, drawn evenly.</summary>
    private static KittyDropFruitPrize[] prizes() => new KittyDropFruitPrize[]
    {
        new BonusFishPrize { icon = MiniGameIcons.Sardine, possibleFish = new[] { 1, 2, 3 }, costs = new[] { 3, 5, 7 } },
        new BonusScorePrize { icon = MiniGameIcons.Points, possibleScores = new[] { 25, 50, 100 }, costs = new[] { 2, 4, 6 } },
        new ExtraLifePrize { icon = MiniGameIcons.Heart, requiredFruit = 5 },
    };

    private static PlatformSpawner spawner(SceneRuntime runtime, KittyDropManager manager, bool left)
    {
        var obj = runtime.CreateObject(left ? "LeftSpawner" : "RightSpawner");
        obj.Transform.Position = new Vector3(left ? -COLUMN_X : COLUMN_X, 0f, 0f);
        var s = obj.AddComponent<PlatformSpawner>();
        s.manager = manager;
        s.left = left;
        s.platformTemplate = DropPlatformBuilder.build;
        s.positions = SLOT_HEIGHTS.Select(y => new Vector3(0f, y, 0f)).ToArray();
        return s;
    }

    private static void firstPlatform(SceneRuntime runtime, PlatformSpawner spawner, KittyDropManager manager, int slot, bool carriesKitty)
    {
        var p = DropPlatformBuilder.build(runtime, spawner.Transform);
        p.Transform.LocalPosition = spawner.positions[slot];
        p.isFirstPlatform = true;
        p.left = spawner.left;
        p.startsWithKitty = carriesKitty;
        p.manager = manager;
        spawner.activePlatform = p;
        spawner.activePlatformPos = slot;
    }

    private static FollowCamera buildCamera(SceneRuntime runtime, KittyDropManager manager, SceneObject kitty)
    {
        var focus = runtime.CreateObject("CameraFocus");
        var follow = focus.AddComponent<DropCameraFocus>();
        follow.kitty = kitty.Transform;
        var camObj = runtime.CreateObject("MainCamera");
        camObj.Tag = Camera.MainCameraTag;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = CAMERA_FOV;
        cam.FarClip = GameSceneBuilder.SKY_FAR_CLIP;
        cam.BackgroundColor = new Color(0.98f, 0.72f, 0.6f);
        var rig = camObj.AddComponent<FollowCamera>();
        rig.Target = focus.Transform;
        rig.Distance = CAMERA_DISTANCE;
        rig.Pitch = CAMERA_PITCH;
        // Looking along +z puts +x on the right of the screen: the right column on the right.
        rig.Yaw = 0f;
        rig.TargetOffset = new Vector3(0f, 1.2f, 0f);
        rig.Smoothing = 0.35f;
        var zoom = camObj.AddComponent<KittyDropCam>();
        zoom.follow = rig;
        zoom.maxChargeTime = manager.maxChargeTime;
        manager.virtualCamera = rig;
        manager.cameraTarget = focus.Transform;
        return rig;
    }

    private static void attachSky(SceneRuntime runtime, FollowCamera rig)
    {
        var cam = rig.SceneObject.GetComponent<Camera>()!;
        var sky = SkyBuilder.Build(runtime, cam);
        var fixedSky = sky.Backgrounds.SceneObject.AddComponent<FixedSky>();
        fixedSky.sky = sky.Backgrounds;
        fixedSky.theme = SKY_THEME;
        fixedSky.phase = SKY_PHASE;
    }

    private static void attachSounds(SceneRuntime runtime, KittyDropManager manager)
    {
        var bank = SharedSounds.Bank;
        var obj = runtime.CreateObject("DropSounds");
        AudioClip one(SoundGroup g) => bank.AudioOf(bank.Single(g));
        AudioClip[] all(SoundGroup g) => bank.Group(g).Select(bank.AudioOf).ToArray();
        var sfx = obj.AddComponent<KittyDropSFX>();
        sfx.source = obj.AddComponent<AudioSource>();
        sfx.source.Volume = 0.7f;
        sfx.kittyCharging = one(SoundGroup.DropCharge);
        sfx.kittyJump = all(SoundGroup.DropJump);
        sfx.kittyWin = one(SoundGroup.DropWin);
        sfx.kittyFall = one(SoundGroup.DropFall);
        sfx.receiveResult = one(SoundGroup.DropResult);
        sfx.kittyEat = bank.AudioOf(bank.Group(SoundGroup.Misc)[KittySound.SOUND_EAT_FRUIT]);
        sfx.kittyLand = all(SoundGroup.Land);
        var combo = runtime.CreateObject("ComboSounds", obj.Transform).AddComponent<KittyDropComboSFX>();
        combo.source = combo.SceneObject.AddComponent<AudioSource>();
        combo.source.Volume = 0.6f;
        combo.clips = all(SoundGroup.Combo);
        manager.comboSFX = combo;
        var music = obj.AddComponent<KittyDropGameMusic>();
        music.track = bank.AudioWhenRendered(MiniGameTracks.DropMusic);
    }
}
