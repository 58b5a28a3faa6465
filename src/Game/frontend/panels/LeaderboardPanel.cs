using System.Globalization;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The game's own leaderboard: the best scores kept by the local game service, with who made them and when. It
/// opens when the service is asked to show the leaderboard, and reads the board afresh each time.
/// </summary>
public class LeaderboardPanel : Component
{
    public const int ROWS = 10;
    public const string EMPTY_TEXT = "No scores yet: finish a game while signed in.";

    public SceneObject? panelObj;
    public Text[] rankTexts = Array.Empty<Text>(), nameTexts = Array.Empty<Text>(), scoreTexts = Array.Empty<Text>(), dateTexts = Array.Empty<Text>();
    public Text? emptyText;

    private LocalGameService? service;

    protected override void Start()
    {
        service = GameServices.Of(Runtime).gameService as LocalGameService;
        if (service != null) service.LeaderboardRequested += open;
    }

    protected override void OnDestroy()
    {
        if (service != null) service.LeaderboardRequested -= open;
        service = null;
    }

    public void open(string board)
    {
        fill(board);
        panelObj?.SetActive(true);
    }

    public void close() => panelObj?.SetActive(false);

    /// <summary>Writes the board's best scores into the rows, best first; empty rows stay blank.</summary>
    public void fill(string board)
    {
        var scores = service?.topScores(board, ROWS) ?? Array.Empty<Engine.Storage.ScoreEntry>();
        for (int i = 0; i < rankTexts.Length; i++)
        {
            bool has = i < scores.Count;
            rankTexts[i].Content = has ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
            nameTexts[i].Content = has ? scores[i].Player : "";
            scoreTexts[i].Content = has ? scores[i].Score.ToString("N0", CultureInfo.InvariantCulture) : "";
            dateTexts[i].Content = has ? scores[i].When.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
        }
        emptyText?.SceneObject.SetActive(scores.Count == 0);
    }

    public string rowText(int i) => $"{rankTexts[i].Content} {nameTexts[i].Content} {scoreTexts[i].Content} {dateTexts[i].Content}".Trim();
}
