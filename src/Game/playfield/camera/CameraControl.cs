using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The game camera. It hangs from a pivot: moving the pivot pans, turning it about the vertical changes the
/// viewing angle, and moving the camera along its own forward axis zooms. Each current course is framed with a
/// one-second move; a jump of the cat bobs the camera once; the end of a game pulls it slowly back.
/// </summary>
public class CameraControl : Component, IViewportProjector
{
    public enum State
    {
        InPosition,
        Moving,
        Zooming,
        Tilting,
    }

    /// <summary>Shortest bob: a take-off with hardly any speed would otherwise ask for a bob of no length.</summary>
    public const float MIN_BOB_TIME = 0.05f;

    public Transform? pivotTr;
    public Camera? cam;

    /// <summary>How far the camera pulls back at game over.</summary>
    public float gameOverZoom = 20f;

    public State state;
    public ParamAnimation<Vector3> panAnim = new(Vector3.Zero, Vector3.Zero, 1f, new LinearVector3Animator());
    public ParamAnimation<float> rotateAnim = new(0f, 0f, 1f, new LinearFloatAnimator());
    public ParamAnimation<float> zoomAnim = new(0f, 0f, 1f, new LinearFloatAnimator());
    public ParamAnimation<Vector3> jumpAnim = new(Vector3.Zero, Vector3.Zero, 1f, new PolaVector3Animator(0.5f));
    public ParamAnimation<Vector3> wholeAnim = new(Vector3.Zero, Vector3.Zero, 5f, new LinearVector3Animator());

    /// <summary>The zoom value reached by the last completed move.</summary>
    public float currentZoom;

    public float jumpTime = 1f;
    public float jumpHeight = 2f;
    public float wholeTime = 5f;
    public Vector3 pivotPos;
    public Vector3 jumpStart;
    public Vector3 jumpOver;

    // What has really been applied: an interrupted move leaves the camera between its end points, and the next
    // move starts from where the camera is, not from where the last finished move left it.
    private float appliedZoom;
    private float appliedYaw;
    private bool setUp;
    private readonly BusListeners listeners = new();

    /// <summary>The pivot's current yaw in degrees.</summary>
    public float Angle => pivotTr != null ? pivotTr.LocalEulerAngles.Y : 0f;

    /// <summary>The zoom value the camera shows now.</summary>
    public float AppliedZoom => appliedZoom;

    protected override void Awake()
    {
        setUpOnce();
    }

    protected override void Start()
    {
        registerHandlers();
    }

    public void setUpOnce()
    {
        if (setUp) return;
        setUp = true;
        pivotTr ??= Transform;
        pivotPos = pivotTr.Position;
        panAnim.reset(pivotPos, pivotPos, 1f);
        rotateAnim.reset(Angle, Angle, 1f);
        zoomAnim.reset(0f, 0f, 1f);
        jumpAnim.reset(Vector3.Zero, Vector3.Zero, jumpTime);
        wholeAnim.reset(pivotPos, pivotPos, wholeTime);
        reset();
        registerHandlers();
        state = State.InPosition;
    }

    // Called from both Awake and Start: the first call that finds the game's bus listens, later ones keep it.
    private void registerHandlers()
    {
        if (listeners.Bus == null) listeners.listen(MainLogic.Events, (EventName.KittyJumpBegin, onKittyJump), (EventName.GameOver, onGameOver));
    }

    protected override void OnDestroy() => listeners.stop();

    public void reset()
    {
        if (pivotTr != null) pivotTr.Position = pivotPos;
        state = State.InPosition;
    }

    public void panTo(Vector3 target, float time)
    {
        var from = pivotTr != null ? pivotTr.Position : Vector3.Zero;
        panAnim.reset(from, target, time);
    }

    public void rotateTo(float target, float time)
    {
        appliedYaw = Angle;
        rotateAnim.reset(appliedYaw, target, time);
    }

    public void zoomTo(float target, float time)
    {
        zoomAnim.reset(appliedZoom, target, time);
    }

    public void beginMoving()
    {
        state = State.Moving;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.Moving:
                move(dt);
                break;
            case State.Zooming:
                pullBack(dt);
                break;
            case State.Tilting:
                bob(dt);
                break;
        }
    }

    private void move(float dt)
    {
        if (pivotTr != null) pivotTr.Position = panAnim.progress(dt);
        turn(rotateAnim.progress(dt));
        dolly(zoomAnim.progress(dt));
        if (!panAnim.Completed || !rotateAnim.Completed || !zoomAnim.Completed) return;
        state = State.InPosition;
        currentZoom = zoomAnim.CurrentValue;
    }

    private void pullBack(float dt)
    {
        if (pivotTr != null) pivotTr.Position = wholeAnim.progress(dt);
        dolly(zoomAnim.progress(dt));
        if (wholeAnim.Completed) state = State.InPosition;
    }

    private void bob(float dt)
    {
        var camTr = CameraTransform;
        var offset = jumpAnim.progress(dt);
        if (camTr != null) camTr.LocalPosition = offset;
        if (!jumpAnim.Completed) return;
        if (camTr != null) camTr.LocalPosition = jumpStart;
        state = State.InPosition;
    }

    /// <summary>Turns the pivot about its own vertical axis to the yaw <paramref name="yaw"/>.</summary>
    private void turn(float yaw)
    {
        float delta = yaw - appliedYaw;
        appliedYaw = yaw;
        if (pivotTr == null || delta == 0f) return;
        pivotTr.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta * Engine.Mathematics.Rotations.Deg2Rad);
    }

    /// <summary>Moves the camera along its own forward axis to the zoom value <paramref name="zoom"/>.</summary>
    private void dolly(float zoom)
    {
        float delta = zoom - appliedZoom;
        appliedZoom = zoom;
        var camTr = CameraTransform;
        if (camTr == null || delta == 0f) return;
        camTr.Position += camTr.Forward * delta;
    }

    private Transform? CameraTransform => cam != null ? cam.Transform : null;

    private void onKittyJump(object? sender, object? args)
    {
        float up = args is float f ? f : 0f;
        float g = PlayfieldPhysics.gravity(Runtime).Y;
        float duration = g != 0f ? MathF.Abs(up / g) * 1.8f : 0f;
        var camTr = CameraTransform;
        if (camTr == null || !(duration >= MIN_BOB_TIME)) return;
        jumpStart = camTr.LocalPosition;
        jumpOver = jumpStart + new Vector3(0f, jumpHeight, 0f);
        jumpAnim.reset(jumpStart, jumpOver, duration);
        state = State.Tilting;
    }

    private void onGameOver(object? sender, object? args)
    {
        var at = pivotTr != null ? pivotTr.Position : Vector3.Zero;
        wholeAnim.reset(at, at, wholeTime);
        zoomAnim.reset(appliedZoom, appliedZoom - gameOverZoom, wholeTime);
        state = State.Zooming;
    }

    public Vector3 worldToViewport(Vector3 world)
    {
        return cam != null ? cam.WorldToViewportPoint(world) : new Vector3(-1f, -1f, 0f);
    }
}
