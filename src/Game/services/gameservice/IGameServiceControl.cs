namespace Vindle;

/// <summary>
/// The game service: sign-in, the leaderboard and the achievements kept online. Progress is given in hundredths of
/// a percent (10000 = the whole achievement).
/// </summary>
public interface IGameServiceControl
{
    bool IsReady { get; }

    void initialize(string service_id);

    void addAchievement(string id);

    void connect();

    void disconnect();

    void showLeaderboard(string name);

    void showAchievement();

    void loadAchievements();

    /// <summary>Progress of an achievement on the service, 0 to 1; 0 when not signed in or unknown.</summary>
    float getAchievementPercent(string id);

    void uploadScore(string name, int score);

    void unlock(string name);

    void increment(string name, int percent);
}
