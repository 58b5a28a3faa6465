/*
 * Shows one set of a puzzle collection and moves between sets. Paging goes through show, which
 * either calls showNow directly or runs switchTo, a routine that fades the old set out, calls
 * showNow in the middle and fades the new one in. showNow fills the tiles, cover, full picture and
 * label from the set's unlocked list, then lets _showSetCat adjust the cover and prompt to the
 * set's cat. The fades change only alpha, while showNow and _showSetCat decide what is visible.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Draws one puzzle set of the collection: its pieces, bright when collected and dark when missing, the whole
/// picture once the set is complete, a cover while no piece is found yet, and the set's cat with a word on how to
/// begin collecting. Paging to another set cross-fades through a short switch.
/// </summary>
public class PuzzleSetDisplay : Component
{
    public const string COMPLETE_TEXT = "{0} - complete!";
    public const string UNLOCK_PROMPT = "Unlock {0} to start collecting pictures";
    public const string UNLOCK_PROMPT_CN = "解锁{0}后收集拼图";
    public const float SWITCH_DURATION = 0.5f;
    public const float THUMBNAIL_POP = 0.3f;

    public PuzzleCollections? collection;
    public Image[] tiles = Array.Empty<Image>();
    public Image? lockedBg, fullPicture, thumbnail;
    public Text? unlockPrompt, setLabel;
    /// <summary>The picture of a set, by set position.</summary>
    public Func<int, Texture?> pictureOf = _ => null;
    /// <summary>The cat's portrait, by catalogue index.</summary>
    public Func<int, Texture?> portraitOf = _ => null;

    /// <summary>
    /// Changes only in showNow, and only for a set that exists; during the first half of a switch
    /// it is still the old set.
    /// </summary>
    private int _currentSetIdx;
    private Routine? switching;

    public int CurrentSet => _currentSetIdx;

    private int setCount => collection?.setList.Length ?? 0;

    public void show(int setIdx, float duration)
    {
        // A duration this close to zero skips the routine, so the set is in place before the call
        // returns.
        if (duration < 0.005f)
        {
            showNow(setIdx);
            return;
        }
        // Two switches running together would both write the same alphas, so the earlier one is
        // stopped first.
        if (switching != null) StopRoutine(switching);
        switching = StartRoutine(switchTo(setIdx, duration));
    }

    public void hide() { }

    public void nextSet()
    {
        if (setCount > 0) show((_currentSetIdx + 1) % setCount, SWITCH_DURATION);
    }

    public void prevSet()
    {
        // Adding setCount keeps the remainder from going negative: with 5 sets, going back from 0
        // gives (0 + 4) % 5 = 4.
        if (setCount > 0) show((_currentSetIdx + setCount - 1) % setCount, SWITCH_DURATION);
    }

    private IEnumerator switchTo(int setIdx, float duration)
    {
        float half = duration * 0.5f;
        // Starts from the present alpha, so a switch that interrupts another at 0.4 fades on from
        // 0.4 without a jump to full.
        float from = tileAlpha();
        for (float t = 0f; t < half; t += Time.UnscaledDeltaTime)
        {
            setTileAlpha(from * (1f - t / half));
            yield return null;
        }
        // The contents change here, when the old tiles have faded out.
        showNow(setIdx);
        var set = collection?.getSet(setIdx);
        bool empty = set == null || set.allLocked();
        // A set with no piece found fades in its cover over tiles kept at full alpha; any other
        // set fades in the tiles themselves.
        setTileAlpha(empty ? 1f : 0f);
        if (empty && lockedBg?.Rect != null) lockedBg.Rect.Alpha = 0f;
        for (float t = 0f; t < half; t += Time.UnscaledDeltaTime)
        {
            float k = t / half;
            if (empty) { if (lockedBg?.Rect != null) lockedBg.Rect.Alpha = k; }
            else setTileAlpha(k);
            yield return null;
        }
        // The loop ends before k reaches 1, so the final alphas are set outright, for the cover as
        // well as the tiles.
        if (lockedBg?.Rect != null) lockedBg.Rect.Alpha = 1f;
        setTileAlpha(1f);
        switching = null;
    }

    /// <summary>
    /// The first tile speaks for all, because setTileAlpha gives every tile the same alpha; without
    /// one the answer is 1.
    /// </summary>
    private float tileAlpha() => tiles.Length > 0 && tiles[0].Rect != null ? tiles[0].Rect!.Alpha : 1f;

    private void setTileAlpha(float a)
    {
        foreach (var tile in tiles)
            if (tile.Rect != null) tile.Rect.Alpha = a;
        if (fullPicture?.Rect != null) fullPicture.Rect.Alpha = a;
    }

    /// <summary>Shows a set at once: its pieces, the cover or the whole picture, its name and its cat.</summary>
    public void showNow(int setIdx)
    {
        var set = collection?.getSet(setIdx);
        if (set == null) return;
        _currentSetIdx = setIdx;
        var picture = pictureOf(setIdx);
        // The tiles form a square grid: 9 tiles give 3 across, which PieceUv uses to cut each
        // tile's part from the shared picture.
        int across = (int)MathF.Round(MathF.Sqrt(tiles.Length));
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i].Texture = picture;
            tiles[i].UvRect = PuzzleArt.PieceUv(i, Math.Max(1, across));
            // A black tint leaves a missing piece as a dark shape; tiles beyond the end of the
            // unlocked list count as missing.
            tiles[i].Color = i < set.unlockedList.Length && set.unlockedList[i] ? Color.White : Color.Black;
        }
        if (lockedBg?.Rect != null) lockedBg.Rect.Visible = set.allLocked();
        if (fullPicture != null)
        {
            fullPicture.Texture = picture;
            if (fullPicture.Rect != null) fullPicture.Rect.Visible = set.allUnlocked();
        }
        int found = set.unlockedList.Count(u => u);
        string name = ChineseWords.say(Runtime, set.title);
        if (setLabel != null)
            setLabel.Content = set.allUnlocked() ? ChineseWords.format(Runtime, COMPLETE_TEXT, name) : $"{name}   {found} / {set.pieces.Length}";
        // Comes after the cover is set above, because a locked cat turns the cover on even if some
        // pieces are found.
        _showSetCat(setIdx);
    }

    public void _showSetCat(int setIdx)
    {
        var title = TitleControl.findInstance();
        if (title == null) return;
        int kitty = title.getPuzzleKittyIdx(setIdx);
        // A negative index means no cat for this set; thumbnail and prompt then stay as they were.
        if (kitty < 0) return;
        var desc = title.getKittyDesc(kitty)!;
        if (thumbnail != null)
        {
            thumbnail.Texture = portraitOf(desc.index);
            if (thumbnail.Rect != null) StartRoutine(pop(thumbnail.Rect));
        }
        if (!desc.locked)
        {
            unlockPrompt?.SceneObject.SetActive(false);
            return;
        }
        if (lockedBg?.Rect != null) lockedBg.Rect.Visible = true;
        if (unlockPrompt == null) return;
        unlockPrompt.SceneObject.SetActive(true);
        bool chinese = Runtime.Preferences.GetInt(PrefKeys.IS_CHINESE_VERSION) == 1;
        unlockPrompt.Content = string.Format(chinese ? UNLOCK_PROMPT_CN : UNLOCK_PROMPT, desc.name);
    }

    private IEnumerator pop(RectTransform rect)
    {
        for (float t = 0f; t < THUMBNAIL_POP; t += Time.UnscaledDeltaTime)
        {
            // OutBack overshoots full size before settling, which makes the pop; the line after
            // the loop sets the scale to exactly 1.
            float s = Easing.Evaluate(Ease.OutBack, t / THUMBNAIL_POP);
            rect.Scale = new Vector2(s, s);
            yield return null;
        }
        rect.Scale = Vector2.One;
    }
}
