/*
 * Serves the player-facing operations, from login to leaderboard, each as a POST with a JSON body.
 * Login and Register prove the caller through CheckProof and answer with a session ticket; the
 * other operations start with RequirePlayer, which accepts that ticket and turns away banned
 * players. Bodies are read through RequestBody's getters, and the work is done by the stores held
 * in Services. Refusals are thrown as ApiException, so a handler that reaches its return has
 * succeeded.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The backend's operations under /Client/: account login and registration, profile, news,
/// catalogue, inventory and consume, statistics and leaderboard.
///
/// An account's e-mail is its game-services user id followed by a domain; its password is not a stored
/// secret but the caller's live game-services session token, so the server checks that the caller signed
/// in as that very user. Nothing public is enough to log in.</summary>
public static partial class ClientEndpoints
{
    /// <summary>
    /// Caps a leaderboard page, and also how deep the chat looks for a sender's rank.
    /// </summary>
    public const int MaxLeaderboardCount = 100;

    [GeneratedRegex("^[A-Za-z0-9_]{1,50}$")]
    private static partial Regex StatisticName();

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/Client/LoginWithEmailAddress", Login);
        app.MapPost("/Client/RegisterPlayFabUser", Register);
        app.MapPost("/Client/GetPlayerProfile", Profile);
        app.MapPost("/Client/GetTitleNews", News);
        app.MapPost("/Client/GetCatalogItems", Catalog);
        app.MapPost("/Client/GetUserInventory", Inventory);
        app.MapPost("/Client/ConsumeItem", Consume);
        app.MapPost("/Client/UpdatePlayerStatistics", UpdateStatistics);
        app.MapPost("/Client/GetLeaderboard", Leaderboard);
    }

    /// <summary>The game-services user an account e-mail names (its part before the @).</summary>
    public static string UserOfEmail(string email)
    {
        // "ab@x" gives "ab"; an address with no @, or with @ first, comes back whole.
        int at = email.IndexOf('@');
        return at > 0 ? email[..at] : email;
    }

    /// <summary>
    /// Shared by Login and Register: returns the game-services user behind the password, or throws
    /// after counting the failure against both the address and the account.
    /// </summary>
    private static string CheckProof(HttpContext context, Services s, string email, string password)
    {
        var address = LoginLimits.AddressBucket(Caller.Address(context));
        // Lower-cased so that spellings of one e-mail in different case share a single failure
        // count.
        var account = LoginLimits.AccountBucket(email.ToLowerInvariant());
        // Tested before the password is looked at, so a blocked caller is refused even with a
        // valid one, and the refused try adds no failure.
        if (s.Limits.Blocked(address, LoginLimits.PerAddress) || s.Limits.Blocked(account, LoginLimits.PerAccount))
            throw new ApiException(ErrorCode.TooManyRequests, 429, "too many failed logins; try again later");
        // The password is looked up as a Games session token. It must belong to the user named
        // before the @, so a live token of another user fails just like an unknown one.
        var user = s.Sessions.Subject(SessionKind.Games, password);
        if (user == null || !string.Equals(user, UserOfEmail(email), StringComparison.OrdinalIgnoreCase))
        {
            s.Limits.Fail(address);
            s.Limits.Fail(account);
            throw new ApiException(ErrorCode.InvalidEmailOrPassword, 401, "wrong e-mail or password");
        }
        // Only the account's count is cleared. The address keeps its failures, so a good login to
        // one account does not wipe out those made against others.
        s.Limits.Clear(account);
        return user;
    }

    /// <summary>Refuses a banned player with 1002 and the bans as reason → [end time].</summary>
    public static void RefuseBanned(Services s, string playerId)
    {
        // Also called by Login before a ticket exists, which is why it takes a player id and not
        // the request.
        var bans = s.Players.ActiveBans(playerId);
        if (bans.Count == 0) return;
        var details = new Dictionary<string, List<string>>();
        foreach (var ban in bans)
        {
            // Bans with the same reason share one entry: two bans for one reason give one key with
            // two end times.
            if (!details.TryGetValue(ban.Reason, out var ends)) details[ban.Reason] = ends = new List<string>();
            ends.Add(BanEndText(ban.EndsMs));
        }
        throw new ApiException(ErrorCode.AccountBanned, 403, "the account is banned", details);
    }

    /// <summary>
    /// Cuts the time to whole minutes in UTC, whatever the server's culture: 90000 ms gives
    /// "1970-01-01 00:01 (UTC)".
    /// </summary>
    public static string BanEndText(long endsMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(endsMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " (UTC)";

    /// <summary>The calling player, checked on every call: a live backend session and no live ban.</summary>
    public static string RequirePlayer(HttpContext context, Services s)
    {
        // The session comes first because it yields the player id the ban check needs. Checking
        // bans here as well as at login makes a new ban bite on the next call of a player who
        // already holds a ticket.
        var playerId = Caller.Require(context, s.Sessions, SessionKind.Client);
        RefuseBanned(s, playerId);
        return playerId;
    }

    private static async Task<IResult> Login(HttpContext context, Services s)
    {
        var body = await RequestBody.ReadAsync(context);
        var email = body.String("Email", 254);
        var password = body.String("Password", 256);
        // The proof precedes the account lookup, so only a caller who holds the matching Games
        // session learns that an e-mail has no account.
        CheckProof(context, s, email, password);
        var player = s.Players.ByEmail(email) ?? throw new ApiException(ErrorCode.AccountNotFound, 404, "no account has this e-mail");
        // Must stay ahead of Issue, or a banned player would be handed a ticket.
        RefuseBanned(s, player.PlayerId);
        var ticket = s.Sessions.Issue(SessionKind.Client, player.PlayerId);
        return ApiResponses.Ok(new { PlayFabId = player.PlayerId, SessionTicket = ticket, NewlyCreated = false });
    }

    private static async Task<IResult> Register(HttpContext context, Services s)
    {
        var body = await RequestBody.ReadAsync(context);
        var displayName = body.String("DisplayName", 64).Trim();
        var email = body.String("Email", 254);
        var password = body.String("Password", 256);
        // The value is dropped; the call only refuses a member that is not true, false or null.
        body.OptionalBool("RequireBothUsernameAndEmail");
        // The proven user is kept, since Create stores the account under it together with the
        // e-mail and name.
        var user = CheckProof(context, s, email, password);
        if (!DisplayNameRule.IsValid(displayName)) throw ApiException.BadRequest(DisplayNameRule.Message);
        // The e-mail is tested before the name, so when both are taken the client hears about the
        // e-mail.
        if (s.Players.ByEmail(email) != null)
            throw new ApiException(ErrorCode.EmailAddressNotAvailable, 409, "an account already has this e-mail");
        if (s.Players.NameTaken(displayName))
            throw new ApiException(ErrorCode.UsernameNotAvailable, 409, "the display name is taken");
        // The checks above only choose a precise error. Create has the last word and returns null
        // on a conflict they did not see.
        var player = s.Players.Create(email, user, displayName);
        if (player == null)
        {
            // Someone registered at the same moment: say which key was taken.
            if (s.Players.NameTaken(displayName)) throw new ApiException(ErrorCode.UsernameNotAvailable, 409, "the display name is taken");
            // Reached when Create refused although the name is free, so the conflict is put down
            // to the user.
            throw new ApiException(ErrorCode.AccountAlreadyRegistered, 409, "this user already has an account");
        }
        var ticket = s.Sessions.Issue(SessionKind.Client, player.PlayerId);
        return ApiResponses.Ok(new { PlayFabId = player.PlayerId, SessionTicket = ticket, Username = player.DisplayName });
    }

    private static async Task<IResult> Profile(HttpContext context, Services s)
    {
        // The returned id is not needed: the profile shown is the one asked for in the body, which
        // may be another player's.
        RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        var id = body.String("PlayFabId", 64);
        body.OptionalObject("ProfileConstraints")?.OptionalBool("ShowDisplayName");
        var player = s.Players.ById(id) ?? throw new ApiException(ErrorCode.AccountNotFound, 404, "no such account");
        return ApiResponses.Ok(new { PlayerProfile = new { PlayerId = player.PlayerId, DisplayName = player.DisplayName } });
    }

    private static async Task<IResult> News(HttpContext context, Services s)
    {
        RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        // Without Count ten items are sent; a given Count must lie in 1 to 100, so the cast to int
        // loses nothing.
        int count = (int)(body.OptionalLong("Count", 1, 100) ?? 10);
        // Select is lazy, so the projection runs while the answer is being serialized. The "O"
        // format on a UTC time ends in Z.
        var news = s.Gifts.News().Take(count).Select(n => new
        {
            n.NewsId,
            Timestamp = DateTimeOffset.FromUnixTimeMilliseconds(n.TimestampMs).UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
            n.Title,
            n.Body,
        });
        return ApiResponses.Ok(new { News = news });
    }

    private static async Task<IResult> Catalog(HttpContext context, Services s)
    {
        RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        var version = body.String("CatalogVersion", 64);
        // Each item repeats the version the client asked for.
        var items = s.Gifts.Catalog(version).Select(i => new { i.ItemId, CatalogVersion = version, i.CustomData });
        return ApiResponses.Ok(new { Catalog = items });
    }

    private static async Task<IResult> Inventory(HttpContext context, Services s)
    {
        var playerId = RequirePlayer(context, s);
        // No member is used, but reading still refuses a body that is too large or not a JSON
        // object.
        await RequestBody.ReadAsync(context);
        return ApiResponses.Ok(new { Inventory = s.Gifts.Inventory(playerId) });
    }

    private static async Task<IResult> Consume(HttpContext context, Services s)
    {
        var playerId = RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        var instance = body.String("ItemInstanceId", 64);
        // With 1 as both minimum and maximum, the member is required and any other count is
        // refused; the fixed RemainingUses of 0 below rests on this.
        body.Long("ConsumeCount", 1, 1);
        if (!s.Gifts.Consume(playerId, instance))
            throw new ApiException(ErrorCode.NoRemainingUses, 400, "the item was already used or is not in the inventory");
        return ApiResponses.Ok(new { ItemInstanceId = instance, RemainingUses = 0 });
    }

    private static async Task<IResult> UpdateStatistics(HttpContext context, Services s)
    {
        var playerId = RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        // ToList runs the getters for the whole list now, so a bad third entry is refused before
        // the first is stored. Value is read as a long but held to the int range.
        var updates = body.Objects("Statistics", 10)
            .Select(u => (Name: u.String("StatisticName", 50), Value: u.Long("Value", int.MinValue, int.MaxValue)))
            .ToList();
        if (updates.Count == 0) throw ApiException.BadRequest("Statistics must hold at least one update");
        // Names are checked in a pass of their own, ahead of the first write; merging the two
        // loops would store part of a refused request.
        foreach (var (name, _) in updates)
            if (!StatisticName().IsMatch(name)) throw ApiException.BadRequest("a statistic name is letters, digits and _");
        foreach (var (name, value) in updates) s.Ranks.SetStatistic(playerId, name, value);
        return ApiResponses.Ok(new { });
    }

    private static async Task<IResult> Leaderboard(HttpContext context, Services s)
    {
        RequirePlayer(context, s);
        var body = await RequestBody.ReadAsync(context);
        var name = body.String("StatisticName", 50);
        int start = (int)body.Long("StartPosition", 0, 100_000);
        // An absent count means a full page of 100.
        int count = (int)(body.OptionalLong("MaxResultsCount", 1, MaxLeaderboardCount) ?? MaxLeaderboardCount);
        body.OptionalObject("ProfileConstraints")?.OptionalBool("ShowDisplayName");
        // Position continues from the start: with StartPosition 20 the third row (i = 2) gets 22.
        var rows = s.Ranks.Leaderboard(name, start, count)
            .Select((e, i) => new { Position = start + i, e.PlayFabId, e.DisplayName, e.StatValue });
        return ApiResponses.Ok(new { Leaderboard = rows });
    }
}
