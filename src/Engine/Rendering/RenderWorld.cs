using Engine.Scenes;
using Engine.Ui;

namespace Engine.Rendering;

/// <summary>
/// Everything drawable in a runtime, kept up to date by the components themselves as they are
/// enabled and disabled, so the renderer walks short lists instead of searching the scene.
/// Exists under the headless host too; it only holds references.
/// </summary>
public sealed class RenderWorld : ISceneSystem
{
    internal readonly List<Camera> Cameras = new();
    internal readonly List<MeshRenderer> MeshRenderers = new();
    internal readonly List<SpriteRenderer> Sprites = new();
    internal readonly List<ParticleEmitter> Emitters = new();
    internal readonly List<TrailRenderer> Trails = new();
    internal readonly List<Canvas> Canvases = new();
    private readonly List<Component> _drawTimeUpdates = new();
    private readonly List<Component> _drawTimeRun = new();

    public RenderSettings Settings { get; } = new();

    public int CameraCount => Cameras.Count;
    public int MeshRendererCount => MeshRenderers.Count;
    public int SpriteCount => Sprites.Count;
    public int EmitterCount => Emitters.Count;
    public int TrailCount => Trails.Count;
    public int CanvasCount => Canvases.Count;

    public int DrawTimeUpdateCount => _drawTimeUpdates.Count;

    /// <summary>From the component's OnEnable: its <see cref="IDrawTimeUpdate.DrawTimeUpdate"/> runs before each drawn frame.</summary>
    public void AddDrawTimeUpdate<T>(T component) where T : Component, IDrawTimeUpdate => _drawTimeUpdates.Add(component);

    /// <summary>From the component's OnDisable.</summary>
    public void RemoveDrawTimeUpdate<T>(T component) where T : Component, IDrawTimeUpdate => _drawTimeUpdates.Remove(component);

    /// <summary>Called by the renderer as it starts a frame. As with Update, a component runs once started and while
    /// switched on; its errors are reported like those of any frame callback.</summary>
    internal void RunDrawTimeUpdates(SceneRuntime runtime)
    {
        _drawTimeRun.Clear();
        _drawTimeRun.AddRange(_drawTimeUpdates);
        for (int i = 0; i < _drawTimeRun.Count; i++)
        {
            var c = _drawTimeRun[i];
            if (c.IsActiveAndEnabled && c.Started) runtime.Call(c, static x => ((IDrawTimeUpdate)x).DrawTimeUpdate());
        }
        _drawTimeRun.Clear();
    }

    public static RenderWorld Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new RenderWorld());

    internal static RenderWorld? Find(SceneRuntime runtime) => runtime.GetSystem<RenderWorld>();

    void ISceneSystem.SceneUnloading() => Settings.Reset();

    void ISceneSystem.SceneBuilt(IReadOnlyList<Component> components)
    {
        int cameras = 0, meshes = 0, sprites = 0, emitters = 0, trails = 0, canvases = 0, drawTime = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawTimeUpdate) drawTime++;
            switch (components[i])
            {
                case Camera: cameras++; break;
                case MeshRenderer: meshes++; break;
                case SpriteRenderer: sprites++; break;
                case ParticleEmitter: emitters++; break;
                case TrailRenderer: trails++; break;
                case Canvas: canvases++; break;
            }
        }
        Cameras.EnsureCapacity(cameras);
        MeshRenderers.EnsureCapacity(meshes);
        Sprites.EnsureCapacity(sprites);
        Emitters.EnsureCapacity(emitters);
        Trails.EnsureCapacity(trails);
        Canvases.EnsureCapacity(canvases);
        _drawTimeUpdates.EnsureCapacity(drawTime);
        _drawTimeRun.EnsureCapacity(drawTime);
    }
}
