using System.Globalization;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>The game services' board of all players, as a window over the ranking: how many wizards are
/// ranked and the player's place among them, above the top 100 by the same score. Each opening reports the
/// score first, so the place read is the current one.</summary>
public sealed class LeaderBoardUi : Component
{
    public const int MaxRows = RankSystem.PageSize * RankSystem.PageCount;

    public const string LoadingText = "순위를 불러오는 중입니다...";
    public const string FailedText = "순위를 불러오지 못했습니다. 잠시 후 다시 열어주세요.";
    public const string EmptyText = "아직 순위에 오른 마법사가 없습니다.";

    public static readonly Color OwnRowTint = new(0.55f, 0.42f, 0.1f, 0.85f);
    public static readonly Color RowTint = new(0.05f, 0.04f, 0.1f, 0.75f);

    public Text summaryTmp = null!;
    public Node rows = null!;
    public Template rowTemplate = null!;

    /// <summary>Medal sprites of places 1 to 3.</summary>
    public List<string> medals = new();

    // Answers of an earlier opening are dropped.
    private int _opening;

    private static OnlineServices Online => OnlineServices.Current;

    /// <summary>Opens the window and loads it; refused with the ranking's own messages without the services.</summary>
    public void Open()
    {
        if (!GameState.Current.NetworkReachable())
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(RankSystem.OfflineText, CanvasSlot.Popups, DialogLayout.Note, 2f);
            return;
        }
        if (!Online.Backend.IsClientLoggedIn())
        {
            Tavrel.Admin?.SoundPlay(FxSound.Refused);
            Tavrel.SetDialog(RankSystem.NotLoggedInText, CanvasSlot.Popups, DialogLayout.Note, 4f);
            return;
        }
        Node.SetActive(true);
        foreach (var row in rows.Children.ToList()) row.Destroy();
        summaryTmp.Content = LoadingText;
        int opening = ++_opening;
        bool Current() => opening == _opening && !Node.IsDestroyed;

        var games = Online.Games;
        games.ReportScore(Tavrel.GetScore(), OnlineServices.LeaderboardId, _ =>
            games.LoadScores(OnlineServices.LeaderboardId, (ok, total, rank) =>
            {
                if (Current() && summaryTmp.Content != FailedText) summaryTmp.Content = ok ? Summary(total, rank) : FailedText;
            }));
        Online.Backend.GetLeaderboard(RankSystem.StatisticName, 0, MaxRows, entries =>
        {
            if (!Current()) return;
            if (entries.Count == 0 && summaryTmp.Content == LoadingText) summaryTmp.Content = EmptyText;
            for (int n = 0; n < entries.Count && n < MaxRows; n++) AddRow(n, entries[n]);
        }, _ =>
        {
            if (Current()) summaryTmp.Content = FailedText;
        });
    }

    /// <summary>The line over the list: the ranked count and the player's place, in grouped digits.</summary>
    public static string Summary(long total, long rank) => rank > 0
        ? "전체 마법사 " + Grouped(total) + "명 중 " + Grouped(rank) + "위"
        : "전체 마법사 " + Grouped(total) + "명 · 아직 순위가 없습니다";

    private static string Grouped(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private void AddRow(int n, LeaderboardEntry entry)
    {
        var row = rowTemplate.Instantiate(rows).RequireComponent<LeaderBoardRow>();
        bool own = entry.DisplayName == Tavrel.Playfab_DisPlayName;
        row.plate.Color = own ? OwnRowTint : RowTint;
        row.placeTmp.Content = Grouped(n + 1) + "위";
        row.nameTmp.Content = RichText.Literal(entry.DisplayName);
        row.scoreTmp.Content = "점수 " + Grouped(entry.StatValue);
        var medal = row.Node.Find("Medal");
        if (medal != null)
        {
            bool shown = n < medals.Count;
            medal.SetActive(shown);
            if (shown) medal.RequireComponent<Image>().SpriteId = medals[n];
        }
    }

    /// <summary>Closes the window when it shows (Escape); false when it was not open.</summary>
    public bool CloseIfOpen()
    {
        if (Node.IsDestroyed || !Node.ActiveInHierarchy) return false;
        Node.SetActive(false);
        return true;
    }

    // The window never outlives the ranking window it stands on: it is closed when that one closes.
    public override void OnDisable() => Node.SetActive(false);
}
