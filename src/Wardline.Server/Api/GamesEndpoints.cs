/*
 * Handles device sign-in, recovery, saved games and a score board. SignIn and Recover issue a
 * Games session token, which the other operations require and which also serves as the password in
 * ClientEndpoints.CheckProof. For saved games the client calls Open, keeps the returned handle and
 * sends it back with Read, Write or Delete. The server holds no open handle between calls, so the
 * store judges from the handle's values whether a copy is still current.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The game-services platform under /Games/: sign-in with a device secret, recovery codes to
/// bind another machine, saved games and the second leaderboard.</summary>
public static partial class GamesEndpoints
{
    /// <summary>A saved game is a snapshot of the local store, well under a megabyte.</summary>
    public const int MaxSavedGameBytes = 1024 * 1024;

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,100}$")]
    private static partial Regex SlotName();

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/Games/SignIn", SignIn);
        app.MapPost("/Games/SignOut", SignOut);
        app.MapPost("/Games/RecoveryCode", RecoveryCode);
        app.MapPost("/Games/Recover", Recover);
        app.MapPost("/Games/SavedGames/Open", Open);
        app.MapPost("/Games/SavedGames/Read", Read);
        app.MapPost("/Games/SavedGames/Write", Write);
        app.MapPost("/Games/SavedGames/Delete", Delete);
        app.MapPost("/Games/Leaderboards/Report", Report);
        app.MapPost("/Games/Leaderboards/Load", Load);
    }

    /// <summary>
    /// One answer for an unknown user and a wrong secret, so the reply does not tell which of them
    /// failed.
    /// </summary>
    private static ApiException WrongSecret() => new(ErrorCode.InvalidUsernameOrPassword, 401, "wrong user id or device secret");

    private static ApiException TooMany() => new(ErrorCode.TooManyRequests, 429, "too many failed sign-ins; try again later");

    /// <summary>
    /// Used by SignIn and Recover alike, so a secret bound through recovery meets the same 32 to
    /// 256 character range that sign-in demands.
    /// </summary>
    private static string DeviceSecret(RequestBody body)
    {
        var secret = body.String("DeviceSecret", 256);
        if (secret.Length < 32) throw ApiException.BadRequest("DeviceSecret must be at least 32 characters");
        return secret;
    }

    private static async Task<IResult> SignIn(HttpContext context, Services s)
    {
        var body = await RequestBody.ReadAsync(context);
        var userId = body.OptionalString("UserId", 64);
        var secret = DeviceSecret(body);
        string userName;
        // A missing, null or empty UserId means a new user, created with this secret. The client
        // must keep the returned UserId, since signing in without it makes another user.
        if (string.IsNullOrEmpty(userId))
        {
            (userId, userName) = s.GamesUsers.Create(secret);
        }
        else
        {
            var address = LoginLimits.AddressBucket(Caller.Address(context));
            // The "games:" prefix keeps these failures apart from those of e-mail logins and of
            // recovery, which uses "recover:".
            var account = LoginLimits.AccountBucket("games:" + userId);
            if (s.Limits.Blocked(address, LoginLimits.PerAddress) || s.Limits.Blocked(account, LoginLimits.PerAccount)) throw TooMany();
            var name = s.GamesUsers.UserName(userId);
            // The name is fetched first because null marks an unknown user; it is reused in the
            // answer. Both failures count the same.
            if (name == null || !s.GamesUsers.VerifyDevice(userId, secret))
            {
                s.Limits.Fail(address);
                s.Limits.Fail(account);
                throw WrongSecret();
            }
            s.Limits.Clear(account);
            userName = name;
        }
        var token = s.Sessions.Issue(SessionKind.Games, userId);
        return ApiResponses.Ok(new { UserId = userId, UserName = userName, Token = token });
    }

    private static async Task<IResult> SignOut(HttpContext context, Services s)
    {
        Caller.Require(context, s.Sessions, SessionKind.Games);
        await RequestBody.ReadAsync(context);
        // Require has already refused a request without a live session, which is what the ! relies
        // on.
        s.Sessions.Revoke(Caller.Token(context)!);
        return ApiResponses.Ok(new { });
    }

    private static async Task<IResult> RecoveryCode(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        await RequestBody.ReadAsync(context);
        // The code is issued for the session's own user; the body cannot name another.
        return ApiResponses.Ok(new { Code = s.GamesUsers.IssueRecoveryCode(userId) });
    }

    private static async Task<IResult> Recover(HttpContext context, Services s)
    {
        var body = await RequestBody.ReadAsync(context);
        var code = body.String("Code", 128).Trim();
        var secret = DeviceSecret(body);
        var address = LoginLimits.AddressBucket(Caller.Address(context));
        // The user is read out of the code before it is redeemed, because the failure count needs
        // an account to be kept under.
        var userId = GamesUserStore.UserOfCode(code) ?? throw WrongSecret();
        var account = LoginLimits.AccountBucket("recover:" + userId);
        if (s.Limits.Blocked(address, LoginLimits.PerAddress) || s.Limits.Blocked(account, LoginLimits.PerAccount)) throw TooMany();
        // Code and new secret go in together, so the device that redeems the code is the one whose
        // secret is passed on for that user.
        if (!s.GamesUsers.Redeem(code, secret))
        {
            s.Limits.Fail(address);
            s.Limits.Fail(account);
            throw new ApiException(ErrorCode.InvalidUsernameOrPassword, 401, "the recovery code is wrong or was used");
        }
        var token = s.Sessions.Issue(SessionKind.Games, userId);
        return ApiResponses.Ok(new { UserId = userId, UserName = s.GamesUsers.UserName(userId) ?? "", Token = token });
    }

    /// <summary>
    /// Checks saved-game names and leaderboard ids alike; member is the JSON name to read and to
    /// quote in the error.
    /// </summary>
    private static string Slot(RequestBody body, string member)
    {
        var name = body.String(member, 100);
        if (!SlotName().IsMatch(name)) throw ApiException.BadRequest($"{member} is letters, digits, '.', '_' and '-'");
        return name;
    }

    /// <summary>
    /// Rebuilds the handle purely from what the client sent, checking form and range only. Each
    /// caller passes the session's user id beside it, so a handle does not choose whose game is
    /// touched.
    /// </summary>
    private static SavedGameHandle Handle(RequestBody body)
    {
        var h = body.Object("Handle");
        return new SavedGameHandle(Slot(h, "Name"), h.Long("Version", 0, long.MaxValue), h.Long("PlayedTimeMs", 0, long.MaxValue));
    }

    private static async Task<IResult> Open(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        var body = await RequestBody.ReadAsync(context);
        var handle = s.SavedGames.Open(userId, Slot(body, "Name"));
        return ApiResponses.Ok(new { Handle = new { handle.Name, handle.Version, PlayedTimeMs = handle.PlayedMs } });
    }

    private static async Task<IResult> Read(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        var body = await RequestBody.ReadAsync(context);
        var handle = Handle(body);
        // Version 0 is answered with empty data without asking the store, so the client sees
        // success and not a 409.
        if (handle.Version == 0) return ApiResponses.Ok(new { Data = "" });
        // Null from the store becomes status 409, not 404, telling the client to call Open again
        // and retry with the fresh handle.
        var data = s.SavedGames.Read(userId, handle)
                   ?? throw new ApiException(ErrorCode.SavedGameNotFound, 409, "the saved game changed since it was opened; open it again");
        return ApiResponses.Ok(new { Data = Convert.ToBase64String(data) });
    }

    private static async Task<IResult> Write(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        // The body needs more than the default 64 KiB, and base64 adds a third: 1 MiB of data
        // becomes 1,398,104 characters, which fits the 2 MiB cap with room for the handle.
        var body = await RequestBody.ReadAsync(context, MaxSavedGameBytes * 2);
        var handle = Handle(body);
        var data = body.Bytes("Data", MaxSavedGameBytes);
        // Stays null when left out; the handle carries its own played time, and Commit receives
        // both.
        var played = body.OptionalLong("PlayedTimeMs", 0, long.MaxValue);
        // KeptOther is the one outcome reported as a conflict; the others answer Written.
        if (s.SavedGames.Commit(userId, handle, data, played) == CommitOutcome.KeptOther)
            throw new ApiException(ErrorCode.SavedGameConflict, 409, "another copy with a longer played time was saved meanwhile; it was kept");
        return ApiResponses.Ok(new { Written = true });
    }

    private static async Task<IResult> Delete(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        var body = await RequestBody.ReadAsync(context);
        // Only the name is used, yet Version and PlayedTimeMs must be present and valid, or Handle
        // refuses the request.
        var handle = Handle(body);
        return ApiResponses.Ok(new { Deleted = s.SavedGames.Delete(userId, handle.Name) });
    }

    private static async Task<IResult> Report(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        var body = await RequestBody.ReadAsync(context);
        // A negative score is refused by the range before the store is called.
        s.Ranks.ReportScore(userId, Slot(body, "LeaderboardId"), body.Long("Score", 0, long.MaxValue));
        return ApiResponses.Ok(new { });
    }

    private static async Task<IResult> Load(HttpContext context, Services s)
    {
        var userId = Caller.Require(context, s.Sessions, SessionKind.Games);
        var body = await RequestBody.ReadAsync(context);
        var (total, rank) = s.Ranks.BoardStanding(userId, Slot(body, "LeaderboardId"));
        return ApiResponses.Ok(new { TotalCount = total, PlayerRank = rank });
    }
}
