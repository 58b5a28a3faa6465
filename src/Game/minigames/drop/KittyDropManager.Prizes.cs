using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;

namespace Vindle;

// The prize bar filled by fruit, the fish in the boxes and the sardine counter.
public partial class KittyDropManager
{
    public const string NO_POOL_LOG = "You woulda got a fish, but there's no pool!";

    /// <summary>Canvas units the sardine counter's frame moves right for every digit beyond the first.</summary>
    public const float SARDINE_DIGIT_WIDTH = 17f;

    /// <summary>The sardine store, or null where a scene runs without one.</summary>
    public Func<SardinePool?> sardineStore = () => SardinePool.Instance;

    /// <summary>Draws the next prize of the bar and shows it, unless the announcement of the last one still runs.</summary>
    private void drawPrize()
    {
        if (prizes.Length == 0)
        {
            selectedPrize = null;
            return;
        }
        int pick = (int)(Random.Value * 100f) % prizes.Length;
        selectedPrize = prizes[pick];
        selectedPrize.InitPrize(Random);
        if (prizeEffect == null || !prizeEffect.doingEffect) showPrize();
    }

    /// <summary>The drawn prize on the bar: its icon grows in, then its title shows.</summary>
    public void showPrize()
    {
        updatePrizeBar();
        if (selectedPrize == null) return;
        if (fruitPrizeIconImage != null) fruitPrizeIconImage.Texture = selectedPrize.icon;
        if (fruitPrizeTitle != null)
        {
            fruitPrizeTitle.Content = selectedPrize.shownTitle(Edition.Of(Runtime).chinese);
            fruitPrizeTitle.Enabled = false;
        }
        if (fruitPrizeIcon == null)
        {
            if (fruitPrizeTitle != null) fruitPrizeTitle.Enabled = true;
            return;
        }
        Tween.Cancel(fruitPrizeIcon);
        fruitPrizeIcon.Scale = Vector2.Zero;
        prizeIconIn = prizeIconIn?.Restart() ?? Tween.Scale(fruitPrizeIcon, Vector2.One, 0.5f).OnComplete(showPrizeTitle);
    }

    // The bar's icon grows in and shrinks away at every prize: two tweens made once and started again.
    private Engine.Tweening.Tween? prizeIconIn, prizeIconOut;

    private void showPrizeTitle()
    {
        if (fruitPrizeTitle != null) fruitPrizeTitle.Enabled = true;
    }

    private void updatePrizeBar()
    {
        int needed = selectedPrize?.requiredFruit ?? 0;
        if (fruitProgressText != null)
            fruitProgressText.Content = NumberText.tightOutOf(fruitCount, needed);
        if (fruitProgressFill != null) fruitProgressFill.FillAmount = needed > 0 ? Math.Clamp((float)fruitCount / needed, 0f, 1f) : 0f;
    }

    /// <summary>A fruit was picked up: the bar fills, and a full bar pays its prize and draws the next.</summary>
    public void CollectFruit()
    {
        if (dead) return;
        fruitCount++;
        dispatch(DropGameEvent.KittyEatFruit);
        updatePrizeBar();
        if (selectedPrize == null || fruitCount < selectedPrize.requiredFruit) return;
        var won = selectedPrize;
        won.DoEffect(this);
        if (fruitPrizeIcon != null)
        {
            Tween.Cancel(fruitPrizeIcon);
            prizeIconOut = prizeIconOut?.Restart() ?? Tween.Scale(fruitPrizeIcon, Vector2.Zero, 0.25f);
        }
        prizeEffect?.DoUIEffect(won);
        fruitCount = 0;
        drawPrize();
        updatePrizeBar();
    }

    /// <summary>Adds prize points: counted in at once while the cat stands, else kept for the next landing.</summary>
    public void addBonusScore(int points)
    {
        if (landed) countInNow(points);
        else bonusScore += points;
    }

    public void addExtraLife()
    {
        extraLives++;
        UpdateExtraLifeUI();
    }

    /// <summary>Grants sardines to the store; false (and nothing granted) without one.</summary>
    public bool grantSardines(int count)
    {
        var pool = sardineStore();
        if (pool == null) return false;
        pool.grant(count);
        UpdateSardineCountUI();
        return true;
    }

    /// <summary>A box landing with a fish: one sardine, or the log line where there is no store.</summary>
    public void grantFish()
    {
        if (!grantSardines(1)) Log.Info(NO_POOL_LOG);
    }

    /// <summary>The progress entry of the missing-piece odds: one step every five landings, the seventh for good.</summary>
    public Vector3 PlatformSpawnChanceTable()
    {
        if (platformSizeChanceTable.Length == 0) return Vector3.Zero;
        int idx = Math.Min(Math.Min(6, platformSizeChanceTable.Length - 1), Landings / 5);
        return platformSizeChanceTable[idx];
    }

    public float FishSpawnChance() => fishSpawnFrequency <= 0f ? 1f : platsSinceLastFish / fishSpawnFrequency;

    public void CheckFishSpawn(bool spawned)
    {
        if (spawned) platsSinceLastFish = 0;
        else platsSinceLastFish++;
    }

    public void UpdateSardineCountUI()
    {
        int count = sardineStore()?.Count ?? 0;
        string text = NumberText.of(count);
        if (sardineCount != null) sardineCount.Content = text;
        if (sardineFrame != null)
        {
            var p = sardineFrame.AnchoredPosition;
            sardineFrame.AnchoredPosition = new Vector2(sardineBaseX + (text.Length - 1) * SARDINE_DIGIT_WIDTH, p.Y);
        }
    }

    public void UpdateExtraLifeUI()
    {
        if (extraLifeUI != null) extraLifeUI.Visible = extraLives > 0;
        if (extraLifeLabel != null) extraLifeLabel.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", extraLives);
    }
}
