/*
 * Lays out the gallery's rows and connects them to the GalleryDirector, which does all the
 * animating. Build prepares art and accessories, sets light, camera and sky, then calls one helper
 * per row. Cats and Boxes return what the director animates, Effects writes to the director
 * directly, and Cakes and Collectibles need nothing from it. Positions come from GalleryLayout,
 * mostly through RowX, which centres a row on x = 0.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The art gallery (--scene gallery): every cat skin, every cake look, each kind of box and every
/// collectible side by side under the game's light and sky, with the fireworks overhead and the
/// cats cycling through their animation states. The play-field templates are used as they are, so
/// what is shown is what a run draws.
/// </summary>
public static class GallerySceneBuilder
{
    public const int BUILD_INDEX = 10;

    public static void Register(SceneRuntime runtime) => runtime.RegisterScene(BUILD_INDEX, Build);

    public static void Build(SceneRuntime runtime)
    {
        ArtLibrary.Prepare();
        AccessoryDressing.apply();
        var accessories = AccessoryCache.Instance;
        // Has to come before Cats, which reads the accessory count to decide how many cats to make
        // and then dresses them.
        accessories.initialize(new Engine.Storage.TextAssets(), new GameConfig().accessoryDescXml);
        Light(runtime);
        var camera = Camera(runtime);
        var sky = SkyBuilder.Build(runtime, camera);
        // The director is active from the start, but its first Update only comes after Build has
        // returned. That Update starts the sky, poses and trails, so its fields all have to be
        // filled within Build.
        var director = runtime.CreateObject("Gallery").AddComponent<GalleryDirector>();
        director.sky = sky;
        director.fireworks = sky.Fireworks;
        director.cats = Cats(runtime);
        Cakes(runtime);
        director.wings = Boxes(runtime);
        Collectibles(runtime);
        Effects(runtime, director);
    }

    /// <summary>The effects at the two ends of the box row: both combo trails circling, the slide puffs, the eaten pop and the star burst.</summary>
    private static void Effects(SceneRuntime runtime, GalleryDirector director)
    {
        // Both arrays are indexed by theme, so host and trail with the same index belong together.
        var hosts = new Transform[KittyEffects.THEMES];
        var trails = new KittyEffect[KittyEffects.THEMES];
        for (int theme = 0; theme < KittyEffects.THEMES; theme++)
        {
            // The ring is a separate parent that stays still: the director moves the host on a
            // circle round its parent's position, and would have no fixed centre without it.
            var centre = runtime.CreateObject("TrailRing" + theme);
            // Theme 0 circles at the left end, any other at the right, at z = 6.2 - 1 = 5.2, just
            // in front of the boxes.
            centre.Transform.Position = new Vector3(theme == 0 ? -9.6f : 9.6f, 0.8f, GalleryLayout.BoxZ - 1f);
            var host = runtime.CreateObject("TrailHost" + theme, centre.Transform);
            var fx = KittyEffects.create(runtime, theme);
            fx.attach(host.Transform);
            hosts[theme] = host.Transform;
            trails[theme] = fx;
        }
        director.trailHosts = hosts;
        director.trails = trails;
        // The director asks each pool for a puff at most every 0.06 seconds, so 16 cover a little
        // under one second.
        director.smoke = new PuffPool(runtime, PuffArt.smoke, 16);
        director.fire = new PuffPool(runtime, PuffArt.fire, 16);
        var smokeSpot = runtime.CreateObject("SmokeSpot");
        smokeSpot.Transform.Position = new Vector3(-9.6f, 0.4f, GalleryLayout.CatZ + 1f);
        var fireSpot = runtime.CreateObject("FireSpot");
        fireSpot.Transform.Position = new Vector3(9.6f, 0.9f, GalleryLayout.CatZ + 1f);
        director.puffSpot = smokeSpot.Transform;
        director.fireSpot = fireSpot.Transform;
        // Uses the same RowX arguments as Collectibles, so the pop appears straight above the
        // strawberry, at 2.2 over the fruit's 0.9. If the number of collectibles changes there, it
        // has to change here too.
        director.popAt = new Vector3(GalleryLayout.RowX(FruitLooks.STRAWBERRY, FruitLooks.KINDS + 2, GalleryLayout.FruitSpacing), 2.2f, GalleryLayout.FruitZ);
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Engine.Ui.Canvas>();
        var burst = StarBurst.Build(runtime, canvas.Transform, 110f);
        var rect = burst.GetComponent<Engine.Ui.RectTransform>()!;
        // The top left corner of the canvas; the offset then moves the burst 90 right and 90 down
        // into view.
        rect.Anchor = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(90f, -90f);
        director.starBurst = burst;
    }

    /// <summary>The game's soft light: warm sun from behind the camera's left, a cool, bright ambient.</summary>
    public static void Light(SceneRuntime runtime)
    {
        var s = RenderWorld.Of(runtime).Settings;
        s.LightDirection = new Vector3(-0.35f, -1f, 0.55f);
        s.LightColor = new Color(0.78f, 0.74f, 0.68f);
        s.AmbientColor = new Color(0.5f, 0.52f, 0.6f);
        s.ShadowStrength = 0.32f;
    }

    private static Camera Camera(SceneRuntime runtime)
    {
        var obj = runtime.CreateObject("MainCamera");
        // Written out in full because inside this class the plain name Camera, used as an
        // expression, means the method below whose body this is.
        obj.Tag = Engine.Rendering.Camera.MainCameraTag;
        obj.Transform.Position = GalleryLayout.CameraPosition;
        // The direction is worked out from where the object stands, so the position has to be set
        // first.
        obj.Transform.LookAt(GalleryLayout.CameraTarget);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = GalleryLayout.CameraFov;
        cam.BackgroundColor = SkyPalettes.All[0].Gradient[1];
        return cam;
    }

    private static KittyVisual[] Cats(SceneRuntime runtime)
    {
        // One cat per skin, and more in the skins' order until every accessory is worn by one.
        int count = Math.Max(CatSkins.Count, AccessoryCache.Instance.AccessoryCount - 1);
        var cats = new KittyVisual[count];
        int perRow = GalleryLayout.CatsPerRow;
        for (int i = 0; i < cats.Length; i++)
        {
            // Fills row by row: with nine to a row, cat 10 lands in row 1, column 1.
            int row = i / perRow, col = i % perRow;
            int skin = i % CatSkins.Count;
            var obj = runtime.CreateObject("Cat " + CatSkins.All[skin].Name);
            // RowX gets the full row length even for a short last row, so its cats line up with
            // the columns in front, from x = -7.4 to 7.4, instead of being centred.
            obj.Transform.Position = new Vector3(GalleryLayout.RowX(col, perRow, GalleryLayout.CatSpacing), 0.55f, GalleryLayout.CatZ + row * GalleryLayout.CatRowGap);
            // Fans the cats out: the angle falls from 200° in column 0 to 168° in column 8,
            // passing 180° at column 5.
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (200f - col * 4f) * MathF.PI / 180f);
            CatRig.Build(obj, skin);
            var visual = obj.AddComponent<KittyVisual>();
            // The rig is already in place when the visual is initialised, and skin and accessory
            // follow after that; keep this order.
            visual.initialize();
            visual.setSkin(skin, 0);
            // Starts at accessory 1 and leaves out 0, which is why the number of cats is worked
            // out from AccessoryCount - 1: 12 accessories need 11 cats for 1 to 11.
            visual.setAccessory(i + 1);
            cats[i] = visual;
        }
        return cats;
    }

    private static void Cakes(SceneRuntime runtime)
    {
        int perRow = GalleryLayout.CakesPerRow;
        for (int i = 0; i < CakeRecipes.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Counts on two rows, the first one full. With 10 recipes the second holds 3 and is
            // centred by itself, its middle cake at x = 0. More than 14 recipes would need a third
            // row and another formula.
            int inRow = row == 0 ? perRow : CakeRecipes.Count - perRow;
            var pos = new Vector3(GalleryLayout.RowX(col, inRow, GalleryLayout.CakeSpacing), -0.2f + row * 0.9f, GalleryLayout.CakeZ + row * GalleryLayout.CakeRowGap);
            var obj = PlayfieldDressing.cake(runtime, pos, Quaternion.Identity);
            obj.Transform.LocalScale = new Vector3(GalleryLayout.CakeScale);
            var cake = obj.GetComponent<Cake>()!;
            cake.setType(i);
            // The two special looks get the friction that belongs to them, all others the regular
            // one, so look and surface agree.
            var friction = i == CakeRecipes.HIGH_FRICTION_LOOK ? Course.FrictionType.HighFriction
                : i == CakeRecipes.SLIPPERY_LOOK ? Course.FrictionType.Slippery : Course.FrictionType.Regular;
            cake.setFrictionType((int)friction);
        }
    }

    private static IStatePlayer[] Boxes(SceneRuntime runtime)
    {
        // Five boxes, the last one the basket form of a plain jump box. The turn below uses i - 2,
        // the middle index, to go from 24° over 0° to -24°; adding a kind means changing that 2.
        var kinds = new (BoxType type, Attachment attachment, bool basket)[]
        {
            (BoxType.Slide, Attachment.None, false), (BoxType.Slide, Attachment.Wings, false), (BoxType.Jump, Attachment.None, false),
            (BoxType.Jump, Attachment.Wings, false), (BoxType.Jump, Attachment.None, true),
        };
        var wings = new List<IStatePlayer>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var pos = new Vector3(GalleryLayout.RowX(i, kinds.Length, GalleryLayout.BoxSpacing), 0.3f, GalleryLayout.BoxZ);
            // Turned a little so the open front or top shows.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i - 2) * -12f * MathF.PI / 180f);
            var obj = PlayfieldDressing.box(runtime, pos, turn);
            obj.Transform.LocalScale = new Vector3(GalleryLayout.BoxScale);
            var box = obj.GetComponent<SuperBox>()!;
            box.modify(new BoxDesc { type = kinds[i].type, attachment = kinds[i].attachment });
            if (kinds[i].basket)
            {
                // The description passed to modify carries only type and attachment, so the basket
                // is swapped in by hand, and after modify so that this choice stands.
                box.regularBox?.SetActive(false);
                box.basket?.SetActive(true);
            }
            // Gathers the wing players of all the boxes in one list, since the director starts
            // their beat together.
            wings.AddRange(box.wingAnims);
        }
        return wings.ToArray();
    }

    private static void Collectibles(SceneRuntime runtime)
    {
        // One place for each kind of fruit, then one for the sardine and one for the puzzle piece.
        int count = FruitLooks.KINDS + 2;
        for (int i = 0; i < count; i++)
        {
            var pos = new Vector3(GalleryLayout.RowX(i, count, GalleryLayout.FruitSpacing), 0.9f, GalleryLayout.FruitZ);
            var obj = PlayfieldDressing.fruit(runtime, pos, Quaternion.Identity);
            var fruit = obj.GetComponent<Fruit>()!;
            fruit.collectType = i < FruitLooks.KINDS ? FruitTypes.Fruit : i == FruitLooks.KINDS ? FruitTypes.Sardine : FruitTypes.PuzzlePiece;
            // Keeps the type within the fruit kinds: the sardine at index KINDS wraps round to 0
            // and the puzzle piece to 1.
            fruit.setType(i % FruitLooks.KINDS);
            // Turns the model group only, leaving the collectible's root as it was placed.
            var spin = fruit.modelGroup!.AddComponent<KittySelfRotate>();
            spin.speed = -40f;
        }
    }
}
