using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>Shows a puzzle piece just won for <see cref="showTime"/> seconds, then hides itself.</summary>
public class UnlockPuzzlePrompt : Component
{
    public RectTransform? tr;
    public Image? iconImg;
    public Text? caption;
    public float showTime = 2f;

    private float ticks;
    private bool showing;

    public bool Showing => showing;

    protected override void Awake()
    {
        tr ??= GetComponent<RectTransform>();
        if (tr != null) tr.Visible = false;
    }

    /// <summary>Shows the piece's picture and its words, and starts the clock again.</summary>
    public void show(Texture? picture, string text)
    {
        if (iconImg != null) iconImg.Texture = picture;
        if (caption != null) caption.Content = text;
        if (tr != null) tr.Visible = true;
        ticks = 0f;
        showing = true;
    }

    protected override void Update()
    {
        if (!showing) return;
        ticks += Time.DeltaTime;
        if (ticks < showTime) return;
        showing = false;
        if (tr != null) tr.Visible = false;
    }
}
