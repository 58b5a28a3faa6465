/*
 * Turns the cat's eating and box-entry events into statistics, objective progress, puzzle pieces
 * or sardines, and floating labels. The two handlers share the ateFruit and enterBox flags of
 * roundStat, so whichever event comes second on a course shows the sweet prompt. Entering a box
 * only records it; updateBoxRelated counts it later, when onPreTransitBegin runs. The flags hold
 * until onKittyDoneCourse clears them.
 */
using System.Numerics;

namespace Vindle;

// What the cat takes on a course: the collectible, the box, and the labels that show the points.
public partial class MainLogic
{
    public const string PROMPT_SWEET = "Sweet!";

    private int sardineCoeff = 1;
    /// <summary>
    /// Box of the latest entry event, held until updateBoxRelated takes it; an event that carries
    /// no SuperBox leaves it as it was.
    /// </summary>
    private BoxDesc? enteredBox;

    private void onKittyEatFruit(object? sender, object? args)
    {
        if (args is not Fruit fruit) return;
        roundStat.ateFruit = true;
        if (roundStat.enterBox) showPromptSweet();
        if (fruit.collectType == FruitTypes.PuzzlePiece) collectPuzzlePiece();
        else if (fruit.collectType == FruitTypes.Sardine)
        {
            cmdAwardSardine(sardineCoeff);
            sendSardineSource(sardineCoeff, "Fruit");
        }
        fruit.eat();
        statAdd(PropertyName.FruitEaten);
        updateFruitProperties(fruit);
    }

    /// <summary>
    /// With no selected cat the pick is made for NO_SET. A negative pick means there is no piece to
    /// give: nothing is unlocked or shown, but the caller still counts the item as eaten.
    /// </summary>
    private void collectPuzzlePiece()
    {
        int set = SelectedKitty?.puzzleSetId ?? PuzzleCollections.NO_SET;
        int piece = puzzleCollections.pickPieceIndex(set, Random);
        if (piece < 0) return;
        puzzleCollections.unlockPiece(Runtime.Preferences, set, piece);
        puzzleCollections.collectedInSession += 1;
        LastPuzzlePiece = piece;
        showPuzzlePrompt(set, piece);
    }

    /// <summary>The puzzle piece won last, -1 before any.</summary>
    public int LastPuzzlePiece { get; private set; } = -1;

    /// <summary>
    /// Puzzle pieces and sardines switch on -1, so they add to the overall total but to no single
    /// kind of fruit. The objectives get enterBox as it stands at the moment of eating, so a box
    /// entered afterwards does not count for this item.
    /// </summary>
    private void updateFruitProperties(Fruit fruit)
    {
        gameStat.totalFruitEaten += 1;
        statAdd(PropertyName.TotalFruitEaten);
        int code = foodCode(fruit);
        switch (fruit.collectType == FruitTypes.Fruit ? fruit.fruitType : -1)
        {
            case FRUIT_TYPE_APPLE: gameStat.totalAppleEaten += 1; statAdd(PropertyName.TotalAppleEaten); break;
            case FRUIT_TYPE_BANANA: gameStat.totalBananaEaten += 1; statAdd(PropertyName.TotalBananaEaten); break;
            case FRUIT_TYPE_KIWI: gameStat.totalKiwiEaten += 1; statAdd(PropertyName.TotalKiwiEaten); break;
            case FRUIT_TYPE_ORANGE: gameStat.totalOrangeEaten += 1; statAdd(PropertyName.TotalOrangeEaten); break;
            case FRUIT_TYPE_PAPAYA: gameStat.totalPapayaEaten += 1; statAdd(PropertyName.TotalPapayaEaten); break;
            case FRUIT_TYPE_PINEAPPLE: gameStat.totalPineappleEaten += 1; statAdd(PropertyName.TotalPineappleEaten); break;
            case FRUIT_TYPE_WATERMELON: gameStat.totalWatermelonEaten += 1; statAdd(PropertyName.TotalWatermelonEaten); break;
        }
        if (code >= 0) objectives?.updateFood(1, code, roundStat.enterBox);
    }

    /// <summary>The objectives' food code of an eaten item: 11 a puzzle piece, 10 a sardine, a fruit its kind + 1;
    /// -1 for a fruit kind beyond watermelon, which counts in no objective.</summary>
    public static int foodCode(Fruit fruit) => fruit.collectType switch
    {
        FruitTypes.PuzzlePiece => FoodObjective.PUZZLE_PIECE,
        FruitTypes.Sardine => FoodObjective.SARDINE,
        _ => fruit.fruitType >= FRUIT_TYPE_APPLE && fruit.fruitType <= FRUIT_TYPE_WATERMELON ? fruit.fruitType + 1 : -1,
    };

    private void onKittyEnterBox(object? sender, object? args)
    {
        roundStat.enterBox = true;
        if (args is SuperBox box) enteredBox = box.Description;
        if (roundStat.ateFruit) showPromptSweet();
    }

    /// <summary>Box entries of the run, by the objectives' box code (1 slide, 2 jump, 3 winged slide, 4 winged jump).</summary>
    public readonly int[] boxEntries = new int[5];

    /// <summary>
    /// Prefers the box remembered on entry and falls back to the head course's box, so it has to
    /// run before onPreTransitEnd removes that one.
    /// </summary>
    private void updateBoxRelated()
    {
        var desc = enteredBox ?? NextCourse?.Box?.Description;
        // Cleared at once, before the early return, so that this box cannot be counted for a later
        // course.
        enteredBox = null;
        if (desc == null) return;
        int code = boxCode(desc);
        // Code 0 has no slot and reaches no objective, yet such a box still adds to the general
        // and the jump or slide statistics below.
        if (code > 0) boxEntries[code] += 1;
        statAdd(PropertyName.BoxEntered);
        statAdd(PropertyName.TotalBoxEntered);
        bool winged = desc.attachment == Attachment.Wings;
        if (desc.type == BoxType.Jump)
        {
            statAdd(PropertyName.JumpBoxEntered);
            if (winged) statAdd(PropertyName.WingedJumpBoxEntered);
        }
        else
        {
            statAdd(PropertyName.SlideBoxEntered);
            statAdd(PropertyName.TotalSlideBoxEntered);
        }
        if (winged)
        {
            statAdd(PropertyName.WingedBoxEntered);
            statAdd(PropertyName.TotalWingedBoxEntered);
        }
        if (code > 0) objectives?.updateBox(1, code, roundStat.ateFruit);
    }

    public static int boxCode(BoxDesc desc) => (desc.type, desc.attachment) switch
    {
        (BoxType.Slide, Attachment.None) => 1,
        (BoxType.Jump, Attachment.None) => 2,
        (BoxType.Slide, Attachment.Wings) => 3,
        (BoxType.Jump, Attachment.Wings) => 4,
        _ => 0,
    };

    /// <summary>
    /// Without a template the pool has no way to make a label, so the check comes before the fetch.
    /// The label goes back through returnLabel when it expires. Rounding takes halves to the even
    /// number: 2.5 shows as 2 and 3.5 as 4.
    /// </summary>
    private void showFloatScore(float points)
    {
        if (scorePrefab == null || kitty == null) return;
        var label = (FloatScore)scoreCache.fetch();
        label.display(kitty.Transform.Position, NumberText.plusOf((int)MathF.Round(points)));
    }

    /// <summary>
    /// Placed 1.5 above the spot showFloatScore uses, which keeps the two labels apart.
    /// </summary>
    private void showPromptSweet()
    {
        if (promptPrefab == null || kitty == null) return;
        var label = (FloatScore)promptCache.fetch();
        label.display(kitty.Transform.Position + new Vector3(0f, 1.5f, 0f), PROMPT_SWEET);
    }
}
