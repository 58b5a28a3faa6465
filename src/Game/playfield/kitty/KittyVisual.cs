using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The presenter of a cat model: dresses it with a cat's skin and accessory and drives its animator
/// through the integer parameter "state" from the cat's events. The same component serves the run's
/// cat and the cats on display.
/// </summary>
public class KittyVisual : Component, IKittyVisual
{
    public const int ANIM_STATE_IDLE = CatAnimation.IDLE_VALUE;
    public const int ANIM_STATE_FALLING = CatAnimation.FALLING_VALUE;
    public const int ANIM_STATE_LANDING = CatAnimation.LANDING_VALUE;
    public const int ANIM_STATE_RUNNING = CatAnimation.RUNNING_VALUE;
    public const int ANIM_STATE_SLIDING = CatAnimation.SLIDING_VALUE;
    public const int ANIM_STATE_FAILED = CatAnimation.FAILED_VALUE;

    /// <summary>The accessory cache, once one exists; without it a cat wears nothing.</summary>
    public static IAccessoryLender? accessories;

    /// <summary>The title scene's event bus when that scene is running; its controller sets this.</summary>
    public static Func<EventManager?>? titleEvents;

    /// <summary>Where the skins come from in a scene without a controller (see <see cref="setSkin"/>).</summary>
    public Func<int, KittyDesc?>? kittyLoader;

    public SceneObject? catGeo;
    public Animator? animControl;
    public Transform? anchorHat;
    public Color ghostColor = new(1f, 1f, 1f, 0.7f);
    public SceneObject? currentAccessory;
    public bool hasJumped;
    public KittyDesc? desc;

    private CatRig? rig;
    private readonly BusListeners listeners = new();
    private bool initialized;
    private bool inGameScene;
    private readonly EventListener onRun, onSlide, onJump, onTransitionEnd, onFall, onMissBox, onSceneSwitch, onLanded, onLandOnCake;

    public KittyVisual()
    {
        onRun = (_, _) => setState(ANIM_STATE_RUNNING);
        onSlide = (_, _) => setState(ANIM_STATE_SLIDING);
        onJump = (_, _) => { setAirborne(true); setState(ANIM_STATE_SLIDING); };
        onTransitionEnd = (_, _) => setState(ANIM_STATE_IDLE);
        onFall = (_, _) => setState(ANIM_STATE_FALLING);
        onMissBox = (_, _) => { if (!hasJumped) setState(ANIM_STATE_FAILED); };
        onSceneSwitch = (_, _) => clearAccessories();
        onLanded = (_, _) => playLandingAnim();
        onLandOnCake = (_, _) => setAirborne(false);
    }

    /// <summary>The rig this presenter dresses, found on its object when not given.</summary>
    public CatRig? Rig => rig ??= GetComponent<CatRig>();

    /// <summary>The animation state last written to "state".</summary>
    public int AnimState => animControl?.GetInteger(CatAnimation.STATE_PARAM) ?? ANIM_STATE_FALLING;

    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        var r = Rig;
        if (r != null)
        {
            catGeo ??= r.Body.SceneObject;
            animControl ??= r.Animator;
            anchorHat ??= r.HatAnchor;
        }
        var game = MainLogic.Events;
        inGameScene = game != null;
        register(game ?? titleEvents?.Invoke());
        setState(ANIM_STATE_FALLING);
    }

    // Only the game scene's cat runs, slides and jumps; the title's stands, falls and lands.
    private void register(EventManager? bus)
    {
        (EventName, EventListener)[] always = [(EventName.KittyFall, onFall), (EventName.KittyLanded, onLanded), (EventName.SceneSwitch, onSceneSwitch)];
        listeners.listen(bus, !inGameScene ? always :
        [
            .. always,
            (EventName.KittyRunBegin, onRun),
            (EventName.KittyTransitionBegin, onRun),
            (EventName.KittySlideBegin, onSlide),
            (EventName.KittyJumpBegin, onJump),
            (EventName.KittyLandOnCake, onLandOnCake),
            (EventName.KittyTransitionEnd, onTransitionEnd),
            (EventName.KittyMissBox, onMissBox),
        ]);
    }

    protected override void OnDestroy() => listeners.stop();

    /// <summary>
    /// Dresses the model as the cat with catalogue index <paramref name="index"/>. The entry comes from
    /// the game controller, else the title controller, or from <see cref="kittyLoader"/> when <paramref name="loader"/> is not 0
    /// (or no controller runs). The ghost cat is drawn see-through in <see cref="ghostColor"/>.
    /// </summary>
    public void setSkin(int index, int loader)
    {
        desc = lookUp(index, loader != 0) ?? desc;
        var r = Rig;
        if (r == null) return;
        r.ApplySkin(index, index == CatSkins.GHOST_INDEX ? ghostColor : null);
    }

    private KittyDesc? lookUp(int index, bool fromLoader)
    {
        if (!fromLoader)
        {
            var types = MainLogic.findInstance()?.KittyTypes ?? TitleControl.findInstance()?.KittyTypes;
            if (types != null && index >= 0 && index < types.Count) return types[index];
        }
        return kittyLoader?.Invoke(index);
    }

    public void setAccessory(int id)
    {
        clearAccessories();
        var lender = accessories;
        var anchor = anchorHat ?? Rig?.HatAnchor;
        if (lender == null || anchor == null) return;
        var worn = lender.lend(id);
        if (worn == null) return;
        lender.wear(worn, anchor);
        currentAccessory = worn;
    }

    public void clearAccessories()
    {
        var worn = currentAccessory;
        if (worn == null) return;
        currentAccessory = null;
        if (accessories != null) accessories.takeBack(worn);
        else if (worn.IsAlive) worn.Destroy();
    }

    public void setJump(bool flag)
    {
        hasJumped = flag;
        if (!flag) setAirborne(false);
    }

    public void playLandingAnim() => setState(ANIM_STATE_LANDING);

    /// <summary>Writes an animation state; the display scenes use it to pose their cats.</summary>
    public void setState(int state) => animControl?.SetInteger(CatAnimation.STATE_PARAM, state);

    private void setAirborne(bool on) => animControl?.SetBool(CatAnimation.AIRBORNE_PARAM, on);
}
