using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The outside services of one running program: built once when the program starts and kept across scene loads.
/// Until the program hands in others, every one is its stand-in that does nothing, which is what tests get.
/// Nothing here leaves the machine.
/// </summary>
public sealed class GameServices : ISceneSystem
{
    public IAnalyticsSink analytics = DropAnalyticsSink.Shared;
    public IGameServiceControl gameService = new NullGameServiceControl();
    public IAds ads = NullAds.Instance;
    public IReplayTheater theater = NullReplayTheater.Instance;
    public ILinkOpener links = new NullLinkOpener();

    /// <summary>The services of a runtime, created with the stand-ins on first use.</summary>
    public static GameServices Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static _ => new GameServices());

    public void Shutdown()
    {
        (analytics as IDisposable)?.Dispose();
        analytics = DropAnalyticsSink.Shared;
    }
}
