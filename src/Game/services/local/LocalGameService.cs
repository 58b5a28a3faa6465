using Engine.Diagnostics;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The game service as a stand-in on this machine. It signs a local player in when asked (or at the title's start
/// when "autoConnectPlayService" says so), keeps the leaderboard and its own record of achievement progress in a
/// <see cref="RecordBook"/>, answers with the same events a remote service would, and opens the game's own
/// leaderboard and achievements panels. Like a remote service it does nothing for a player who is not signed in.
/// Nothing leaves the machine.
/// </summary>
public sealed class LocalGameService : IGameServiceControl
{
    public const int PLAYER_NAME_MAX = 24;

    private readonly RecordBook book;
    private readonly IPreferenceStore store;
    private readonly Func<DateTime> clock;
    private readonly List<string> registered = new();

    public bool initialized;
    public bool SigningIn { get; private set; }
    public bool SignedIn { get; private set; }
    public bool autoConnect = true;
    public string playerName;

    private int _loadedAchievementCount;
    private string[] _idList = Array.Empty<string>();
    private float[] _progressList = Array.Empty<float>();

    /// <summary>Raised when the player asks for a leaderboard (its id) or for the achievements; the title's panels open.</summary>
    public event Action<string>? LeaderboardRequested;
    public event Action? AchievementsRequested;

    public LocalGameService(RecordBook book, IPreferenceStore store, string? playerName = null, Func<DateTime>? clock = null)
    {
        this.book = book;
        this.store = store;
        this.clock = clock ?? (() => DateTime.UtcNow);
        this.playerName = cleanName(playerName ?? Environment.UserName);
    }

    /// <summary>A name fit for the board: printable, trimmed, not too long; "Player" when nothing is left.</summary>
    public static string cleanName(string? name)
    {
        var chars = (name ?? "").Where(c => !char.IsControl(c)).Take(PLAYER_NAME_MAX).ToArray();
        var clean = new string(chars).Trim();
        return clean.Length > 0 ? clean : "Player";
    }

    public bool IsReady => SignedIn;

    public int LoadedAchievementCount => _loadedAchievementCount;

    public void initialize(string service_id)
    {
        if (initialized) return;
        initialized = true;
        loadAchievements();
    }

    public void addAchievement(string id)
    {
        if (!string.IsNullOrEmpty(id) && !registered.Contains(id)) registered.Add(id);
    }

    public void connect()
    {
        if (!initialized || SigningIn || SignedIn) return;
        SigningIn = true;
        // A local player is always there to sign in; the answer comes at once.
        _processAuthentication(true, "");
    }

    public void disconnect()
    {
        if (!SignedIn) return;
        SignedIn = false;
        store.SetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 0);
        autoConnect = false;
        Log.Info($"game service: {playerName} signed out");
    }

    public void _processAuthentication(bool success, string error)
    {
        SigningIn = false;
        SignedIn = success;
        if (success)
        {
            store.SetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 1);
            Log.Info($"game service: {playerName} signed in on this computer");
            loadAchievements();
        }
        else
        {
            store.SetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 0);
            Log.Warn($"game service: sign-in failed: {error}");
            SceneBuses.Title?.trigger(EventName.PlayServiceInitialized, this, BoxedBool.False);
        }
    }

    public void loadAchievements()
    {
        if (!SignedIn) return;
        _loadedAchievementCount = registered.Count;
        _idList = registered.ToArray();
        _progressList = new float[_idList.Length];
        for (int i = 0; i < _idList.Length; i++) _progressList[i] = Math.Clamp(book.GetProgress(_idList[i]), 0f, 100f);
        if (_loadedAchievementCount > 0) SceneBuses.TitleFirst?.trigger(EventName.AchievementsLoaded, this, this);
        else SceneBuses.Title?.trigger(EventName.PlayServiceInitialized, this, BoxedBool.False);
    }

    public float getAchievementPercent(string id)
    {
        if (!SignedIn) return 0f;
        int i = Array.IndexOf(_idList, id);
        return i < 0 ? 0f : _progressList[i] / 100f;
    }

    public void uploadScore(string name, int score)
    {
        if (!SignedIn) return;
        book.AddScore(name, playerName, score, clock());
    }

    public void unlock(string name)
    {
        if (!SignedIn) return;
        int i = Array.IndexOf(_idList, name);
        if (i < 0) return;
        _progressList[i] = 100f;
        book.SetProgress(name, 100f);
    }

    public void increment(string name, int percent)
    {
        if (!SignedIn) return;
        for (int i = 0; i < _idList.Length; i++)
        {
            if (_idList[i] != name) continue;
            _progressList[i] = Math.Clamp(_progressList[i] + percent * 0.01f, 0f, 100f);
            book.SetProgress(name, _progressList[i]);
        }
    }

    public void showLeaderboard(string name)
    {
        if (SignedIn) LeaderboardRequested?.Invoke(name);
    }

    public void showAchievement()
    {
        if (SignedIn) AchievementsRequested?.Invoke();
    }

    /// <summary>The best scores of a board, best first, as the leaderboard panel lists them.</summary>
    public IReadOnlyList<ScoreEntry> topScores(string board, int count) => book.TopScores(board, count);

    /// <summary>The service's own progress of an achievement (0 to 100), signed in or not, for its panel.</summary>
    public float recordedProgress(string id) => book.GetProgress(id);
}
