using System.Globalization;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The game's own achievements screen: every achievement with its progress, the unlocked ones marked, paged a few
/// at a time. It opens when the local game service is asked for its achievements.
/// </summary>
public class AchievementsPanel : Component
{
    public const string SUMMARY_TEXT = "{0} of {1} unlocked";

    public SceneObject? panelObj;
    public Text[] titleTexts = Array.Empty<Text>(), percentTexts = Array.Empty<Text>();
    public Image[] bars = Array.Empty<Image>();
    public SceneObject[] ticks = Array.Empty<SceneObject>();
    public Text? pageLabel, summary;
    public float barWidth = 300f;
    /// <summary>Where a bar starts, in its row; bars grow to the right.</summary>
    public float barLeft;

    private LocalGameService? service;
    private int page;

    public int Page => page;
    private int rows => titleTexts.Length;
    private IReadOnlyList<Achievement> list => AchievementStore.Instance.achievements;
    public int PageCount => Math.Max(1, (list.Count + rows - 1) / Math.Max(1, rows));

    protected override void Start()
    {
        service = GameServices.Of(Runtime).gameService as LocalGameService;
        if (service != null) service.AchievementsRequested += open;
    }

    protected override void OnDestroy()
    {
        if (service != null) service.AchievementsRequested -= open;
        service = null;
    }

    public void open()
    {
        page = 0;
        fill();
        panelObj?.SetActive(true);
    }

    public void close() => panelObj?.SetActive(false);

    public void nextPage()
    {
        page = (page + 1) % PageCount;
        fill();
    }

    public void prevPage()
    {
        page = (page + PageCount - 1) % PageCount;
        fill();
    }

    /// <summary>Progress as the player has it: the game's own, or the service's record when that is further on.</summary>
    public float progressOf(Achievement a)
    {
        float remote = service != null && a.service_id.Length > 0 ? service.recordedProgress(a.service_id) / 100f : 0f;
        return a.unlocked ? 1f : Math.Clamp(Math.Max(a.DisplayPercent, remote), 0f, 1f);
    }

    public void fill()
    {
        int unlocked = list.Count(a => a.unlocked);
        if (summary != null) summary.Content = ChineseWords.format(Runtime, SUMMARY_TEXT, unlocked, list.Count);
        for (int r = 0; r < rows; r++)
        {
            int i = page * rows + r;
            bool has = i < list.Count;
            titleTexts[r].SceneObject.Transform.Parent!.SceneObject.SetActive(has);
            if (!has) continue;
            var a = list[i];
            float p = progressOf(a);
            titleTexts[r].Content = a.title.Length > 0 ? a.title : a.name;
            percentTexts[r].Content = (p * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
            var rect = bars[r].Rect;
            if (rect != null)
            {
                float w = MathF.Max(4f, barWidth * p);
                rect.SizeDelta = new System.Numerics.Vector2(w, rect.SizeDelta.Y);
                rect.AnchoredPosition = new System.Numerics.Vector2(barLeft + w * 0.5f, rect.AnchoredPosition.Y);
            }
            ticks[r].SetActive(a.unlocked);
        }
        if (pageLabel != null) pageLabel.Content = $"{page + 1} / {PageCount}";
    }
}
