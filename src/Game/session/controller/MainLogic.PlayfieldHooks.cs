using Engine.Scenes;

namespace Vindle;

// What the play field asks of the controller beyond its other parts: the cat's effects, and for the play
// field's own tests a controller with its buses and nothing else, so that cats, courses, boxes and fruit can be
// exercised without the session's course cycle answering them.
public partial class MainLogic
{
    /// <summary>The cat's effects by index (its theme); the scene hands in the art's trails.</summary>
    public Func<SceneRuntime, KittyEffect>[]? effectPrefabs;

    /// <summary>A new effect for the cat, switched off.</summary>
    public KittyEffect allocateEffect(int idx)
    {
        var templates = effectPrefabs;
        if (templates != null && (uint)idx < (uint)templates.Length) return templates[idx](Runtime);
        // Without a trail for this theme the cat runs without one: an effect with nothing to show.
        var bare = Runtime.CreateObject("Trail");
        var effect = bare.AddComponent<KittyEffect>();
        effect.useParticle = false;
        return effect;
    }

    /// <summary>A controller that owns empty buses and has not set up the scene; its own frame work is off.</summary>
    internal static MainLogic createBareForTests(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject(OBJ_NAME);
        obj.SetActive(false);
        var logic = obj.AddComponent<MainLogic>();
        logic.initialized = true;
        logic.eventMngr = new EventManager();
        logic.cmdMngr = new CommandManager();
        instance = logic;
        boxId = fruitId = courseId = 0;
        logic.Enabled = false;
        obj.SetActive(true);
        return logic;
    }

    /// <summary>Sets the difficulty phase and the basket theme as a run would have them, with no lesson pending.</summary>
    internal void setPhaseForTests(bool intro, bool midPhase, bool basketTheme)
    {
        showSlideTutorial = false;
        showJumpTutorial = false;
        inIntro = intro;
        inMidPhase = midPhase;
        inLatePhase = !intro && !midPhase;
        useBasketBox = basketTheme;
    }

    /// <summary>Puts the controller in a state directly, so that play-field objects can be exercised without a run.</summary>
    internal void setStateForTests(GameState newState)
    {
        state = newState;
    }
}
