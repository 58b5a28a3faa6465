using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The picture that pops up when a cat is unlocked, in either scene: the new cat's portrait under an "unlocked"
/// label, fully visible for <see cref="displayTime"/>, then fading out over <see cref="fadeTime"/>. It lives for
/// the whole run of the program and listens on whichever scene's bus exists when a controller sets it up.
/// </summary>
public class CatUnlockPrompt : PersistentSingleton<CatUnlockPrompt>
{
    public float displayTime = 1f;
    public float fadeTime = 0.5f;

    /// <summary>One picture per cat, starting with the cat of catalogue index 2.</summary>
    public Texture[] images = Array.Empty<Texture>();

    public Texture? labelImg;
    public string labelText = "NEW CAT UNLOCKED!";

    public Image? img, label;
    public Text? labelCaption;

    /// <summary>The untouched tint of a picture.</summary>
    public static readonly Color normalColor = Color.White;

    private static readonly Vector4 transparent = new(1f, 1f, 1f, 0f);

    public ParamAnimation<Vector4> fadeAnim = new(Vector4.One, new Vector4(1f, 1f, 1f, 0f), 0.5f, new LinearColorAnimator());
    public bool showingPrompt, fadingPrompt;
    public float ticks;
    public bool registeredTitleEvents, registeredSessionEvents;

    private bool initialized;
    private EventManager? bus;
    private readonly EventListener onUnlocked;

    public CatUnlockPrompt() => onUnlocked = onKittyUnlocked;

    public bool Showing => showingPrompt;
    public bool Fading => fadingPrompt;
    public Texture? Picture => img?.Texture;

    /// <summary>Creates the picture and the label on a canvas of their own, hidden; runs once.</summary>
    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        if (images.Length == 0) images = CatPortrait.Range(2, CatSkins.Count - 2);
        var canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortOrder = 30;
        // The legacy pixel rectangles (412, 320, 200, 200) and (384, 280, 256, 63) of a 1024 x 768 screen, centred.
        img = picture("UnlockImage", new Vector2(0f, -34f), new Vector2(188f, 188f), images.Length > 0 ? images[0] : null);
        label = picture("UnlockLabel", new Vector2(0f, 100f), new Vector2(340f, 64f), labelImg);
        if (labelImg == null)
        {
            label.Color = new Color(0.98f, 0.55f, 0.3f);
            label.CornerRadius = 22f;
            var captionObj = Runtime.CreateObject("Caption", label.Transform);
            var rect = captionObj.AddComponent<RectTransform>();
            rect.Stretch();
            labelCaption = captionObj.AddComponent<Text>();
            labelCaption.Content = labelText;
            labelCaption.FontSize = 30f;
            labelCaption.OutlineWidth = 2f;
            labelCaption.OutlineColor = new Color(0.35f, 0.16f, 0.1f);
        }
        fadeAnim = new ParamAnimation<Vector4>(normalColor.ToVector4(), transparent, fadeTime, new LinearColorAnimator());
        reset();
    }

    private Image picture(string name, Vector2 position, Vector2 size, Texture? texture)
    {
        var obj = Runtime.CreateObject(name, Transform);
        obj.SurvivesSceneLoad = true;
        var rect = obj.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Listens to unlocks on the title's bus when the title is up, else on the game scene's.</summary>
    public void setEventHandlers()
    {
        unregister();
        var title = SceneBuses.Title;
        bus = title ?? SceneBuses.Game;
        bus?.register(EventName.KittyUnlocked, onUnlocked);
        registeredTitleEvents = title != null;
        registeredSessionEvents = title == null && bus != null;
    }

    public void registerTitleEvents()
    {
        unregister();
        bus = SceneBuses.Title;
        bus?.register(EventName.KittyUnlocked, onUnlocked);
        registeredTitleEvents = bus != null;
    }

    public void registerGameSessionEvents()
    {
        unregister();
        bus = SceneBuses.Game;
        bus?.register(EventName.KittyUnlocked, onUnlocked);
        registeredSessionEvents = bus != null;
    }

    public void unregisterTitleEvents() { if (registeredTitleEvents) unregister(); }

    public void unregisterGameSessionEvents() { if (registeredSessionEvents) unregister(); }

    private void unregister()
    {
        bus?.unregister(EventName.KittyUnlocked, onUnlocked);
        bus = null;
        registeredTitleEvents = registeredSessionEvents = false;
    }

    /// <summary>Both pictures untinted and hidden; nothing showing or fading.</summary>
    public void reset()
    {
        tint(normalColor);
        setShown(false);
        showingPrompt = fadingPrompt = false;
    }

    private void onKittyUnlocked(object? sender, object? args)
    {
        if (args is not KittyDesc desc) return;
        // The first two cats have no picture of their own; the one shown last stays.
        int picture = desc.index - 2;
        if (desc.index > 1 && img != null && picture < images.Length) img.Texture = images[picture];
        tint(normalColor);
        setShown(true);
        fadeAnim.reset(normalColor.ToVector4(), transparent, fadeTime);
        ticks = 0f;
        showingPrompt = true;
        fadingPrompt = false;
    }

    protected override void Update()
    {
        if (showingPrompt)
        {
            ticks += Time.DeltaTime;
            if (ticks >= displayTime)
            {
                showingPrompt = false;
                fadingPrompt = true;
            }
            return;
        }
        if (!fadingPrompt) return;
        var v = fadeAnim.progress(Time.DeltaTime);
        tint(new Color(v.X, v.Y, v.Z, v.W));
        if (fadeAnim.Completed) fadingPrompt = false;
    }

    private void tint(Color c)
    {
        if (img != null) img.Tint = c;
        if (label != null) label.Tint = c;
        if (labelCaption != null) labelCaption.Tint = c;
    }

    private void setShown(bool on)
    {
        if (img?.Rect != null) img.Rect.Visible = on;
        if (label?.Rect != null) label.Rect.Visible = on;
    }
}
