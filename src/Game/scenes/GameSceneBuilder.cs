using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Builds the game scene (build index 1): the cat, the camera rig, the screen displays, the templates and
/// pools of the play field, the controller and the touch input.
/// </summary>
public static class GameSceneBuilder
{
    public const int BUILD_INDEX = 1;

    /// <summary>The camera's place below its pivot before any zoom: behind, above, looking down at the pivot.</summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 10f, -10f);
    public const float CAMERA_PITCH = 45f;
    public const float CAMERA_FOV = 50f;

    /// <summary>The first course's pivot yaw is set by the framing; the rig starts facing the same way.</summary>
    public const float START_YAW = 225f;

    public static void Register(SceneRuntime runtime) => runtime.RegisterScene(BUILD_INDEX, Build);

    public static void Build(SceneRuntime runtime) => Build(runtime, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may change the controller's values before it initialises.</summary>
    /// <summary>Pops of eaten fruit made with the scene; a course carries one fruit, so two never run out.</summary>
    public const int POPS_AHEAD = 2;

    public static MainLogic Build(SceneRuntime runtime, Action<MainLogic>? configure)
    {
        var config = createConfig();
        AccessoryDressing.apply();
        PhysicsWorld.Of(runtime).Gravity = PlayfieldSceneValues.GRAVITY;
        var kitty = PlayfieldDressing.kitty(runtime, new Vector3(0f, -30f, 0f), Quaternion.Identity);
        var camera = buildCameraRig(runtime);
        var ui = GameUiBuilder.build(runtime);

        var caches = runtime.CreateObject("Caches");
        var logicObj = runtime.CreateObject(MainLogic.OBJ_NAME);
        logicObj.SetActive(false);
        var logic = logicObj.AddComponent<MainLogic>();
        logic.config = config;
        logic.inactiveSink = PlayfieldSceneValues.INACTIVE_SINK;
        logic.cakePrefab = PlayfieldDressing.cake;
        logic.fruitPrefab = PlayfieldDressing.fruit;
        logic.coursePrefab = CourseBuilder.build;
        logic.boxPrefab = PlayfieldDressing.box;
        logic.effectPrefabs = PlayfieldDressing.effects();
        logic.scorePrefab = GameUiBuilder.buildScoreLabel;
        logic.promptPrefab = GameUiBuilder.buildPromptLabel;
        logic.cakeCacheTr = runtime.CreateObject("CakeCache", caches.Transform).Transform;
        logic.fruitCacheTr = runtime.CreateObject("FruitCache", caches.Transform).Transform;
        logic.courseCacheTr = runtime.CreateObject("CourseCache", caches.Transform).Transform;
        logic.canvasTr = ui.labels;
        logic.unlockPuzzlePrompt = ui.puzzlePrompt;
        logic.puzzlePiecePicture = (set, piece) => FruitTextures.Piece;
        logic.mainCamera = camera;
        attachSounds(runtime, logic, kitty);
        attachSky(runtime, logic, camera.cam!);
        TutorialUiBuilder.build(runtime, ui.canvas, logic, kitty.GetComponent<NeoKitty>());
        CourseMarksBuilder.build(runtime);
        configure?.Invoke(logic);
        logicObj.SetActive(true);

        var input = runtime.CreateObject("TestDriver");
        var driver = input.AddComponent<TestDriver>();
        input.AddComponent<FocusPause>();
        driver.buttonHitTest = (point, mask) => hitButton(runtime, point, mask);
        GameMenusBuilder.build(runtime, logic, ui.canvas.Transform, driver);
        // The pops of eaten fruit, built ahead: the first fruit of a scene built one in play, a few KB in its frame.
        PickupPop.prepare(runtime, POPS_AHEAD);
        ChineseWords.replaceShown(runtime);
        _ = kitty;
        return logic;
    }

    /// <summary>The cat's voice, the scene's effects and the music, all from the one shared sound bank.</summary>
    private static void attachSounds(SceneRuntime runtime, MainLogic logic, SceneObject kitty)
    {
        var bank = SharedSounds.Bank;
        KittySoundBuilder.attach(kitty, bank);
        var sounds = runtime.CreateObject("Sounds");
        logic.gameSounds = GameSounds.attach(sounds, bank);
        logic.comboSfxCount = logic.gameSounds.ComboCount;
        logic.playComboSfx = logic.gameSounds.playCombo;
        var music = sounds.AddComponent<PlaybackControl>();
        music.useTrack(bank);
        logic.playbackControl = music;
    }

    /// <summary>The backgrounds, clouds, snow and fireworks ride on the camera, so they stay in view.</summary>
    private static void attachSky(SceneRuntime runtime, MainLogic logic, Camera cam)
    {
        var sky = SkyBuilder.Build(runtime, cam);
        cam.FarClip = MathF.Max(cam.FarClip, SKY_FAR_CLIP);
        logic.bgGroup = sky.Backgrounds;
        logic.cloudGroup = sky.Clouds;
        logic.snowControl = sky.Snow;
        logic.fireworks = sky.Fireworks;
        sky.Fireworks.newGrandSfx = logic.gameSounds?.grandSfx;
    }

    /// <summary>Far enough to see the backdrop pictures at the back of the sky.</summary>
    public const float SKY_FAR_CLIP = 500f;

    /// <summary>The scene's tuning: the defaults, with the values the play field needs from the scene.</summary>
    public static GameConfig createConfig()
    {
        var config = new GameConfig();
        PlayfieldSceneValues.apply(config);
        return config;
    }

    private static CameraControl buildCameraRig(SceneRuntime runtime)
    {
        var settings = RenderWorld.Of(runtime).Settings;
        settings.LightDirection = new Vector3(-0.4f, -1f, 0.3f);
        var pivot = runtime.CreateObject("CameraPivot");
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, START_YAW * MathF.PI / 180f);
        var camObj = runtime.CreateObject("MainCamera", pivot.Transform);
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.LocalPosition = CAMERA_OFFSET;
        camObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CAMERA_PITCH * MathF.PI / 180f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = CAMERA_FOV;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.96f);
        var control = pivot.AddComponent<CameraControl>();
        control.pivotTr = pivot.Transform;
        control.cam = cam;
        return control;
    }

    private static SceneObject? hitButton(SceneRuntime runtime, Vector2 point, int mask)
    {
        var cam = Camera.GetMain(runtime);
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(point);
        return PhysicsWorld.Of(runtime).Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, mask, out var hit)
            ? hit.SceneObject
            : null;
    }
}
