using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The results of a run beside the personal bests: score, jumps, boxes and best combo. A value that beats its
/// stored best (strictly: a tie is not a new best) is stored and tagged in green. Restart shows an interstitial
/// first when one is ready.
/// </summary>
public class KittyDropResultsScreen : Component
{
    public RectTransform? rect;
    public Text[] currentLabels = Array.Empty<Text>();
    public Text[] bestLabels = Array.Empty<Text>();
    public RectTransform[] newBestTags = Array.Empty<RectTransform>();
    public bool waitForInterVideo;

    public Color newBestColor = new(0.35f, 0.85f, 0.35f);
    public Color bestColor = Color.White;

    /// <summary>Reloads the drop game; the scene sets how.</summary>
    public Action? reloadScene;

    /// <summary>Shows an interstitial when one is ready and answers whether it did; none by default.</summary>
    public Func<bool>? showInterstitial;

    /// <summary>The four values shown, and which of them were new bests.</summary>
    public int[] Current { get; } = new int[4];
    public bool[] NewBest { get; } = new bool[4];

    protected override void Start() =>
        NotificationChannel.Of(Runtime).AddListener((int)DropGameEvent.InterVideoEnd, _ => onInterVideoEnd(), this);

    public void UpdateResultsScreen(int score, int plats, int boxes, int streak)
    {
        Current[0] = score;
        Current[1] = plats + boxes;
        Current[2] = boxes;
        Current[3] = streak;
        var store = Runtime.Preferences;
        for (int i = 0; i < 4; i++)
        {
            string key = DropPrefKeys.BESTS[i];
            int best = store.GetInt(key);
            bool beaten = Current[i] > best;
            NewBest[i] = beaten;
            if (beaten) store.SetInt(key, Current[i]);
            if (i < currentLabels.Length) currentLabels[i].Content = Current[i].ToString(CultureInfo.InvariantCulture);
            if (i < bestLabels.Length)
            {
                bestLabels[i].Content = (beaten ? Current[i] : best).ToString(CultureInfo.InvariantCulture);
                bestLabels[i].Color = beaten ? newBestColor : bestColor;
            }
            if (i < newBestTags.Length) newBestTags[i].Visible = beaten;
        }
    }

    public bool IsShown => rect != null && rect.Visible;

    public void show()
    {
        if (rect == null) return;
        rect.Visible = true;
        rect.Scale = new System.Numerics.Vector2(0.6f);
        Tween.Scale(rect, System.Numerics.Vector2.One, 0.35f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    public void hide()
    {
        if (rect != null) rect.Visible = false;
    }

    /// <summary>Play again: after an interstitial when one is ready (the game waits, frozen), else at once.</summary>
    public void Restart()
    {
        if (waitForInterVideo) return;
        if (showInterstitial != null && showInterstitial())
        {
            waitForInterVideo = true;
            Time.TimeScale = 0f;
            return;
        }
        RestartScene();
    }

    public void RestartScene() => reloadScene?.Invoke();

    private void onInterVideoEnd()
    {
        if (!waitForInterVideo) return;
        Time.TimeScale = 1f;
        waitForInterVideo = false;
        RestartScene();
    }
}
