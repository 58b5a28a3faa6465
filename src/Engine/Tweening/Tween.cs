using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tweening;

/// <summary>
/// A running change of one value over time: made by the static methods (<see cref="Move"/>,
/// <see cref="Scale"/>, <see cref="Value(Component, float, float, float, Action{float})"/> …), then
/// shaped fluently (<c>Tween.Move(t, to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>).
/// Tweens advance at the end of each frame's updates on the scaled frame time (see
/// <see cref="SetUnscaledTime"/>); the frame a tween is made in it shows its start value, and it
/// begins to move with the next frame. The start value of move, scale, rotate, alpha and colour tweens
/// is read when the delay has passed. A tween of a destroyed object quietly ends without completing.
/// </summary>
public sealed class Tween
{
    private readonly TweenKind _kind;
    private readonly object _target;
    private readonly Action<float>? _onFloat;
    private readonly Action<Vector3>? _onVector;
    private Vector4 _from;
    private Vector4 _to;
    private Quaternion _fromRotation;
    private readonly Quaternion _toRotation;
    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private float _elapsed;
    private long _createdFrame;
    private int _loopsLeft;
    private int _loops;
    private bool _pingPong;
    private bool _reversed;
    private bool _fromGiven;
    private readonly bool _fromAlwaysGiven;

    private Tween(TweenKind kind, object target, SceneObject owner, float duration, Vector4 from, Vector4 to, bool fromGiven)
    {
        _kind = kind;
        _target = target;
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        _from = from;
        _to = to;
        _fromGiven = fromGiven;
        _fromAlwaysGiven = fromGiven;
    }

    private Tween(TweenKind kind, object target, SceneObject owner, float duration, Quaternion to)
        : this(kind, target, owner, duration, default, default, false) => _toRotation = to;

    private Tween(object target, SceneObject owner, float duration, float from, float to, Action<float> onFloat)
        : this(TweenKind.Float, target, owner, duration, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), true) => _onFloat = onFloat;

    private Tween(object target, SceneObject owner, float duration, Vector3 from, Vector3 to, Action<Vector3> onVector)
        : this(TweenKind.Vector3, target, owner, duration, new Vector4(from, 0), new Vector4(to, 0), true) => _onVector = onVector;

    /// <summary>What the tween changes (a transform, a renderer, a graphic) or the owner of a value tween.</summary>
    public object Target => _target;

    /// <summary>The scene object the tween belongs to; destroying it ends the tween.</summary>
    public SceneObject Owner { get; }

    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;
    public bool UsesUnscaledTime { get; private set; }
    public bool IsActive { get; internal set; } = true;

    /// <summary>Counts the tween's runs: the system steps only the entry of its latest run.</summary>
    internal int Run { get; private set; }
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }

    /// <summary>Seconds since the tween was made, delay included.</summary>
    public float Elapsed => _elapsed;

    // ---- making tweens -------------------------------------------------------------------------

    /// <summary>Tweens a number and hands each value to <paramref name="onUpdate"/>; <paramref name="owner"/> is its target for <see cref="Cancel(object, bool)"/>.</summary>
    public static Tween Value(Component owner, float from, float to, float duration, Action<float> onUpdate) =>
        Add(new Tween(owner, owner.SceneObject, duration, from, to, onUpdate ?? throw new ArgumentNullException(nameof(onUpdate))));

    public static Tween Value(SceneObject owner, float from, float to, float duration, Action<float> onUpdate) =>
        Add(new Tween(owner, owner, duration, from, to, onUpdate ?? throw new ArgumentNullException(nameof(onUpdate))));

    public static Tween Value(Component owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Add(new Tween(owner, owner.SceneObject, duration, from, to, onUpdate ?? throw new ArgumentNullException(nameof(onUpdate))));

    /// <summary>Moves a transform to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) => Add(Of(TweenKind.Move, transform, transform.SceneObject, duration, new Vector4(to, 0)));

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) => Add(Of(TweenKind.MoveLocal, transform, transform.SceneObject, duration, new Vector4(to, 0)));

    /// <summary>Scales a transform (its local scale).</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) => Add(Of(TweenKind.Scale, transform, transform.SceneObject, duration, new Vector4(to, 0)));

    /// <summary>Turns a transform to a world rotation along the shortest way.</summary>
    public static Tween Rotate(Transform transform, Quaternion to, float duration) =>
        Add(new Tween(TweenKind.Rotate, transform, transform.SceneObject, duration, Quaternion.Normalize(to)));

    /// <summary>Moves an interface element's anchored position.</summary>
    public static Tween Move(RectTransform rect, Vector2 to, float duration) => Add(Of(TweenKind.UiMove, rect, rect.SceneObject, duration, new Vector4(to, 0, 0)));

    public static Tween Scale(RectTransform rect, Vector2 to, float duration) => Add(Of(TweenKind.UiScale, rect, rect.SceneObject, duration, new Vector4(to, 0, 0)));

    /// <summary>Fades an element and everything below it.</summary>
    public static Tween Alpha(RectTransform rect, float to, float duration) => Add(Of(TweenKind.UiAlpha, rect, rect.SceneObject, duration, new Vector4(to, 0, 0, 0)));

    public static Tween Size(RectTransform rect, Vector2 to, float duration) => Add(Of(TweenKind.UiSize, rect, rect.SceneObject, duration, new Vector4(to, 0, 0)));

    public static Tween Color(Graphic graphic, Color to, float duration) => Add(Of(TweenKind.GraphicColor, graphic, graphic.SceneObject, duration, to.ToVector4()));

    public static Tween Color(MeshRenderer renderer, Color to, float duration) => Add(Of(TweenKind.MeshColor, renderer, renderer.SceneObject, duration, to.ToVector4()));

    public static Tween Color(SpriteRenderer sprite, Color to, float duration) => Add(Of(TweenKind.SpriteColor, sprite, sprite.SceneObject, duration, to.ToVector4()));

    /// <summary>
    /// Cancels every running tween of <paramref name="target"/>: the tweens made on it and, for a
    /// scene object, every tween on its transform, components and graphics. With
    /// <paramref name="complete"/> they jump to their end value and run their completion actions.
    /// Returns how many were cancelled.
    /// </summary>
    public static int Cancel(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = RuntimeOf(target);
        return runtime is null ? 0 : TweenSystem.Of(runtime).CancelAll(target, complete);
    }

    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = RuntimeOf(target);
        return runtime is not null && TweenSystem.Of(runtime).AnyOf(target);
    }

    // ---- shaping -------------------------------------------------------------------------------

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>How far back easings overshoot (1.70158 is about 10 %).</summary>
    public Tween SetOvershoot(float overshoot)
    {
        Overshoot = overshoot;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while the game is paused).</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Repeats <paramref name="count"/> more times (-1 for ever); ping-pong runs every other pass backwards.</summary>
    public Tween SetLoops(int count, bool pingPong = false)
    {
        _loops = _loopsLeft = count;
        _pingPong = pingPong;
        return this;
    }

    /// <summary>Starts from this value instead of the current one (move, scale, alpha and colour tweens).</summary>
    public Tween From(Vector3 from)
    {
        _from = new Vector4(from, 0);
        _fromGiven = true;
        return this;
    }

    public Tween From(float from)
    {
        _from = new Vector4(from, 0, 0, 0);
        _fromGiven = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called after each step with the eased progress (0 to 1, beyond for back and elastic).</summary>
    public Tween OnUpdate(Action<float> action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops this tween where it is, without completing it.</summary>
    public void Cancel() => IsActive = false;

    // ---- running again -------------------------------------------------------------------------

    /// <summary>
    /// Runs this tween again from its start, exactly as a new one made now with the same target, shape and
    /// actions would run: finished, cancelled or still running. What plays again and again (a swinging
    /// marker, a platform's move each round) keeps one tween and its actions instead of making new ones
    /// every time. Move, scale, alpha and colour tweens read their start value again when they begin.
    /// </summary>
    public Tween Restart()
    {
        _elapsed = 0f;
        _loopsLeft = _loops;
        _reversed = false;
        _fromGiven = _fromAlwaysGiven;
        HasStarted = false;
        IsComplete = false;
        IsActive = true;
        Run++;
        return Add(this);
    }

    /// <summary>Runs a value tween again between new ends, over a new duration (see <see cref="Restart()"/>).</summary>
    public Tween Restart(float from, float to, float duration)
    {
        if (_kind != TweenKind.Float) throw new InvalidOperationException("Only a tween of a number takes new ends as numbers.");
        _from = new Vector4(from, 0, 0, 0);
        _to = new Vector4(to, 0, 0, 0);
        Duration = MathF.Max(0f, duration);
        return Restart();
    }

    /// <summary>Runs a move, scale or size tween again towards a new end, over a new duration (see <see cref="Restart()"/>).</summary>
    public Tween Restart(Vector3 to, float duration)
    {
        if (_kind is TweenKind.Float or TweenKind.Rotate or TweenKind.UiAlpha or TweenKind.GraphicColor or TweenKind.MeshColor or TweenKind.SpriteColor)
            throw new InvalidOperationException("Only a move, scale or size tween takes a new end as a vector.");
        _to = new Vector4(to, 0);
        Duration = MathF.Max(0f, duration);
        return Restart();
    }

    // ---- running -------------------------------------------------------------------------------

    internal bool Matches(object target) =>
        ReferenceEquals(_target, target) || (target is SceneObject so && ReferenceEquals(Owner, so));

    internal bool OwnerGone => !Owner.IsAlive || (_target is Component c && !c.IsAlive);

    /// <summary>Advances by a frame; true when the tween finished in this step.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta, long frame)
    {
        if (frame != _createdFrame) _elapsed += UsesUnscaledTime ? unscaledDelta : scaledDelta;
        float time = _elapsed - Delay;
        if (time < 0f) return false;
        if (!HasStarted) Begin();
        float t = Duration <= 0f ? 1f : MathF.Min(time / Duration, 1f);
        Apply(t);
        if (time < Duration) return false;
        if (_loopsLeft != 0)
        {
            if (_loopsLeft > 0) _loopsLeft--;
            _elapsed = Delay + (Duration > 0f ? time - Duration : 0f);
            if (_pingPong) _reversed = !_reversed;
            return false;
        }
        return true;
    }

    internal void Finish(bool runCompletion)
    {
        if (HasStarted || runCompletion)
        {
            if (!HasStarted) Begin();
            if (runCompletion) Apply(1f);
        }
        IsActive = false;
        IsComplete = runCompletion;
        if (runCompletion) _onComplete?.Invoke();
    }

    private static Tween Of(TweenKind kind, object target, SceneObject owner, float duration, Vector4 to) =>
        new(kind, target, owner, duration, default, to, false);

    private static Tween Add(Tween tween)
    {
        var runtime = tween.Owner.Runtime;
        tween._createdFrame = runtime.Clock.FrameCount;
        TweenSystem.Of(runtime).Add(tween);
        return tween;
    }

    private static SceneRuntime? RuntimeOf(object target) => target switch
    {
        SceneObject so => so.Runtime,
        Component c => c.SceneObjectOrNull?.Runtime,
        Transform t => t.SceneObject.Runtime,
        _ => SceneRuntime.Current,
    };

    private void Begin()
    {
        HasStarted = true;
        if (_kind == TweenKind.Rotate)
        {
            _fromRotation = ((Transform)_target).Rotation;
            return;
        }
        if (_fromGiven) return;
        _from = _kind switch
        {
            TweenKind.Move => new Vector4(((Transform)_target).Position, 0),
            TweenKind.MoveLocal => new Vector4(((Transform)_target).LocalPosition, 0),
            TweenKind.Scale => new Vector4(((Transform)_target).LocalScale, 0),
            TweenKind.UiMove => new Vector4(((RectTransform)_target).AnchoredPosition, 0, 0),
            TweenKind.UiScale => new Vector4(((RectTransform)_target).Scale, 0, 0),
            TweenKind.UiAlpha => new Vector4(((RectTransform)_target).Alpha, 0, 0, 0),
            TweenKind.UiSize => new Vector4(((RectTransform)_target).SizeDelta, 0, 0),
            TweenKind.GraphicColor => ((Graphic)_target).Color.ToVector4(),
            TweenKind.MeshColor => ((MeshRenderer)_target).Color.ToVector4(),
            TweenKind.SpriteColor => ((SpriteRenderer)_target).Color.ToVector4(),
            _ => _from,
        };
    }

    private void Apply(float t)
    {
        float k = Easing.Evaluate(Ease, _reversed ? 1f - t : t, Overshoot);
        var v = _from + (_to - _from) * k;
        switch (_kind)
        {
            case TweenKind.Float: _onFloat!(v.X); break;
            case TweenKind.Vector3: _onVector!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Move: ((Transform)_target).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.MoveLocal: ((Transform)_target).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: ((Transform)_target).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Rotate: ((Transform)_target).Rotation = Quaternion.Slerp(_fromRotation, _toRotation, k); break;
            case TweenKind.UiMove: ((RectTransform)_target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.UiScale: ((RectTransform)_target).Scale = new Vector2(v.X, v.Y); break;
            case TweenKind.UiAlpha: ((RectTransform)_target).Alpha = v.X; break;
            case TweenKind.UiSize: ((RectTransform)_target).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenKind.GraphicColor: ((Graphic)_target).Color = ToColor(v); break;
            case TweenKind.MeshColor: ((MeshRenderer)_target).Color = ToColor(v); break;
            case TweenKind.SpriteColor: ((SpriteRenderer)_target).Color = ToColor(v); break;
        }
        _onUpdate?.Invoke(k);
    }

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
