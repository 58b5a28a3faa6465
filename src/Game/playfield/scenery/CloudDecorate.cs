using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// One drifting cloud of the sky. It carries a decoration per environment (its look for each theme
/// and time of day), cross-fades between them with the background, gives the visible one its own
/// small motion, and wraps round to its starting place when it drifts off the right of the screen.
/// It keeps drifting while the game is paused.
/// </summary>
public class CloudDecorate : Component
{
    public const int MOTION_STILL = 0;
    public const int MOTION_FLOAT = 1;
    public const int MOTION_ROTATE = 2;
    public const int MOTION_WRIGGLE = 3;

    public SpriteRenderer[] decorates = [];
    public Texture[] texList = [];
    public Transform[] decorTrs = [];
    public int[] motionTypes = [];
    public int[] idxMap = [];
    public int idxBase;
    public Color clearColor = new(1f, 1f, 1f, 0f);

    /// <summary>Drift velocity along the cloud's own axes.</summary>
    public Vector3 speed;

    /// <summary>Where the cloud re-enters, relative to its parent.</summary>
    public Vector3 oldPos;

    /// <summary>Pixels beyond the right edge of the screen before the cloud wraps.</summary>
    public float buffer = 200f;

    public float transitTime = 1f;
    public int index;
    public int oldIndex;
    public Vector3 baseScale = Vector3.One;
    public Vector3 baseSpeed;
    public float ticks;
    public bool inTransition;
    public bool first;
    public float rotateSpeed;
    public ParamAnimation<float>? floatAnim;

    /// <summary>The camera the cloud is judged on; the main camera when not set.</summary>
    public Camera? view;

    private readonly BusListeners listeners = new();
    private readonly EventListener onInit, onUpdate;

    public CloudDecorate()
    {
        onInit = (_, args) => onDecorateInit(args is int a ? a : 0);
        onUpdate = (_, _) => onDecorateUpdate();
    }

    protected override void Start()
    {
        for (int i = 0; i < decorates.Length && i < texList.Length; i++) decorates[i].Texture = texList[i];
        rotateSpeed = 10f * Random.Range(0.8f, 1.2f);
        floatAnim = new ParamAnimation<float>(-1f, 1f, 20f, new ZigZagFloatAnimator()) { Looping = true };
        floatAnim.progress(Random.Range(0f, 19f));
        baseScale = Transform.LocalScale;
        baseSpeed = speed;
        drawSize();
        hideAll();
        listeners.listen(MainLogic.Events, (EventName.EnvironmentInitialize, onInit), (EventName.EnvironmentUpdate, onUpdate));
        // Without a game scene nothing announces the environment: the clouds take their first look themselves.
        if (listeners.Bus == null) onDecorateInit(1);
    }

    protected override void OnDestroy() => listeners.stop();

    private void drawSize()
    {
        speed = baseSpeed * (1f + Random.Range(-0.2f, 0.2f));
        Transform.LocalScale = baseScale * Random.Range(0.7f, 2.2f);
    }

    public void onDecorateInit(int envIndex)
    {
        idxBase = envIndex / SceneBGUpdate.TRANSIT_COUNT * SceneBGUpdate.TRANSIT_COUNT;
        int r = envIndex % SceneBGUpdate.TRANSIT_COUNT;
        index = r == 0 ? 0 : r - 1;
        first = true;
        inTransition = false;
        hideAll();
        tint(decoration(0), Color.White);
    }

    public void onDecorateUpdate()
    {
        // A step that comes before the last fade is over finishes that fade first, so no picture is left half shown.
        if (inTransition) finishTransition();
        if (first)
        {
            first = false;
            oldIndex = 0;
        }
        else oldIndex = index;
        index = (index + 1) % SceneBGUpdate.TRANSIT_COUNT;
        ticks = 0f;
        inTransition = true;
    }

    private void finishTransition()
    {
        var fadingOut = decoration(oldIndex);
        var fadingIn = decoration(index);
        if (fadingOut != fadingIn) tint(fadingOut, clearColor);
        tint(fadingIn, Color.White);
        inTransition = false;
    }

    public void reset()
    {
        index = 0;
        oldIndex = 0;
        idxBase = 0;
        inTransition = false;
        first = false;
        ticks = 0f;
        drawSize();
        hideAll();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        drift(dt);
        if (inTransition) fade(dt);
        else animate(dt);
    }

    private void drift(float dt)
    {
        var tr = Transform;
        tr.Position += tr.TransformDirection(speed * dt);
        var cam = view ?? Camera.GetMain(Runtime);
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(tr.Position);
        if (screen.X >= cam.PixelWidth + buffer) tr.LocalPosition = oldPos;
    }

    private void fade(float dt)
    {
        ticks += dt;
        float t = transitTime > 0f ? Math.Clamp(ticks / transitTime, 0f, 1f) : 1f;
        var fadingOut = decoration(oldIndex);
        var fadingIn = decoration(index);
        if (fadingOut != fadingIn) tint(fadingOut, Color.Lerp(Color.White, clearColor, t));
        tint(fadingIn, Color.Lerp(clearColor, Color.White, t));
        if (ticks >= transitTime) inTransition = false;
    }

    private void animate(float dt)
    {
        int slot = idxBase + index;
        if ((uint)slot >= (uint)idxMap.Length) return;
        int d = idxMap[slot];
        if ((uint)d >= (uint)decorTrs.Length || (uint)d >= (uint)motionTypes.Length) return;
        var tr = decorTrs[d];
        switch (motionTypes[d])
        {
            case MOTION_ROTATE:
                tr.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotateSpeed * dt * (MathF.PI / 180f));
                break;
            case MOTION_FLOAT when floatAnim != null:
                var p = tr.LocalPosition;
                tr.LocalPosition = new Vector3(p.X, floatAnim.progress(dt), p.Z);
                break;
        }
    }

    public SpriteRenderer? decoration(int phase)
    {
        int slot = idxBase + phase;
        if ((uint)slot >= (uint)idxMap.Length) return null;
        int d = idxMap[slot];
        return (uint)d < (uint)decorates.Length ? decorates[d] : null;
    }

    private void hideAll()
    {
        foreach (var d in decorates) tint(d, clearColor);
    }

    private static void tint(SpriteRenderer? r, Color c)
    {
        if (r == null) return;
        r.Color = c;
        r.Enabled = c.A > 0f;
    }
}
