/*
 * Builds a headless runtime whose preferences live in memory, registers the fish scene and, if
 * asked, a bare title scene, then loads the fish scene and runs one step. A test therefore begins
 * with Manager already set, and moves on through Input, Host and RunUntil.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.MiniGames;

/// <summary>The fish game in a headless host, with a scripted pointer; optionally a stand-in title scene to go home to.</summary>
public sealed class FishGameFixture : IDisposable
{
    public FishGameFixture(int seed = 1, bool withTitle = true)
    {
        Runtime = new SceneRuntime(seed, new MemoryPreferenceStore());
        Input = new ScriptedInput();
        Runtime.Input.AddSource(Input);
        Host = new HeadlessHost(Runtime);
        if (withTitle) Runtime.RegisterScene(MiniGameExit.TITLE_INDEX, rt => rt.CreateObject("TitleStandIn"));
        // The builder runs again when the fish scene is loaded again, and Manager then points to
        // the new round's manager.
        Runtime.RegisterScene(FishGameSceneBuilder.BUILD_INDEX, rt => Manager = FishGameSceneBuilder.Build(rt));
        MiniGameExit.watch(Runtime);
        Runtime.LoadSceneNow(FishGameSceneBuilder.BUILD_INDEX);
        Host.Step();
    }

    public SceneRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public HeadlessHost Host { get; }
    public MiniGameManager Manager { get; private set; } = null!;

    /// <summary>
    /// Seconds are turned into frames at sixty to the second.
    /// </summary>
    public bool RunUntil(Func<bool> done, float maxSeconds = 10f) => Host.RunUntil(done, (int)(maxSeconds * 60f));

    public void Dispose() => Runtime.Dispose();
}
