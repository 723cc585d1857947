/*
 * Serves the game client's account, gift and ranking requests. A player registers or logs in by
 * proving ownership of an e-mail with a games session token, and gets a client session ticket in
 * return. The other handlers first establish the caller from that ticket, then read and check the
 * body, then ask a store and wrap its result in the common answer. Refusals are thrown as
 * ApiException at whichever step fails, so the order of the steps decides which error a caller
 * sees.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Wardline.Contracts;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The backend's operations under /Client/: account login and registration, profile, news,
/// catalogue, inventory and consume, statistics and leaderboard. Nothing public is enough to log in (see
/// <see cref="LoginRule"/>).</summary>
public static class ClientEndpoints
{
    /// <summary>
    /// Both the ceiling and the default for a leaderboard request. The chat also passes it when
    /// looking up a sender's rank, so changing it changes the places shown there.
    /// </summary>
    public const int MaxLeaderboardCount = 100;

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Routes.LoginWithEmailAddress, Login);
        app.MapPost(Routes.RegisterPlayFabUser, Register);
        app.MapPost(Routes.GetPlayerProfile, Profile);
        app.MapPost(Routes.GetTitleNews, News);
        app.MapPost(Routes.GetCatalogItems, Catalog);
        app.MapPost(Routes.GetUserInventory, Inventory);
        app.MapPost(Routes.ConsumeItem, Consume);
        app.MapPost(Routes.UpdatePlayerStatistics, UpdateStatistics);
        app.MapPost(Routes.GetLeaderboard, Leaderboard);
        app.MapPost(Routes.Logout, Logout);
    }

    /// <summary>The game-services user the proof belongs to; refused within the failed-login limits.</summary>
    private static string CheckProof(LoginGuard guard, SessionStore sessions, string email, string password)
    {
        // Filled in by the lambda below as a side effect of the proof, so the session is looked up
        // once for both the check and the result.
        string? user = null;
        guard.Check(email.ToLowerInvariant(), () => LoginRule.Proves(user = sessions.Subject(SessionKind.Games, password), email),
            () => new ApiException(ErrorCode.InvalidEmailOrPassword, 401, "wrong e-mail or password"));
        // Non-null only because Check must run the lambda and throw when the proof fails; a guard
        // that returned without doing so would break Register, which stores this user.
        return user!;
    }

    private static async Task<IResult> Login(HttpContext context, LoginGuard guard, SessionStore sessions, PlayerStore players, PlayerGate gate)
    {
        var request = await WireRequest.ReadAsync<LoginRequest>(context);
        var email = Check.Text(request.Email, nameof(request.Email), 254);
        var password = Check.Text(request.Password, nameof(request.Password), 256);
        CheckProof(guard, sessions, email, password);
        // Looked up after the proof, so only a caller who has proved the e-mail learns that it has
        // no account.
        var player = players.ByEmail(email) ?? throw new ApiException(ErrorCode.AccountNotFound, 404, "no account has this e-mail");
        // Must come before Issue, or a banned player would be handed a new ticket.
        gate.RefuseBanned(player.PlayerId);
        var ticket = sessions.Issue(SessionKind.Client, player.PlayerId);
        return ApiResponses.Ok(new LoginAnswer(player.PlayerId, ticket, NewlyCreated: false));
    }

    private static async Task<IResult> Register(HttpContext context, LoginGuard guard, SessionStore sessions, PlayerStore players)
    {
        var request = await WireRequest.ReadAsync<RegisterRequest>(context);
        // The 64-character cap applies to the raw text, before normalising; the name's own rule is
        // tested on the normalised form below, which is also the form looked up and stored.
        var displayName = DisplayNameRule.Normalise(Check.Text(request.DisplayName, nameof(request.DisplayName), 64));
        var email = Check.Text(request.Email, nameof(request.Email), 254);
        var password = Check.Text(request.Password, nameof(request.Password), 256);
        var user = CheckProof(guard, sessions, email, password);
        if (!DisplayNameRule.IsValid(displayName)) throw ApiException.BadRequest(DisplayNameRule.Message);
        // These two lookups exist to give a precise error. They reserve nothing, so a parallel
        // request can still take the e-mail or name before Create runs.
        if (players.ByEmail(email) != null)
            throw new ApiException(ErrorCode.EmailAddressNotAvailable, 409, "an account already has this e-mail");
        if (players.NameTaken(displayName))
            throw new ApiException(ErrorCode.UsernameNotAvailable, 409, "the display name is taken");
        // Create has the last word: null means no account was made, and no ticket may be issued.
        var player = players.Create(email, user, displayName);
        if (player == null)
        {
            // Someone registered at the same moment: say which key was taken.
            if (players.NameTaken(displayName)) throw new ApiException(ErrorCode.UsernameNotAvailable, 409, "the display name is taken");
            throw new ApiException(ErrorCode.AccountAlreadyRegistered, 409, "this user already has an account");
        }
        var ticket = sessions.Issue(SessionKind.Client, player.PlayerId);
        return ApiResponses.Ok(new RegisterAnswer(player.PlayerId, ticket, player.DisplayName));
    }

    private static async Task<IResult> Profile(HttpContext context, PlayerGate gate, PlayerStore players)
    {
        gate.Require(context);
        var request = await WireRequest.ReadAsync<ProfileRequest>(context);
        // The profile asked for may be another player's: the id comes from the body, and the
        // session only admits the caller.
        var id = Check.Text(request.PlayFabId, nameof(request.PlayFabId), 64);
        var player = players.ById(id) ?? throw new ApiException(ErrorCode.AccountNotFound, 404, "no such account");
        return ApiResponses.Ok(new ProfileAnswer(new PlayerProfile(player.PlayerId, player.DisplayName)));
    }

    private static async Task<IResult> News(HttpContext context, PlayerGate gate, GiftStore gifts)
    {
        gate.Require(context);
        var request = await WireRequest.ReadAsync<TitleNewsRequest>(context);
        // A missing count means 10, while 0 or 101 is refused rather than clamped.
        int count = (int)(Check.OptionalRange(request.Count, nameof(request.Count), 1, 100) ?? 10);
        // Takes the first entries in the order the store gives them. Times go out as round-trip
        // UTC text, so 0 ms becomes 1970-01-01T00:00:00.0000000Z.
        var news = gifts.News().Take(count).Select(n => new NewsEntry(n.NewsId,
            DateTimeOffset.FromUnixTimeMilliseconds(n.TimestampMs).UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
            n.Title, n.Body)).ToList();
        return ApiResponses.Ok(new TitleNewsAnswer(news));
    }

    private static async Task<IResult> Catalog(HttpContext context, PlayerGate gate, GiftStore gifts)
    {
        gate.Require(context);
        var request = await WireRequest.ReadAsync<CatalogRequest>(context);
        var version = Check.Text(request.CatalogVersion, nameof(request.CatalogVersion), 64);
        // Each entry repeats the version the caller asked for, not one read from the item.
        var items = gifts.Catalog(version).Select(i => new CatalogEntry(i.ItemId, version, i.CustomData)).ToList();
        return ApiResponses.Ok(new CatalogAnswer(items));
    }

    private static async Task<IResult> Inventory(HttpContext context, PlayerGate gate, GiftStore gifts)
    {
        var playerId = gate.Require(context);
        await WireRequest.ReadEmptyAsync(context);
        var items = gifts.Inventory(playerId).Select(i => new InventoryEntry(i.ItemInstanceId, i.ItemId, i.RemainingUses)).ToList();
        return ApiResponses.Ok(new InventoryAnswer(items));
    }

    private static async Task<IResult> Consume(HttpContext context, PlayerGate gate, GiftStore gifts)
    {
        var playerId = gate.Require(context);
        var request = await WireRequest.ReadAsync<ConsumeRequest>(context);
        var instance = Check.Text(request.ItemInstanceId, nameof(request.ItemInstanceId), 64);
        // One use per request is the only count accepted, which is why it is not passed on to the
        // store.
        Check.Range(request.ConsumeCount, nameof(request.ConsumeCount), 1, 1);
        var requestId = Check.OptionalText(request.RequestId, nameof(request.RequestId), 64);
        // An empty request id counts as none, so the store never receives an empty string as an
        // id.
        if (!gifts.Consume(playerId, instance, string.IsNullOrEmpty(requestId) ? null : requestId))
            throw new ApiException(ErrorCode.NoRemainingUses, 400, "the item was already used or is not in the inventory");
        return ApiResponses.Ok(new ConsumeAnswer(instance, RemainingUses: 0));
    }

    /// <summary>Sets the statistics the game reports, each within what play can give; all or none.</summary>
    private static async Task<IResult> UpdateStatistics(HttpContext context, PlayerGate gate, RankStore ranks, PlayerStore players, ScoreCheck scores)
    {
        var playerId = gate.Require(context);
        var request = await WireRequest.ReadAsync<StatisticsRequest>(context);
        if (request.Statistics.Count > GameLimits.Statistics.Count) throw ApiException.BadRequest($"Statistics holds more than {GameLimits.Statistics.Count} entries");
        if (request.Statistics.Count == 0) throw ApiException.BadRequest("Statistics must hold at least one update");
        // Collects the accepted updates so that writing starts only after the whole list has
        // passed; a bad second entry leaves the first unwritten.
        var checkedUpdates = new List<(string Name, long Value, long? Kept)>();
        foreach (var update in request.Statistics)
        {
            Check.Text(update.StatisticName, nameof(update.StatisticName), 50);
            if (!GameLimits.Statistics.Contains(update.StatisticName)) throw ApiException.BadRequest($"no statistic is called {update.StatisticName}");
            // Each entry is checked against the value stored now, so a repeated name would be
            // judged against a value its twin is about to replace.
            if (checkedUpdates.Any(u => u.Name == update.StatisticName)) throw ApiException.BadRequest("a statistic is given more than once");
            var kept = ranks.Statistic(playerId, update.StatisticName);
            // The score is judged against the previous value and the time it was set. A statistic
            // never set has no previous value, and its time runs from the account's creation.
            scores.Require(update.Value, kept?.Value, kept?.UpdatedMs ?? players.CreatedMs(playerId));
            checkedUpdates.Add((update.StatisticName, update.Value, kept?.Value));
        }
        // The value read during checking goes along with the new one, so a change made in between
        // is answered with 409 and the client sends again, to be judged against the newer value.
        foreach (var (name, value, kept) in checkedUpdates)
            if (!await ranks.TrySetStatisticAsync(playerId, name, value, kept))
                throw new ApiException(ErrorCode.StatisticChanged, 409, "the statistic changed meanwhile; send it again");
        return ApiResponses.Ok();
    }

    private static async Task<IResult> Logout(HttpContext context, SessionStore sessions)
    {
        Caller.Require(context, sessions, SessionKind.Client);
        await WireRequest.ReadEmptyAsync(context);
        // Require has just found a subject for this token, which is what the null-forgiving mark
        // relies on.
        sessions.Revoke(Caller.Token(context)!);
        return ApiResponses.Ok();
    }

    private static async Task<IResult> Leaderboard(HttpContext context, PlayerGate gate, RankStore ranks)
    {
        gate.Require(context);
        var request = await WireRequest.ReadAsync<LeaderboardRequest>(context);
        var name = Check.Text(request.StatisticName, nameof(request.StatisticName), 50);
        int start = (int)Check.Range(request.StartPosition, nameof(request.StartPosition), 0, 100_000);
        int count = (int)(Check.OptionalRange(request.MaxResultsCount, nameof(request.MaxResultsCount), 1, MaxLeaderboardCount) ?? MaxLeaderboardCount);
        // Positions count from zero and continue across pages: with a start of 20, the third row
        // gets 22.
        var rows = ranks.Leaderboard(name, start, count)
            .Select((e, i) => new LeaderboardRow(start + i, e.PlayFabId, e.DisplayName, e.StatValue)).ToList();
        return ApiResponses.Ok(new LeaderboardAnswer(rows));
    }
}
