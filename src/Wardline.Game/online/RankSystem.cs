using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>The ranking window: submits the player's score, lists the backend's top 100 in five pages
/// of twenty with medals for the first three, and finds the player's own place in it.</summary>
public sealed class RankSystem : Component
{
    public const string StatisticName = WireNames.RankStatistic;
    public const int PageSize = 20;
    public const int PageCount = 5;

    public const string OfflineText = "<size=60%>인터넷이 연결되어 있지 않습니다. \n 인터넷연결을 확인후 재접속 바랍니다.";
    public const string NotLoggedInText = "<size=60%>랭킹을 불러오는것에 문제가 있습니다.\n 인터넷연결을 확인후 재접속 바랍니다.";
    public const string LoadFailedText = "<size=60%>랭킹을 불러오지 못하였습니다. \n 인터넷연결을 확인후 재접속 바랍니다.";

    public int score;
    public Template scoreContents = null!;
    /// <summary>
    /// The two lists run in parallel, one entry per page: scoreListRoot holds the nodes switched on
    /// and off, scoreList the parents that receive the rows. scoreList needs PageCount entries, or
    /// a full board would index past its end.
    /// </summary>
    public List<Node> scoreListRoot = new();
    public List<Node> scoreList = new();
    public int _leaderboardCount;
    public int selectMenuNum;

    /// <summary>Medal sprites of places 1 to 3.</summary>
    public List<string> ranksImg = new();

    /// <summary>The game services' board of all players, opened over this window.</summary>
    public LeaderBoardUi? leaderBoardUi;

    private static OnlineServices Online => OnlineServices.Current;

    public override void Start()
    {
        score = Tavrel.GetScore();
        if (!GameState.Current.NetworkReachable())
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Note, 2f);
            return;
        }
        if (!Online.Backend.IsClientLoggedIn())
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(NotLoggedInText, CanvasSlot.Popups, DialogLayout.Note, 4f);
            return;
        }
        SubmitScore(score);
        selectMenuNum = 0;
    }

    /// <summary>Opens the game services' board of all players.</summary>
    public void ShowLeaderBoardUi() => leaderBoardUi?.Open();

    /// <summary>Resubmits the score and reloads the list.</summary>
    public void SetScore() => SubmitScore(score);

    /// <summary>
    /// A failed submit only writes a warning, so the rows already listed stay.
    /// </summary>
    public void SubmitScore(int value) =>
        Online.Backend.UpdatePlayerStatistics(StatisticName, value, ResetWindow, error =>
            Log.Warn("Something went wrong with your API call. Here's some debug information:\n" + error.GenerateErrorReport()));

    public void ResetWindow()
    {
        Tavrel.ScoreContentsResets();
        // Rows on pages never shown have not started and so do not hear the reset: remove them here.
        foreach (var rows in scoreList)
            foreach (var row in rows.Children.ToList()) row.Destroy();
        // Asked for after the old rows are removed, so that a reload does not add to them. The
        // page is shown without waiting for the answer.
        GetLeaderboard();
        ShowPage(0);
    }

    public void GetLeaderboard() =>
        Online.Backend.GetLeaderboard(StatisticName, 0, PageSize * PageCount, entries =>
        {
            if (Node.IsDestroyed) return;
            _leaderboardCount = entries.Count;
            for (int n = 0; n < entries.Count && n < PageSize * PageCount; n++)
            {
                var row = scoreContents.Instantiate(scoreList[n / PageSize]).RequireComponent<ScoreContents>();
                row.scoreTmp.Content = RankColor(n) + RichText.Literal(entries[n].DisplayName) + "<#ffffff> 님 점수: " + entries[n].StatValue;
                bool medal = n < 3 && n < ranksImg.Count;
                row.scoreImg.Node.SetActive(medal);
                if (medal) row.scoreImg.SpriteId = ranksImg[n];
                if (entries[n].DisplayName == Tavrel.Playfab_DisPlayName)
                {
                    Tavrel.PlayfabRank = Tavrel.RankNum = n + 1;
                    Log.Info("own place " + (n + 1));
                }
                Tavrel.Admin?.GpgsLank();
            }
        }, _ =>
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(LoadFailedText, CanvasSlot.Popups, DialogLayout.Note, 1f);
        });

    /// <summary>The colour of a list row by its 0-based position (the first row also carries its place).</summary>
    public static string RankColor(int n) => n switch
    {
        0 => "<#EF2A07><1위> ",
        >= 1 and <= 5 => "<#3C6EF7>",
        >= 6 and <= 100 => "<#27BB62>",
        >= 101 and <= 1000 => "<#E5BF29>",
        _ => "<#7C7A73>",
    };

    public void SetRankPageChange(int step)
    {
        int next = selectMenuNum + step;
        // A step past either end stops at that end and leaves the shown page alone: from page 4, a
        // step of 1 gives 5 and the selection stays 4.
        if (next < 0) { selectMenuNum = 0; return; }
        if (next >= PageCount) { selectMenuNum = PageCount - 1; return; }
        selectMenuNum = next;
        ShowPage(next);
    }

    private void ShowPage(int page)
    {
        for (int i = 0; i < scoreListRoot.Count; i++) scoreListRoot[i].SetActive(i == page);
    }
}
