using Engine.Scenes;
using Vindle;

namespace Game.Tests.Foundation;

/// <summary>A scene-bound singleton used only by the tests.</summary>
public sealed class SceneBoundService : SingletonBase<SceneBoundService>
{
}

/// <summary>A scene-surviving singleton used only by the tests.</summary>
public sealed class LastingService : PersistentSingleton<LastingService>
{
    public int AwakeCount { get; private set; }

    protected override void Awake() => AwakeCount++;
}

/// <summary>A singleton that asks for itself while it is being attached.</summary>
public sealed class SelfReferringService : PersistentSingleton<SelfReferringService>
{
    public SelfReferringService? SeenInAwake { get; private set; }

    protected override void Awake() => SeenInAwake = Instance;
}
