namespace Vindle;

/// <summary>
/// The game service of a build without one: never ready, knows no achievement, keeps nothing. Asked to connect,
/// it answers on the title's bus that no service came up, so the title stops waiting for one.
/// </summary>
public sealed class NullGameServiceControl : IGameServiceControl
{
    public bool IsReady => false;

    public void initialize(string service_id) { }

    public void addAchievement(string id) { }

    public void connect() => SceneBuses.Title?.trigger(EventName.PlayServiceInitialized, this, BoxedBool.False);

    public void disconnect() { }

    public void showLeaderboard(string name) { }

    public void showAchievement() { }

    public void loadAchievements() { }

    public float getAchievementPercent(string id) => 0f;

    public void uploadScore(string name, int score) { }

    public void unlock(string name) { }

    public void increment(string name, int percent) { }
}
