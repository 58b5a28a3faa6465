using System.Numerics;

namespace Vindle;

/// <summary>
/// The tuning record of the game scene. The scene builder may give any field another value; the initialisers are
/// the values the game is balanced for. Textures and sounds are supplied by the scene builder, not by this record.
/// </summary>
public class GameConfig
{
    /// <summary>Preference key of a cat's unlock state; {0} is the cat's catalogue <c>index</c>.</summary>
    public const string KittyUnlockedKeyTemplate = "kitty_{0}_enabled";

    /// <summary>Packed text file holding the cat catalogue.</summary>
    public string kittyDescXml = "kitty_desc";

    /// <summary>The cat catalogue with Chinese texts, read instead when the device language is Chinese.</summary>
    public string kittyDescCNXml = "kitty_desc_cn";

    /// <summary>Packed text file holding the achievement catalogue.</summary>
    public string achievementDescXml = "achievement_desc";
    public string achievementDescCNXml = "achievement_desc_cn";

    /// <summary>The achievement catalogue of the edition: the same entries, their titles in the edition's language.</summary>
    public string achievementCatalogue(bool chinese) => chinese ? achievementDescCNXml : achievementDescXml;

    /// <summary>Packed text file holding the box catalogue.</summary>
    public string boxDescXml = "box_desc";

    /// <summary>Packed text file holding the accessory catalogue.</summary>
    public string accessoryDescXml = "accessory_desc";

    /// <summary>The accessory catalogue with Chinese texts (title scene).</summary>
    public string accessoryDescCNXml = "accessory_desc_cn";

    /// <summary>Packed text file holding the playback ranges of the game music.</summary>
    public string playbackDescXml = "kittymusic_gameplay_playback";

    /// <summary>Cake pool: objects created up front.</summary>
    public int cakeCacheBase = 50;

    /// <summary>Cake pool: objects added each time it runs dry.</summary>
    public int cakeCacheStep = 20;

    public int fruitCacheBase = 5;
    public int fruitCacheStep = 5;
    public int courseCacheBase = 5;
    public int courseCacheStep = 5;

    /// <summary>Pool of floating text labels.</summary>
    public int promptCacheBase = 2;
    public int promptCacheStep = 2;

    /// <summary>Pool of floating score labels.</summary>
    public int scoreCacheBase = 5;
    public int scoreCacheStep = 5;

    /// <summary>Gravity of falling cakes, in units per second squared (negative is down).</summary>
    public float gravity = -10f;

    /// <summary>Points between two scenery updates.</summary>
    public float baseEnvUpdateStep = 40f;

    /// <summary>Run score at which the late phase of difficulty begins.</summary>
    public float latePhaseScore = 1000f;

    /// <summary>Courses kept queued ahead of the cat.</summary>
    public int minCourseCount = 5;

    /// <summary>Shortest course, in cakes.</summary>
    public int minCourseLength = 5;

    /// <summary>Longest course, in cakes; also the size of a course's cake array and of the cake recycler.</summary>
    public int maxCourseLength = 11;

    /// <summary>Number of ordinary cake looks.</summary>
    public int cakeTypesNum = 11;

    /// <summary>Number of fruit kinds a course draws from.</summary>
    public int fruitTypesNum = 9;

    /// <summary>Height a cake rises from.</summary>
    public float cakeStartAltitude = -5f;

    /// <summary>Height a cake rises to and stands at.</summary>
    public float cakeTargetAltitude = 0f;

    /// <summary>Height below which a falling cake is done and goes back to its pool.</summary>
    public float cakeDeathLine = -10f;

    /// <summary>Seconds an ageing cake stands before it falls.</summary>
    public float cakeLifeTime = 30f;

    /// <summary>Distance beyond which old cakes are recycled.</summary>
    public float removeCakeDistance = 30f;

    /// <summary>Height boxes and fruit are dropped from.</summary>
    public float fruitStartAltitude = 10f;

    /// <summary>Height the cat is dropped from.</summary>
    public float kittyStartAltitude = 10f;

    /// <summary>Height below which the cat has fallen off.</summary>
    public float gameOverAltitude = -10f;

    /// <summary>Shortest hop interval of a winged box, in seconds.</summary>
    public float jumpIntervalBaseInit = 0.5f;

    /// <summary>Random part added to the hop interval, in seconds.</summary>
    public float jumpIntervalRangeInit = 0.5f;

    /// <summary>Length of one cake along the course.</summary>
    public float cakeWidth = 3f;

    /// <summary>A course may not repeat the previous course's cake look.</summary>
    public bool useDifferentCake = true;

    /// <summary>Cakes of the active course age and fall.</summary>
    public bool cakeAging = true;

    /// <summary>Origin of the first course of a run.</summary>
    public Vector3 startingPoint = Vector3.Zero;

    /// <summary>A cake's velocity when it is reset.</summary>
    public Vector3 cakeInitVelocity = Vector3.Zero;

    /// <summary>Combo steps per combo level.</summary>
    public int comboPerLevel = 5;

    /// <summary>Highest combo level.</summary>
    public int maxComboLevel = 5;

    /// <summary>Degrees of rotation worth one point.</summary>
    public int stepPerScore = 10;

    /// <summary>Seconds the camera takes to pan to the next course.</summary>
    public float cameraPanTime = 1f;

    /// <summary>Seconds the camera takes to turn to the next course.</summary>
    public float cameraRotateTime = 1f;

    /// <summary>Seconds the camera takes to zoom to the next course.</summary>
    public float cameraZoomTime = 1f;
}
