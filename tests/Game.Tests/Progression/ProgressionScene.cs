using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Tests.Progression;

/// <summary>An empty scene with a store, for what outlives scenes; a second fixture on the same store is "the next launch".</summary>
public sealed class ProgressionScene : IDisposable
{
    public ProgressionScene(IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Runtime = new SceneRuntime(3, Store);
        Host = new HeadlessHost(Runtime);
        Runtime.RegisterScene(0, _ => { });
        Runtime.RegisterScene(1, _ => { });
        Runtime.LoadSceneNow(0);
    }

    public IPreferenceStore Store { get; }
    public SceneRuntime Runtime { get; }
    public HeadlessHost Host { get; }

    public void Dispose() => Runtime.Dispose();
}
