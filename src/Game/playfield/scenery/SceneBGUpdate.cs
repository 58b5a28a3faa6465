using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The sky behind the run: one picture per theme and time of day, in groups of four. A game starts
/// on its group's first picture; every scenery update cross-fades to the next time of day, the first
/// one jumping to the time of day the game started at.
/// </summary>
public class SceneBGUpdate : Component
{
    public const int TRANSIT_COUNT = 4;

    public MeshRenderer[] backgrounds = [];
    public Texture[] texList = [];

    /// <summary>Group slot to background index.</summary>
    public int[] idxMap = [];

    public int idxBase;
    public float transitTime = 0.5f;
    public Color clearColor = new(1f, 1f, 1f, 0f);
    public int bgIndex;
    public int oldIndex;
    public bool inTransition;
    public float ticks;
    public bool first;

    private readonly BusListeners listeners = new();
    private readonly EventListener onInit, onUpdate;

    public SceneBGUpdate()
    {
        onInit = (_, args) => onBGInit(args is int a ? a : 0);
        onUpdate = (_, _) => onBGUpdate();
    }

    protected override void Start()
    {
        for (int i = 0; i < backgrounds.Length && i < texList.Length; i++) backgrounds[i].Texture = texList[i];
        hideAll();
        listeners.listen(MainLogic.Events, (EventName.EnvironmentInitialize, onInit), (EventName.EnvironmentUpdate, onUpdate));
    }

    protected override void OnDestroy() => listeners.stop();

    /// <summary>Shows the first picture of the group of environment <paramref name="index"/> (theme × 4 + time-of-day slot).</summary>
    public void onBGInit(int index)
    {
        idxBase = index / TRANSIT_COUNT * TRANSIT_COUNT;
        int r = index % TRANSIT_COUNT;
        bgIndex = r == 0 ? 0 : r - 1;
        first = true;
        inTransition = false;
        tint(picture(0), Color.White);
    }

    /// <summary>Starts the fade to the next time of day.</summary>
    public void onBGUpdate()
    {
        // A step that comes before the last fade is over finishes that fade first, so no picture is left half shown.
        if (inTransition) finishTransition();
        if (first)
        {
            first = false;
            oldIndex = 0;
        }
        else oldIndex = bgIndex;
        bgIndex = (bgIndex + 1) % TRANSIT_COUNT;
        ticks = 0f;
        inTransition = true;
    }

    private void finishTransition()
    {
        var fadingOut = picture(oldIndex);
        var fadingIn = picture(bgIndex);
        if (fadingOut != fadingIn) tint(fadingOut, clearColor);
        tint(fadingIn, Color.White);
        inTransition = false;
    }

    public void reset()
    {
        bgIndex = 0;
        oldIndex = 0;
        idxBase = 0;
        inTransition = false;
        first = false;
        ticks = 0f;
        hideAll();
    }

    protected override void Update()
    {
        if (!inTransition) return;
        ticks += Time.DeltaTime;
        float t = transitTime > 0f ? Math.Clamp(ticks / transitTime, 0f, 1f) : 1f;
        var fadingOut = picture(oldIndex);
        var fadingIn = picture(bgIndex);
        if (fadingOut != fadingIn) tint(fadingOut, Color.Lerp(Color.White, clearColor, t));
        tint(fadingIn, Color.Lerp(clearColor, Color.White, t));
        if (ticks >= transitTime) inTransition = false;
    }

    /// <summary>The renderer of a phase of the current group, or null when the scene has none for it.</summary>
    public MeshRenderer? picture(int phase)
    {
        int slot = idxBase + phase;
        if ((uint)slot >= (uint)idxMap.Length) return null;
        int bg = idxMap[slot];
        return (uint)bg < (uint)backgrounds.Length ? backgrounds[bg] : null;
    }

    private void hideAll()
    {
        foreach (var b in backgrounds) tint(b, clearColor);
    }

    // A picture that cannot be seen is not drawn: a full-screen layer costs a frame's worth of pixels.
    private static void tint(MeshRenderer? r, Color c)
    {
        if (r == null) return;
        r.Color = c;
        r.Enabled = c.A > 0f;
    }
}
