namespace Vindle;

/// <summary>
/// The 33 objectives the game ships with, in the order the player meets them: small counts of easy things first,
/// then the conditions (before the box, without the treat, all in one game, every kind of box), then long combos,
/// high scores and continues. Rewards rise along the way. The list is the player's stored position's meaning, so an
/// objective may be reworded but never moved.
/// </summary>
public static class StandardObjectives
{
    public const int COUNT = 33;

    private static readonly BaseObjective[] all =
    {
        new FoodObjective(5, FoodObjective.ANY_BUT_SARDINE, "Eat 5 treats", "吃掉5个食物", 5),
        new BoxObjective(5, BoxObjective.ANY, "Land in 5 boxes", "进入5个盒子", 5),
        new ScoreObjective(50, "Score 50 in one game", "单局得分50", 6),
        new FoodObjective(5, 1, "Eat 5 apples", "吃掉5个苹果", 8),
        new BoxObjective(8, BoxObjective.SLIDE, "Slide into 8 slide boxes", "滑进8个滑行盒子", 8),
        new ComboObjective(3, "Get a combo of 3", "达成3连击", 10),
        new FoodObjective(3, FoodObjective.SARDINE, "Catch 3 sardines", "抓到3条沙丁鱼", 10),
        new BoxObjective(5, BoxObjective.JUMP, "Jump into 5 jump boxes", "跳进5个跳跃盒子", 12),
        new FoodObjective(8, 2, "Eat 8 bananas", "吃掉8根香蕉", 12),
        new ScoreObjective(150, "Score 150 in one game", "单局得分150", 15),
        new BoxObjective(5, BoxObjective.ANY_WINGED, "Enter 5 boxes with wings", "进入5个带翅膀的盒子", 15),
        new FoodObjective(10, 3, "Eat 10 kiwis before reaching the box", "在进盒子之前吃掉10个猕猴桃", 18, cannotEnterBox: true),
        new ContinueObjective(1, "Continue a game once", "在一局中继续1次", 18),
        new ComboObjective(5, "Get a combo of 5", "达成5连击", 20),
        new BoxObjective(5, BoxObjective.WINGED_SLIDE, "Slide into 5 winged slide boxes", "滑进5个带翅膀的滑行盒子", 20),
        new FoodObjective(12, 4, "Eat 12 oranges", "吃掉12个橙子", 22),
        new BoxObjective(10, BoxObjective.ANY, "Enter 10 boxes without taking the treat", "不吃食物进入10个盒子", 22, cannotCollectFood: true),
        new ScoreObjective(300, "Score 300 in one game", "单局得分300", 25),
        new FoodObjective(10, 5, "Eat 10 papayas in one game", "单局吃掉10个木瓜", 25, eatenWithNoRestarts: true),
        new BoxObjective(4, BoxObjective.ANY, "Enter all four kinds of box", "进入全部四种盒子", 28, trackingAllFourTypes: true),
        new FoodObjective(1, FoodObjective.PUZZLE_PIECE, "Find a puzzle piece", "找到1块拼图", 28),
        new ComboObjective(8, "Get a combo of 8", "达成8连击", 30),
        new BoxObjective(5, BoxObjective.WINGED_JUMP, "Jump into 5 winged jump boxes", "跳进5个带翅膀的跳跃盒子", 30),
        new FoodObjective(15, 6, "Eat 15 pineapples", "吃掉15个菠萝", 32),
        new ContinueObjective(2, "Continue twice in one game", "在一局中继续2次", 35),
        new ScoreObjective(600, "Score 600 in one game", "单局得分600", 35),
        new FoodObjective(15, 7, "Eat 15 watermelons before reaching the box", "在进盒子之前吃掉15个西瓜", 38, cannotEnterBox: true),
        new BoxObjective(20, BoxObjective.JUMP, "Jump into 20 jump boxes without taking the treat", "不吃食物跳进20个跳跃盒子", 40, cannotCollectFood: true),
        new ComboObjective(12, "Get a combo of 12", "达成12连击", 42),
        new FoodObjective(30, FoodObjective.ANY_BUT_SARDINE, "Eat 30 treats in one game", "单局吃掉30个食物", 45, eatenWithNoRestarts: true),
        new ScoreObjective(1000, "Score 1000 in one game", "单局得分1000", 50),
        new ContinueObjective(3, "Continue three times in one game", "在一局中继续3次", 50),
        new ComboObjective(15, "Get a combo of 15", "达成15连击", 60),
    };

    /// <summary>A fresh copy of the sequence (the manager's list is its own).</summary>
    public static BaseObjective[] create() => (BaseObjective[])all.Clone();
}
