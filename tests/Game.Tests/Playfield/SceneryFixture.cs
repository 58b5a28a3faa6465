using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Playfield;

/// <summary>The game scene with the sky built round its camera, started at a chosen hour.</summary>
public sealed class SceneryFixture : IDisposable
{
    public SceneryFixture(int hour, int seed = 2)
    {
        Game = new GameSceneFixture(seed, logic =>
        {
            logic.deviceHour = () => hour;
            Sky = SkyBuilder.Build(logic.Runtime, Camera.GetMain(logic.Runtime)!);
        });
        Assert.True(Game.RunUntil(() => Sky.Backgrounds.first, 2f));
    }

    public GameSceneFixture Game { get; }
    public SkyRig Sky { get; private set; } = null!;
    public SceneBGUpdate Backgrounds => Sky.Backgrounds;

    /// <summary>The picture indices at full colour.</summary>
    public int[] Shown() => Enumerable.Range(0, Backgrounds.backgrounds.Length)
        .Where(i => Backgrounds.backgrounds[i].Color.A >= 0.999f).ToArray();

    public void Update(float score) => Game.Logic.trigger(EventName.EnvironmentUpdate, Game.Logic, score);

    /// <summary>Lets a fade run to its end.</summary>
    public void Settle() => Game.Seconds(Backgrounds.transitTime + 0.1f);

    public void Dispose() => Game.Dispose();
}
