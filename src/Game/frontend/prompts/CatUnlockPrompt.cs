using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The picture shown when a cat is unlocked, in either scene: it stands for <see cref="displayTime"/> seconds and
/// fades out over <see cref="fadeTime"/>. It outlives scene loads and listens on the bus of the scene that set it up
/// last, letting go of the one before.
/// </summary>
public class CatUnlockPrompt : PersistentSingleton<CatUnlockPrompt>
{
    public const string UNLOCKED_TEXT = "UNLOCKED!";

    public static readonly Color normalColor = new(1f, 1f, 1f, 1f);

    public float displayTime = 1f;
    public float fadeTime = 0.5f;

    /// <summary>The picture of a cat by catalogue index, or null to show the words alone; the scene supplies it.</summary>
    public Func<int, Texture?>? images;

    /// <summary>The "unlocked" label picture, or null for the label's words.</summary>
    public Texture? labelImg;

    private Image? img;
    private Text? label;
    private Text? nameText;
    private RectTransform? panel;
    private ParamAnimation<float>? fadeAnim;
    private bool showingPrompt, fadingPrompt, initialized;
    private float ticks;
    private readonly BusListeners listeners;

    public CatUnlockPrompt() => listeners = new BusListeners((EventName.KittyUnlocked, onCatUnlocked));

    public bool Showing => showingPrompt || fadingPrompt;
    public string ShownName => nameText?.Content ?? "";

    /// <summary>Makes the prompt's picture and label, once, on a canvas of its own above everything else.</summary>
    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        UiLook.canvasOn(SceneObject, 50);
        var root = Runtime.CreateObject("CatUnlockPanel", Transform);
        panel = root.AddComponent<RectTransform>();
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(0f, 60f);
        panel.SizeDelta = new Vector2(420f, 230f);
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.2f, 0.27f, 0.44f, 0.9f);
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        img = child("Picture", new Vector2(0f, 20f), new Vector2(140f, 140f)).AddComponent<Image>();
        img.RaycastTarget = false;
        nameText = text("Name", new Vector2(0f, 40f), 44f);
        label = text("Label", new Vector2(0f, -60f), 34f);
        label.Content = ChineseWords.say(Runtime, UNLOCKED_TEXT);
        fadeAnim = new ParamAnimation<float>(1f, 0f, fadeTime, new LinearFloatAnimator());
        reset();
    }

    private SceneObject child(string name, Vector2 at, Vector2 size)
    {
        var obj = Runtime.CreateObject(name, panel!.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return obj;
    }

    private Text text(string name, Vector2 at, float size)
    {
        var t = child(name, at, new Vector2(400f, size * 1.4f)).AddComponent<Text>();
        t.FontSize = size;
        t.Color = new Color(1f, 0.93f, 0.45f);
        t.OutlineWidth = 3f;
        t.OutlineColor = Palette.HudOutline;
        return t;
    }

    /// <summary>Listens to cat unlocks on the title's bus when that scene is up, else on the game scene's.</summary>
    public void setEventHandlers() => listeners.moveTo(SceneBuses.TitleFirst);

    public void reset()
    {
        showingPrompt = fadingPrompt = false;
        ticks = 0f;
        if (panel != null) panel.Visible = false;
        setAlpha(1f);
    }

    private void onCatUnlocked(object? sender, object? args)
    {
        if (args is not KittyDesc desc) return;
        initialize();
        var picture = images?.Invoke(desc.index);
        if (img != null)
        {
            img.Texture = picture;
            img.Rect!.Visible = picture != null;
        }
        if (nameText != null) nameText.Content = desc.name;
        if (label != null && labelImg != null) label.Content = "";
        if (panel != null) panel.Visible = true;
        setAlpha(1f);
        fadeAnim?.reset(1f, 0f, fadeTime);
        ticks = 0f;
        showingPrompt = true;
        fadingPrompt = false;
    }

    protected override void Update()
    {
        if (showingPrompt)
        {
            ticks += Time.DeltaTime;
            if (ticks < displayTime) return;
            showingPrompt = false;
            fadingPrompt = true;
        }
        if (!fadingPrompt || fadeAnim == null) return;
        setAlpha(fadeAnim.progress(Time.DeltaTime));
        if (!fadeAnim.Completed) return;
        fadingPrompt = false;
        if (panel != null) panel.Visible = false;
    }

    private void setAlpha(float alpha)
    {
        if (panel != null) panel.Alpha = alpha;
    }
}
