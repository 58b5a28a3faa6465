using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The full-screen panel of a local ad, over everything else and modal. The interstitial closes by itself after
/// its delay; the rewarded video fills its progress bar over its length and may be closed early with its close
/// button or the back key, which forfeits the reward. Both run on real time.
/// </summary>
public class LocalAdPanel : Component, IModalSurface
{
    public const string CLOSES_TEXT = "Closes in {0}";
    public const string REWARD_TEXT = "Reward in {0} s";

    public enum Kind { Interstitial, RewardedVideo }

    public const int CANVAS_SORT_ORDER = 40;

    public Kind kind;
    public float length = 3f;
    public Image? progress;
    public Text? status;
    public RectTransform? swimmer;

    private float played;
    private bool closed;
    private int shownLeft = -1;
    private Action<Kind, bool>? onClosed;

    public float Played => played;

    /// <summary>Opens a panel in the current scene; <paramref name="closedAction"/> hears whether it played to the end.</summary>
    public static LocalAdPanel open(SceneRuntime runtime, Kind kind, float length, Action<Kind, bool> closedAction)
    {
        var root = DialogBuilder.canvas(runtime, CANVAS_SORT_ORDER);
        root.SceneObject.Name = "LocalAd";
        var veil = UiLook.veil(runtime, "Veil", root);
        veil.SceneObject.GetComponent<Image>()!.Color = new Color(0.1f, 0.07f, 0.14f, 0.85f);
        var panel = kind == Kind.Interstitial
            ? UiLook.panel(runtime, "Panel", root, Vector2.Zero, new Vector2(900f, 520f), "Fresh cakes daily!", UiLook.Flavour.Mint)
            : UiLook.panel(runtime, "Panel", root, Vector2.Zero, new Vector2(900f, 520f), "Video", UiLook.Flavour.Lemon);
        var ad = root.SceneObject.AddComponent<LocalAdPanel>();
        ad.kind = kind;
        ad.length = length;
        ad.onClosed = closedAction;
        var card = panel.card.Transform;
        var size = panel.card.SizeDelta;
        UiLook.cardText(runtime, "Tag", card, new Vector2(-size.X * 0.5f + 50f, size.Y * 0.5f - 24f), new Vector2(80f, 30f), 22f, "AD");
        string pitch = kind == Kind.Interstitial
            ? "Sardine Sky: new cakes rise every morning. Come back tomorrow for more!"
            : "Watch to the end and your cat gets its reward.";
        UiLook.cardText(runtime, "Pitch", card, new Vector2(0f, 90f), new Vector2(size.X - 80f, 110f), UiLook.PROMPT_SIZE, pitch);
        var fish = UiLook.element(runtime, "Swimmer", card, new Vector2(0f, -10f), new Vector2(120f, 80f));
        var fishImage = fish.SceneObject.AddComponent<Image>();
        fishImage.Texture = SardineIcon.Texture;
        fishImage.RaycastTarget = false;
        ad.swimmer = fish;
        var track = UiLook.block(runtime, "Track", card, new Vector2(0f, -80f), new Vector2(size.X - 120f, 26f), new Color(0.9f, 0.85f, 0.8f), 0f);
        ad.progress = UiLook.block(runtime, "Progress", track.Transform, Vector2.Zero, new Vector2(size.X - 120f, 26f), UiLook.icing(UiLook.Flavour.Strawberry), 0f);
        ad.progress.FillAmount = 0f;
        ad.status = UiLook.cardText(runtime, "Status", card, new Vector2(0f, -125f), new Vector2(size.X - 80f, 40f), UiLook.SMALL_TEXT_SIZE);
        if (kind == Kind.RewardedVideo)
        {
            var close = UiLook.roundButton<ActionButton>(runtime, "Close", panel.rect.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), "X", UiLook.Flavour.Blueberry, 72f);
            close.onClick = () => ad.close(false);
            close.shortcut = Key.Escape;
        }
        ChineseWords.replaceShown(runtime, root.SceneObject);
        ModalLayer.Of(runtime).push(ad);
        return ad;
    }

    protected override void Update()
    {
        if (closed) return;
        played += Time.UnscaledDeltaTime;
        float k = Math.Clamp(played / MathF.Max(length, 1e-3f), 0f, 1f);
        if (progress != null) progress.FillAmount = k;
        if (swimmer != null) swimmer.AnchoredPosition = new Vector2((k - 0.5f) * 560f, -10f + 12f * MathF.Sin(played * 6f));
        int left = (int)MathF.Ceiling(MathF.Max(0f, length - played));
        if (status != null && left != shownLeft)
        {
            // The words change once a second; writing them each frame would make a new string each frame.
            shownLeft = left;
            status.Content = ChineseWords.format(Runtime, kind == Kind.Interstitial ? CLOSES_TEXT : REWARD_TEXT, left);
        }
        if (played >= length) close(true);
    }

    /// <summary>Closes the panel; a video closed before its end pays nothing.</summary>
    public void close(bool toTheEnd)
    {
        if (closed) return;
        closed = true;
        ModalLayer.Of(Runtime).remove(this);
        var action = onClosed;
        onClosed = null;
        Runtime.Destroy(SceneObject);
        action?.Invoke(kind, toTheEnd && played >= length);
    }

    protected override void OnDestroy() => ModalLayer.Of(Runtime).remove(this);
}
