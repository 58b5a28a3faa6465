using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Pages through the credits: one page shown at a time, the previous button hidden on the first page and the
/// next button on the last. Opening the panel starts again at the first page; the panel's back key closes it
/// through the listener.
/// </summary>
public class CreditsDisplay : Component
{
    public static readonly Color displayColor = new(1f, 1f, 1f, 1f);
    public static readonly Color clearColor = new(1f, 1f, 1f, 0f);

    public RectTransform[] pages = Array.Empty<RectTransform>();
    public SceneObject? prevBtn, nextBtn;
    public TitleUIListener? listener;
    public int pageIdx;

    protected override void OnEnable()
    {
        for (int i = 0; i < pages.Length; i++) paint(i, clearColor);
        pageIdx = 0;
        if (pages.Length > 0) paint(0, displayColor);
        prevBtn?.SetActive(false);
        nextBtn?.SetActive(pages.Length > 1);
    }

    public void next()
    {
        if (pages.Length == 0) return;
        paint(pageIdx, clearColor);
        pageIdx++;
        if (pageIdx >= pages.Length - 1)
        {
            pageIdx = pages.Length - 1;
            nextBtn?.SetActive(false);
        }
        paint(pageIdx, displayColor);
        prevBtn?.SetActive(true);
    }

    public void prev()
    {
        if (pages.Length == 0) return;
        paint(pageIdx, clearColor);
        int was = pageIdx;
        pageIdx--;
        if (pageIdx < 0 || was == 1)
        {
            pageIdx = 0;
            prevBtn?.SetActive(false);
        }
        paint(pageIdx, displayColor);
        nextBtn?.SetActive(true);
    }

    /// <summary>The page shown now.</summary>
    public bool isShown(int page) => page >= 0 && page < pages.Length && pages[page].Visible;

    // The page's colour is its alpha; a cleared page is also left out of the drawing and the pointer's way.
    private void paint(int page, Color color)
    {
        if (page < 0 || page >= pages.Length) return;
        var rect = pages[page];
        rect.Alpha = color.A;
        rect.Visible = color.A > 0f;
    }
}
