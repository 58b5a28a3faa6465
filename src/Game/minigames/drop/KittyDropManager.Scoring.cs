using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Engine.Tweening;

namespace Vindle;

// Landings, the combo and its multiplier, and the count-in of a landing's points.
public partial class KittyDropManager
{
    /// <summary>Seconds the cat takes to turn to its next leap after landing.</summary>
    public const float LAND_TURN_TIME = 0.25f;

    // What the labels show now: a label is written only when its number changes.
    private int shownScore = int.MinValue, shownJumpScore = int.MinValue, shownMultiplier = int.MinValue;

    private bool scoreCounting;
    private float scoreCountTime;
    private Tween? faceTween;
    private Quaternion faceFrom, faceTo;

    /// <summary>Scores a landing; called by the platform once it has taken the cat on board.</summary>
    public void LandOnPlatform(bool box, int sentScore)
    {
        madeFirstJump = true;
        tutorialAnim?.show(false);
        Runtime.Preferences.SetInt(DropPrefKeys.TUTORIAL, 1);
        turnScore = bonusScore + sentScore * multiplier;
        bonusScore = 0;
        if (box) addCombo();
        else
        {
            softScoreReset();
            landed_platform++;
        }
        showJumpScore(turnScore);
        SetKittyRight(LAND_TURN_TIME, directionMod);
        landed = true;
    }

    private void addCombo()
    {
        combo++;
        comboSFX?.Play(combo);
        if (comboCount != null) comboCount.Content = NumberText.of(combo);
        hitsToNext++;
        streak = Math.Max(streak, combo);
        if (combo >= multiThreshold && multiplier < maxMulti)
        {
            hitsToNext = 0;
            multiThreshold += thresholdSpacing;
            multiplier++;
            if (comboBadgeImage != null && comboBadgeFills.Length > 0)
                comboBadgeImage.Color = comboBadgeFills[Math.Clamp(multiplier - 2, 0, comboBadgeFills.Length - 1)];
            if (multiplierImage != null && multiplierSprites.Length > 0)
                multiplierImage.Texture = multiplierSprites[Math.Clamp(multiplier - 2, 0, multiplierSprites.Length - 1)];
            comboEffect?.DoComboEffect(multiplier);
        }
        showMultiplier();
        landed_box++;
    }

    private void showMultiplier()
    {
        if (multiplierLabel != null && multiplier != shownMultiplier)
        {
            shownMultiplier = multiplier;
            multiplierLabel.Content = string.Format(CultureInfo.InvariantCulture, "x{0}", multiplier);
        }
        if (multiplierImage?.Rect is { } rect) rect.Visible = multiplier > 1;
        if (ComboBadge != null) ComboBadge.Visible = combo > 0;
    }

    /// <summary>A plain landing or a lost cat: the combo and the multiplier start again.</summary>
    public void softScoreReset()
    {
        combo = 0;
        hitsToNext = 0;
        multiplier = 1;
        comboEffect?.CloseEffect();
        multiThreshold = thresholdSpacing;
        if (comboCount != null) comboCount.Content = "0";
        showMultiplier();
    }

    /// <summary>The scene start: everything of a run back to zero.</summary>
    public void fullScoreReset()
    {
        softScoreReset();
        landed_box = streak = landed_platform = score = 0;
        showScore(0);
        turnScore = 0;
        fruitCount = 0;
        extraLives = 0;
        UpdateExtraLifeUI();
        showJumpScore(0);
        bonusScore = 0;
        scoreCounting = false;
        updatePrizeBar();
    }

    private void showJumpScore(int points)
    {
        points = Math.Max(0, points);
        if (jumpScore_UI == null || points == shownJumpScore) return;
        shownJumpScore = points;
        jumpScore_UI.Content = points > 0 ? NumberText.plusOf(points) : "";
    }

    private void showScore(int value)
    {
        if (score_UI == null || value == shownScore) return;
        shownScore = value;
        score_UI.Content = NumberText.of(value);
    }

    /// <summary>The platform's walk is over: the cat stands, and both columns start their next round.</summary>
    public void OnKittyWalkEnd()
    {
        kittyAnim?.trigger(DropKittyAnim.IDLE);
        leftSpawner?.StartNewRound();
        rightSpawner?.StartNewRound();
    }

    /// <summary>The columns have moved: the cat may leap again, the other way, and the landing's points count in.</summary>
    private void releaseKitty()
    {
        unlockFlag = false;
        if (kittyBody != null)
        {
            kittyBody.IsKinematic = false;
            kittyBody.Velocity = Vector3.Zero;
        }
        jumped = false;
        directionMod = -directionMod;
        startScoreCount();
    }

    private void startScoreCount()
    {
        scoreCountTime = 0f;
        scoreCounting = turnScore != 0;
        if (!scoreCounting) finishScoreCount();
    }

    private void tickScoreCount(float dt)
    {
        if (!scoreCounting) return;
        scoreCountTime += dt;
        float t = scoreAnimTime <= 0f ? 1f : Math.Clamp(scoreCountTime / scoreAnimTime, 0f, 1f);
        showScore((int)MathF.Round(score + turnScore * t));
        int left = (int)MathF.Round(turnScore * (1f - t));
        showJumpScore(left);
        if (t >= 1f) finishScoreCount();
    }

    private void finishScoreCount()
    {
        scoreCounting = false;
        score += turnScore;
        turnScore = 0;
        UpdateScoreDisplay();
    }

    /// <summary>Finishes a running count-in at once: its points are added and the label cleared.</summary>
    public void InteruptScoreAnim()
    {
        scoreCounting = false;
        score += turnScore;
        turnScore = 0;
        showJumpScore(0);
        UpdateScoreDisplay();
    }

    public void UpdateScoreDisplay() => showScore(score);

    /// <summary>Adds points while the cat stands: the running count-in finishes first, then these count in.</summary>
    public void countInNow(int points)
    {
        InteruptScoreAnim();
        turnScore = points;
        showJumpScore(points);
        startScoreCount();
    }

    /// <summary>The rotation that faces the cat along +x (<paramref name="direction"/> +1) or -x.</summary>
    public static Quaternion facing(int direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, direction > 0 ? MathF.PI * 0.5f : -MathF.PI * 0.5f);

    /// <summary>
    /// Turns the cat upright over <paramref name="time"/> seconds to face away from the side of
    /// <paramref name="direction"/>: called with the side just leapt to (which flips at the release), a landed
    /// cat turns round for the way back, and a revived one faces the leap it failed.
    /// </summary>
    public void SetKittyRight(float time, int direction)
    {
        if (kittyTr == null) return;
        faceTween?.Cancel();
        faceFrom = kittyTr.Rotation;
        faceTo = facing(-direction);
        // One tween for every turn, started again: a new one and its actions at every landing would be garbage.
        faceTween = faceTween?.Restart(0f, 1f, time) ?? Tween.Value(this, 0f, 1f, time, turnKitty).OnComplete(turnedKitty);
    }

    private void turnKitty(float t)
    {
        if (kittyTr != null) kittyTr.Rotation = Quaternion.Slerp(faceFrom, faceTo, t);
    }

    private void turnedKitty()
    {
        if (kittyTr != null) kittyTr.Rotation = faceTo;
    }
}
