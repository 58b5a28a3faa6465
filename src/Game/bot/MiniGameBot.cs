using Engine.Input;
using Engine.Randomness;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// What the mini games' bots share: a finger of their own among the scene's inputs, a timing error drawn from a
/// random source of their own (seeded from the scene's, so a seeded run plays the same), and the way a bot joins
/// its scene each time that scene is built.
/// </summary>
public abstract class MiniGameBot : Component
{
    /// <summary>Largest timing error in seconds.</summary>
    public float timingNoise;

    protected readonly ScriptedInput finger = new();
    protected RandomSource noise = null!;

    // Each bot mixes its own number into the scene's seed, so that two bots of one seed do not err alike.
    private readonly int seedSalt;

    protected MiniGameBot(int seedSalt) => this.seedSalt = seedSalt;

    /// <summary>Adds a bot of type T to the scene <paramref name="sceneIndex"/> now, if it is loaded, and every time it is built again.</summary>
    protected static void joinScene<T>(SceneRuntime runtime, int sceneIndex, string objectName, float noise) where T : MiniGameBot, new()
    {
        runtime.SceneLoaded += index =>
        {
            if (index == sceneIndex) attachTo<T>(runtime, objectName, noise);
        };
        if (runtime.CurrentSceneIndex == sceneIndex) attachTo<T>(runtime, objectName, noise);
    }

    /// <summary>Adds a bot of type T to the loaded scene.</summary>
    protected static T attachTo<T>(SceneRuntime runtime, string objectName, float noise) where T : MiniGameBot, new()
    {
        var bot = runtime.CreateObject(objectName).AddComponent<T>();
        bot.timingNoise = noise;
        return bot;
    }

    protected override void Awake()
    {
        Runtime.Input.AddSource(finger);
        noise = new RandomSource(Runtime.Random.Seed ^ seedSalt);
    }

    protected override void OnDestroy() => Runtime.Input.RemoveSource(finger);

    protected void lift()
    {
        if (finger.PointerHeld) finger.Release();
    }
}
