/*
 * Puts the whole title scene together in code and links its objects by setting fields on them.
 * Register ties Build to the scene index, and the runtime then calls it for that scene. Build goes
 * from the surroundings (light, camera, sky, cakes) to the controller, the cats, the interface
 * with its panels and dialogs, and last the transitions, the keys and the opening. The order
 * matters: the carousel needs the accessory cat's visual, the panels extend the parts made by
 * TitleUiBuilder, and TransitionControl takes the extended parts.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Builds the title scene (build index 0): the sky, the cat carousel on its row of cakes, the accessory stage
/// below, the controller, the title's interface and dialogs, and the music.
/// </summary>
public static class TitleSceneBuilder
{
    public const int BUILD_INDEX = GameScenes.Title;

    public static void Register(SceneRuntime runtime) => runtime.RegisterScene(BUILD_INDEX, Build);

    /// <summary>
    /// The form with one argument, which fits RegisterScene; it drops the returned controller.
    /// </summary>
    public static void Build(SceneRuntime runtime) => Build(runtime, null);

    /// <summary>Builds the scene; <paramref name="configure"/> may change the controller's values before it initialises.</summary>
    public static TitleControl Build(SceneRuntime runtime, Action<TitleControl>? configure)
    {
        ArtLibrary.Prepare();
        AccessoryDressing.apply();
        PhysicsWorld.Of(runtime).Gravity = PlayfieldSceneValues.GRAVITY;
        GallerySceneBuilder.Light(runtime);
        var (cam, transition) = camera(runtime);
        var sky = SkyBuilder.Build(runtime, cam);
        // Taking the larger value keeps a far clip that is already greater and raises a smaller
        // one, so the sky is not cut off.
        cam.FarClip = MathF.Max(cam.FarClip, GameSceneBuilder.SKY_FAR_CLIP);
        runtime.CreateObject("TitleSky").AddComponent<TitleSky>().sky = sky;
        cakeRow(runtime, Vector3.Zero, TitleLayout.TitleCakes);
        cakeRow(runtime, TitleLayout.AccessoryStage, TitleLayout.StageCakes);

        var ui = TitleUiBuilder.buildCanvas(runtime);
        var overlays = TitleUiBuilder.buildOverlays(runtime);

        var controlObj = runtime.CreateObject(TitleControl.OBJ_NAME);
        // The controller is inactive while its values are set. What is set after its activation
        // below, such as kittySwitch and the dialogs, is not there yet when it wakes, so its start
        // must not depend on them.
        controlObj.SetActive(false);
        var control = controlObj.AddComponent<TitleControl>();
        control.config = GameSceneBuilder.createConfig();
        control.initMask = overlays.initMask;
        control.secondMask = overlays.secondMask;
        control.purchaseProperties = AccessoryPurchases.propertyNames;
        control.propertyAccessoryIds = AccessoryPurchases.accessoryIds;
        // The first two cats are there from the start and have no picture of their own.
        control.catUnlockImages = index => index > 1 ? CatPortrait.Texture(index) : null;
        attachSounds(runtime, control);
        control.localeIsChinese = () => Edition.Of(runtime).chinese;
        // Runs after the defaults above, so it can override them. A kittySwitch or dialog set here
        // would be overwritten further down.
        configure?.Invoke(control);
        controlObj.SetActive(true);

        // Built before the carousel, which keeps a reference to this cat's KittyVisual.
        var accessoryKitty = buildAccessoryKitty(runtime);
        control.kittySwitch = buildCarousel(runtime, accessoryKitty.GetComponentInChildren<KittyVisual>()!);
        var parts = TitleUiBuilder.build(runtime, ui, overlays);
        // The returned parts replace the old ones because they include the menu column;
        // TransitionControl below needs it among the title groups.
        parts = TitlePanelsBuilder.build(runtime, control, parts, ui);
        var dialogs = TitleDialogs.build(runtime);
        control.spendSardineConfirm = dialogs.spend;
        control.noSardineConfirm = dialogs.tooFew;
        control.everyplayDlg = dialogs.notice;
        control.confirmQuitDlg = dialogs.quit;

        var transitObj = runtime.CreateObject("TransitionControl");
        var transit = transitObj.AddComponent<TransitionControl>();
        transit.selectionButtons = parts.selectionButtons;
        transit.accessoryKitty = accessoryKitty;
        transit.cameraTransition = transition;
        transit.titleUIGroups = parts.titleGroups;
        transit.accessoryUIGroups = parts.accessoryGroups;

        var input = runtime.CreateObject("TitleInput");
        input.AddComponent<EscapeKeyDetector>().forTitle = true;
        input.AddComponent<TitleKeys>().startButton = parts.startButton;
        AttractDemo.build(runtime);
        var logo = runtime.CreateObject("IntroLogo");
        logo.AddComponent<IntroLogo>();
        var covered = runtime.CreateObject("CoveredFirstFrame").AddComponent<CoveredFirstFrame>();
        covered.cam = cam;
        // This is the same mask the controller holds as initMask, so a change to how one of them
        // uses it affects the other.
        covered.cover = overlays.initMask;
        return control;
    }

    private static (Camera, CameraTransition) camera(SceneRuntime runtime)
    {
        var rig = runtime.CreateObject("CameraRig");
        var obj = runtime.CreateObject("MainCamera", rig.Transform);
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.LocalPosition = TitleLayout.CameraTitlePos;
        obj.Transform.LookAt(TitleLayout.CameraTarget);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = TitleLayout.CAMERA_FOV;
        cam.BackgroundColor = SkyPalettes.All[0].Gradient[1];
        var transition = obj.AddComponent<CameraTransition>();
        transition.titlePos = TitleLayout.CameraTitlePos;
        // The title position moved by the stage's offset: (0, 2.9, -9.5) becomes (0, -21.1, -9.5).
        // The camera stands to the accessory stage as it does to the carousel, so one viewing
        // angle suits both.
        transition.accessoryPos = TitleLayout.CameraTitlePos + TitleLayout.AccessoryStage;
        return (cam, transition);
    }

    /// <summary>A short course of cakes the cats stand and slide on, its top at the height of <paramref name="at"/>.</summary>
    private static void cakeRow(SceneRuntime runtime, Vector3 at, int[] looks)
    {
        float size = CakeBuilder.SIZE * TitleLayout.CAKE_SCALE;
        for (int i = 0; i < looks.Length; i++)
        {
            // Centres the row on the given point. With five looks the cakes stand at -2, -1, 0, 1
            // and 2 sizes, so the third is under the shown cat; an even count would leave a seam
            // there. Lowering them by half a size brings their tops to the given height.
            float x = (i - (looks.Length - 1) * 0.5f) * size;
            var obj = PlayfieldDressing.cake(runtime, at + new Vector3(x, -size * 0.5f, 0f), Quaternion.Identity);
            obj.Transform.LocalScale = new Vector3(TitleLayout.CAKE_SCALE);
            obj.GetComponent<Cake>()!.setType(looks[i]);
        }
        // One flat collider across the row, so a dropped cat lands on it.
        var floor = runtime.CreateObject("CakeTop");
        // The box is 0.5 high and its centre 0.25 below the given point, so its upper face is
        // level with the cake tops.
        floor.Transform.Position = at + new Vector3(0f, -0.25f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size * looks.Length, 0.5f, size);
    }

    /// <summary>
    /// Makes a cat without physics; the rig is built before KittyVisual is added to it. Without a
    /// parent the cat stands at the top of the scene.
    /// </summary>
    private static SceneObject catModel(SceneRuntime runtime, string name, Transform? parent)
    {
        var obj = runtime.CreateObject(name, parent);
        CatRig.Build(obj);
        obj.AddComponent<KittyVisual>();
        return obj;
    }

    private static KittySwitch buildCarousel(SceneRuntime runtime, KittyVisual stageCat)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TitleLayout.CAT_YAW * MathF.PI / 180f);
        // FeetY is the height of the feet measured from the model's origin and lies below it.
        // Raising the anchors by its opposite puts the feet, not the origin, on the cakes.
        var lift = new Vector3(0f, -CatLayout.FeetY, 0f);
        var left = catModel(runtime, "KittyLeft", null);
        var right = catModel(runtime, "KittyRight", null);
        left.Transform.Rotation = turn;
        right.Transform.Rotation = turn;
        var obj = runtime.CreateObject("KittySwitch");
        // Inactive until the anchors and both cats are set, so the carousel does not start without
        // them.
        obj.SetActive(false);
        var carousel = obj.AddComponent<KittySwitch>();
        carousel.leftAnchor = TitleLayout.LeftAnchor + lift;
        carousel.centerAnchor = TitleLayout.CenterAnchor + lift;
        carousel.rightAnchor = TitleLayout.RightAnchor + lift;
        carousel.leftModel = left;
        carousel.rightModel = right;
        carousel.leftKittyTr = left.Transform;
        carousel.rightKittyTr = right.Transform;
        carousel.leftVisual = left.GetComponent<KittyVisual>();
        carousel.rightVisual = right.GetComponent<KittyVisual>();
        // The carousel also gets the cat of the accessory stage, besides the two it slides.
        carousel.accessoryVisual = stageCat;
        obj.SetActive(true);
        return carousel;
    }

    /// <summary>The cat of the accessory view: a body held above its stage until the view opens, then let fall.</summary>
    private static AccessoryKitty buildAccessoryKitty(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("AccessoryKitty");
        obj.SetActive(false);
        // The start is at -24 + 3.5 = -20.5, above the second row of cakes.
        obj.Transform.LocalPosition = TitleLayout.AccessoryStage + new Vector3(0f, TitleLayout.DROP_HEIGHT, 0f);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = KittyBuilder.MASS;
        // A kinematic body is not moved by gravity, which holds the cat in the air.
        body.IsKinematic = true;
        // Movement along Y is all that stays free, so the cat drops straight down and does not tip
        // or roll off the row.
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ;
        var sphere = obj.AddComponent<SphereCollider>();
        // The radius equals the distance from the origin to the feet, so when the sphere rests on
        // the collider the feet touch the cake.
        sphere.Radius = -CatLayout.FeetY;
        var model = catModel(runtime, "AccessoryKittyModel", obj.Transform);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TitleLayout.CAT_YAW * MathF.PI / 180f);
        var kitty = obj.AddComponent<AccessoryKitty>();
        obj.SetActive(true);
        return kitty;
    }

    /// <summary>The title's music and the unlock chime, from the shared sound bank.</summary>
    private static void attachSounds(SceneRuntime runtime, TitleControl control)
    {
        var bank = SharedSounds.Bank;
        var sounds = runtime.CreateObject("TitleSounds");
        var music = sounds.AddComponent<PlaybackControl>();
        // No course is played on the title, so the music control is told that no game is running.
        music.gameRunning = () => false;
        music.useTrack(bank);
        control.themeMusic = music;
        var chime = sounds.AddComponent<Engine.Audio.AudioSource>();
        var combo = bank.Group(SoundGroup.Combo);
        // Takes the last clip of the combo group. With an empty group the source keeps no clip,
        // yet unlockSfx is still set, so the controller has something to call.
        if (combo.Count > 0) chime.Clip = bank.AudioOf(combo[^1]);
        control.unlockSfx = chime.Play;
    }
}
