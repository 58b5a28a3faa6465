using System.Numerics;
using Engine.Mathematics;

namespace Vindle;

// Placing the box and the collectible, and adding the cakes.
public partial class Course
{
    /// <summary>Where box and collectible stand: cake indices and the anchor the collectible floats at.</summary>
    public readonly struct Placement
    {
        public readonly int boxIdx;
        public readonly int fruitIdx;
        public readonly int anchor;

        public Placement(int boxIdx, int fruitIdx, int anchor)
        {
            this.boxIdx = boxIdx;
            this.fruitIdx = fruitIdx;
            this.anchor = anchor;
        }
    }

    /// <summary>Places and creates the box for this course from the session's box template.</summary>
    public void addBox(SceneTemplate boxTemplate)
    {
        var place = chooseBoxPlacement();
        recordPlacement(place);
        storeInt(PrefKeys.RETRY_BOX_CAKE_COUNT, place.boxIdx);
        storeInt(PrefKeys.RETRY_FRUIT_CAKE_COUNT, place.fruitIdx);
        storeInt(PrefKeys.RETRY_FRUIT_ANCHOR_IDX, place.anchor);
        createBox(boxTemplate, place.boxIdx);
    }

    /// <summary>The same as <see cref="addBox"/> with the placement of the course played last.</summary>
    public void addRetryBox(SceneTemplate boxTemplate)
    {
        var prefs = Runtime.Preferences;
        var place = new Placement(
            prefs.GetInt(PrefKeys.RETRY_BOX_CAKE_COUNT),
            prefs.GetInt(PrefKeys.RETRY_FRUIT_CAKE_COUNT),
            prefs.GetInt(PrefKeys.RETRY_FRUIT_ANCHOR_IDX));
        recordPlacement(place);
        createBox(boxTemplate, place.boxIdx);
    }

    private Placement chooseBoxPlacement()
    {
        var logic = MainLogic.findInstance();
        bool fixedPlacement = logic == null || logic.InIntro || logic.InMidPhase || logic.ShowingTutorial;
        var type = boxDesc?.type ?? BoxType.Slide;
        if (fixedPlacement)
            return fixedBoxPlacement(type, length);
        float r1 = Random.Value;
        float r2 = Random.Value;
        var place = randomBoxPlacement(type, length, r1, r2);
        if (type == BoxType.Slide && length >= 9 && place.fruitIdx - place.boxIdx >= 2
            && stat.frictionType == (int)FrictionType.HighFriction)
            becomeSlippery();
        return place;
    }

    /// <summary>The placement of the intro, the middle phase and the lessons: the box on the next-to-last cake.</summary>
    public static Placement fixedBoxPlacement(BoxType type, int length)
    {
        return type == BoxType.Jump
            ? new Placement(length - 1, length - 1, Fruit.ANCHOR_IDX_MED)
            : new Placement(length - 1, length, Fruit.ANCHOR_IDX_LOW);
    }

    /// <summary>The late-phase placement for the draws <paramref name="r1"/> (box) and <paramref name="r2"/> (collectible).</summary>
    public static Placement randomBoxPlacement(BoxType type, int length, float r1, float r2)
    {
        int b = (int)(r1 * 100f);
        int a = (int)(r2 * 100f);
        return type == BoxType.Jump ? jumpPlacement(length, b, a) : slidePlacement(length, b, a);
    }

    private static Placement jumpPlacement(int length, int b, int a)
    {
        if (length == 4) return new Placement(4, 4, Fruit.ANCHOR_IDX_MED);
        if (length <= 7)
        {
            int box = length - 1;
            return new Placement(box, box - a % 2, Fruit.ANCHOR_IDX_MED);
        }
        int far = length - 1 - b % 2;
        if (far <= 6) return new Placement(far, far - a % 2, Fruit.ANCHOR_IDX_MED);
        int back = a % 3;
        return new Placement(far, far - back, back == 2 ? Fruit.ANCHOR_IDX_HIGH : Fruit.ANCHOR_IDX_MED);
    }

    private static Placement slidePlacement(int length, int b, int a)
    {
        if (length == 4) return new Placement(4, 4, Fruit.ANCHOR_IDX_LOW);
        if (length <= 6) return new Placement(length - 1, length, Fruit.ANCHOR_IDX_LOW);
        if (length <= 8) return new Placement(length - 1 - b % 2, length - a % 2, Fruit.ANCHOR_IDX_LOW);
        return new Placement(length - 1 - b % 3, length - a % 3, Fruit.ANCHOR_IDX_LOW);
    }

    // A long slide course whose collectible lies two cakes or more beyond the box becomes slippery, so that the
    // box can be pushed far enough. The look and the surface follow, so the cakes never show one surface and
    // behave like another.
    private void becomeSlippery()
    {
        stat.frictionType = (int)FrictionType.Slippery;
        stat.physicMatIdx = (int)FrictionType.Slippery;
        cakeType = SLIPPERY_CAKE_TYPE;
        applyVolumeMaterial();
    }

    private void recordPlacement(Placement place)
    {
        stat.boxPos = stat.length - place.boxIdx;
        stat.fruitPos = stat.length - place.fruitIdx;
        stat.fruitAnchor = place.anchor;
        fruitAnchorIdx = place.anchor;
        var drop = cakePosition(place.fruitIdx);
        fruitDropPos = new Vector3(drop.X, PlayfieldConfig.current.fruitStartAltitude, drop.Z);
    }

    private void createBox(SceneTemplate boxTemplate, int boxIdx)
    {
        var at = cakePosition(boxIdx);
        at.Y = PlayfieldConfig.current.fruitStartAltitude;
        var obj = boxTemplate(Runtime, at, Rotations.FromEuler(0f, boxYaw(directIdx), 0f));
        box = obj.GetComponent<SuperBox>();
        if (box == null) return;
        box.id = MainLogic.NextBoxId;
        box.postCreation();
        box.setDirection(this);
        box.applyConstraints();
        box.reset();
        if (boxDesc != null) box.modify(boxDesc);
    }

    /// <summary>Turn of a box about the vertical axis so that its front faces along the course.</summary>
    public static float boxYaw(int directionIdx)
    {
        return directionIdx switch
        {
            0 => 270f,
            2 => 90f,
            _ => 0f,
        };
    }

    public void addFruit(Fruit newFruit, FruitTypes collectType)
    {
        fruit = newFruit;
        newFruit.id = MainLogic.NextFruitId;
        newFruit.postCreation();
        newFruit.collectType = collectType;
        newFruit.setType(PlayfieldRandom.pick(Random, PlayfieldConfig.current.fruitTypesNum));
    }

    /// <summary>The extra cake at the origin of the first course of a run.</summary>
    public void addStartCake(Cake cake)
    {
        firstCake = cake;
        isFirstCourse = true;
        cake.postCreation();
        cake.setType(cakeType);
        cake.setFrictionType(stat.frictionType);
        cake.startAscension();
    }

    public void addCake(Cake cake)
    {
        if (idx >= length || idx >= cakes.Length) return;
        cake.postCreation();
        cakes[idx] = cake;
        idx++;
        cake.setType(cakeType);
        cake.setFrictionType(stat.frictionType);
        var at = cakePosition(idx);
        cake.setStartPos(at);
        if (idx == length) completeAssembly(cake, at);
    }

    private void completeAssembly(Cake cake, Vector3 at)
    {
        endPoint = new Vector3(at.X, origin.Y, at.Z);
        lastCake = cake;
        lastCakeUse = cake.UseCount;
        if (fruit != null)
        {
            fruit.setStartPos(fruitDropPos);
            fruit.setDownAnchor(fruitAnchorIdx);
            fruit.setDropPositions(fruitDropPos);
        }
        state = State.Assembling;
    }
}
