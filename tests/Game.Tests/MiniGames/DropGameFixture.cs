using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Vindle;

namespace Game.Tests.MiniGames;

/// <summary>The drop game in a headless host, seeded, with a scripted pointer and a fresh store.</summary>
public sealed class DropGameFixture : IDisposable
{
    public DropGameFixture(int seed = 1, IPreferenceStore? store = null, bool tutorial = false, Action<KittyDropManager>? configure = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!tutorial) Store.SetInt(DropPrefKeys.TUTORIAL, 1);
        Runtime = new SceneRuntime(seed, Store);
        Input = new ScriptedInput();
        Runtime.Input.AddSource(Input);
        Host = new HeadlessHost(Runtime);
        Runtime.RegisterScene(DropGameSceneBuilder.BUILD_INDEX, rt => Manager = DropGameSceneBuilder.Build(rt, configure));
        Runtime.LoadSceneNow(DropGameSceneBuilder.BUILD_INDEX);
        Host.Step();
    }

    public IPreferenceStore Store { get; }
    public SceneRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public HeadlessHost Host { get; }
    public KittyDropManager Manager { get; private set; } = null!;

    public List<DropGameEvent> Events { get; } = new();

    /// <summary>Records every drop-game notification from now on.</summary>
    public void Record()
    {
        var channel = NotificationChannel.Of(Runtime);
        foreach (DropGameEvent e in Enum.GetValues<DropGameEvent>())
        {
            var id = e;
            if (id == DropGameEvent.ChargingForce) continue;
            channel.AddListener((int)id, _ => Events.Add(id), Manager);
        }
    }

    public bool RunUntil(Func<bool> done, float maxSeconds = 20f) => Host.RunUntil(done, (int)(maxSeconds * 60f));

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Runs until the cat may leap.</summary>
    public bool UntilReady(float maxSeconds = 10f) =>
        RunUntil(() => !Manager.jumped && !Manager.dead && !Manager.reviving && !Manager.unlockFlag && !Manager.charging, maxSeconds);

    /// <summary>Presses, holds for about <paramref name="seconds"/>, and lets go.</summary>
    public void Leap(float seconds)
    {
        Input.Press(PressPoint);
        Host.RunSeconds(seconds);
        Input.Release();
        Host.Step();
    }

    /// <summary>Holds until the charge reaches <paramref name="force"/> (to the nearest frame), then lets go.</summary>
    public void LeapWith(float force)
    {
        Input.Press(PressPoint);
        Host.Step();
        float step = Manager.maxJumpForce / Manager.maxChargeTime / 60f;
        RunUntil(() => Manager.jumpForce + step * 0.5f >= force, 5f);
        Input.Release();
        Host.Step();
    }

    /// <summary>The force that lands the cat on the box of the platform it leaps to.</summary>
    public float BoxForce()
    {
        var target = (Manager.directionMod > 0 ? Manager.rightSpawner : Manager.leftSpawner)!.activePlatform!;
        var box = target.pieces[target.BoxPiece].Transform.Position;
        var cat = Manager.kittyTr!.Position;
        return DropForecast.forceFor(Manager.angle, 20f, MathF.Abs(box.X - cat.X), box.Y - cat.Y);
    }

    /// <summary>Makes a first landing, then drops the cat out of the play area as a missed leap would.</summary>
    public void LandThenFall()
    {
        LeapWith(BoxForce());
        RunUntil(() => Manager.landed, 5f);
        UntilReady();
        Fall();
    }

    /// <summary>The cat in the air below the play area.</summary>
    public void Fall()
    {
        var m = Manager;
        m.kittyTr!.SetParent(null);
        m.KittyBody!.IsKinematic = false;
        m.jumped = true;
        m.landed = false;
        m.kittyTr.Position = new Vector3(0f, m.minY - 2f, 0f);
    }

    public KittyDropCountdownGroup Dialog => Manager.countdownGroup!;

    /// <summary>Runs until the continue dialog counts down.</summary>
    public bool UntilCountdown() => RunUntil(() => Dialog.state == KittyDropCountdownGroup.State.CountingDown, 3f);

    public static readonly Vector2 PressPoint = DropGameBot.PressPoint;

    public void Dispose() => Runtime.Dispose();
}
