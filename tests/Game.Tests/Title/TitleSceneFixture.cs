using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The whole title scene in a headless host, seeded, with a scripted pointer and keys and a store the test may fill first.</summary>
public sealed class TitleSceneFixture : IDisposable
{
    public TitleSceneFixture(IPreferenceStore? store = null, Action<TitleControl>? configure = null, bool withGame = true, Action<SceneRuntime>? before = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Runtime = new SceneRuntime(1, Store);
        Input = new ScriptedInput();
        Runtime.Input.AddSource(Input);
        Host = new HeadlessHost(Runtime);
        before?.Invoke(Runtime);
        Runtime.RegisterScene(TitleSceneBuilder.BUILD_INDEX, rt => Control = TitleSceneBuilder.Build(rt, configure));
        if (withGame) GameSceneBuilder.Register(Runtime);
        Runtime.LoadSceneNow(TitleSceneBuilder.BUILD_INDEX);
    }

    /// <summary>
    /// The title, up and playable, over <paramref name="store"/> (a new one when none is given) marked as written by
    /// this version, so that no upgrade of older data runs first.
    /// </summary>
    public static TitleSceneFixture Playable(IPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(PrefKeys.VERSION, TitleControl.VERSION_NUM);
        var f = new TitleSceneFixture(store);
        f.UntilPlayable();
        return f;
    }

    public IPreferenceStore Store { get; }
    public SceneRuntime Runtime { get; }
    public ScriptedInput Input { get; }
    public HeadlessHost Host { get; }
    public TitleControl Control { get; private set; } = null!;
    public List<(EventName name, object? sender, object? args)> Events { get; } = new();

    /// <summary>Records every trigger of the given events from now on, in order.</summary>
    public void Record(params EventName[] names)
    {
        foreach (var name in names)
        {
            var n = name;
            Control.EventBus.register(n, (s, a) => Events.Add((n, s, a)));
        }
    }

    public int Count(EventName name) => Events.Count(e => e.name == name);

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    public bool RunUntil(Func<bool> done, float maxSeconds = 10f) => Host.RunUntil(done, (int)(maxSeconds * 60f));

    /// <summary>Runs until the overlays are gone and the notice of a first start (if any) is answered.</summary>
    public void UntilPlayable()
    {
        Assert.True(RunUntil(() => Control.CanPlayNow), "the overlay never went away");
        var notice = Control.everyplayDlg;
        if (notice != null && notice.InModal)
        {
            notice.answer(EventName.ConfirmDialogCancel);
            Frames(1);
        }
    }

    /// <summary>Waits until the carousel may switch again.</summary>
    public void UntilSwitched() => Assert.True(RunUntil(() => Control.CanSwitch && !(Control.kittySwitch?.isMoving ?? false)), "the carousel never stopped");

    public void Key(Key key)
    {
        Input.TapKey(key);
        Frames(2);
    }

    /// <summary>A click (press and release) on the middle of a button, the way the window's mouse gives it.</summary>
    public void Click(GUIButton button)
    {
        var rect = button.img!.Rect!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Input.MoveTo(at);
        Frames(1);
        Input.Press(at);
        Frames(1);
        Input.Release(at);
        Frames(2);
    }

    public T Find<T>(string objectName) where T : class =>
        Runtime.FindObject(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {objectName}");

    public void Dispose() => Runtime.Dispose();
}
