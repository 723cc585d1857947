/*
 * Turns each game-services request into checked arguments and store calls. SignIn and Recover
 * prove a secret through LoginGuard, or create a user, and answer with a session token. The other
 * handlers first resolve the caller from that token, SignOut through Caller and the rest through
 * PlayerGate, which also refuses bans; then they check the body and call their store. Slot,
 * Handle, Board and DeviceSecret throw an ApiException on a bad value, so handlers need no failure
 * branch for them.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Options;
using Wardline.Contracts;
using Wardline.Server.Options;
using Wardline.Server.Rules;
using Wardline.Server.Storage;
using WireHandle = Wardline.Contracts.SavedGameHandle;

namespace Wardline.Server.Api;

/// <summary>The game-services platform under /Games/: sign-in with a device secret, recovery codes to
/// bind another machine, saved games and the second leaderboard. A banned player's user is refused
/// everything but the sign-in itself (the backend login then tells the ban).</summary>
public static partial class GamesEndpoints
{
    /// <summary>A saved game is a snapshot of the local store, well under a megabyte.</summary>
    public const int MaxSavedGameBytes = 1024 * 1024;

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,100}$")]
    private static partial Regex SlotName();

    public static void Map(IEndpointRouteBuilder app)
    {
        // Sign-in and recovery carry this filter because they check a secret for a caller without
        // a session; a new route of that kind needs it too.
        app.MapPost(Routes.SignIn, SignIn).AddEndpointFilter(AddressLimits.SecretCheck);
        app.MapPost(Routes.SignOut, SignOut);
        app.MapPost(Routes.RecoveryCode, RecoveryCode);
        app.MapPost(Routes.Recover, Recover).AddEndpointFilter(AddressLimits.SecretCheck);
        app.MapPost(Routes.OpenSavedGame, Open);
        app.MapPost(Routes.ReadSavedGame, Read);
        app.MapPost(Routes.WriteSavedGame, Write);
        app.MapPost(Routes.DeleteSavedGame, Delete);
        app.MapPost(Routes.ReportScore, Report);
        app.MapPost(Routes.LoadScores, Load);
    }

    private static ApiException WrongSecret() => new(ErrorCode.InvalidUsernameOrPassword, 401, "wrong user id or device secret");

    private static string DeviceSecret(string secret)
    {
        Check.Text(secret, nameof(SignInRequest.DeviceSecret), 256);
        if (secret.Length < 32) throw ApiException.BadRequest("DeviceSecret must be at least 32 characters");
        return secret;
    }

    private static async Task<IResult> SignIn(HttpContext context, LoginGuard guard, AddressLimits addresses, GamesUserStore users, SessionStore sessions)
    {
        var request = await WireRequest.ReadAsync<SignInRequest>(context);
        var userId = Check.OptionalText(request.UserId, nameof(request.UserId), 64);
        var secret = DeviceSecret(request.DeviceSecret);
        string userName;
        if (string.IsNullOrEmpty(userId))
        {
            // Counted before the user is stored; in the other order a refused address would leave
            // a new user behind.
            addresses.TakeCreation(context);
            (userId, userName) = users.Create(secret) ?? throw ApiException.Limit("the server takes no new users now");
        }
        else
        {
            string? name = null;
            // An unknown user makes the check false before VerifyDevice runs, so it counts and
            // answers just like a wrong secret. The guard returns only after a true check, which
            // needs a name, hence name! on the next line.
            guard.Check("games:" + userId, () => (name = users.UserName(userId)) != null && users.VerifyDevice(userId, secret), WrongSecret);
            userName = name!;
        }
        var token = sessions.Issue(SessionKind.Games, userId);
        return ApiResponses.Ok(new SignInAnswer(userId, userName, token));
    }

    private static async Task<IResult> SignOut(HttpContext context, SessionStore sessions)
    {
        Caller.Require(context, sessions, SessionKind.Games);
        await WireRequest.ReadEmptyAsync(context);
        sessions.Revoke(Caller.Token(context)!);
        return ApiResponses.Ok();
    }

    /// <summary>
    /// The user comes from the session, not from the body, so a caller gets a code for its own user
    /// only.
    /// </summary>
    private static async Task<IResult> RecoveryCode(HttpContext context, PlayerGate gate, GamesUserStore users)
    {
        var userId = gate.RequireGamesUser(context);
        await WireRequest.ReadEmptyAsync(context);
        return ApiResponses.Ok(new RecoveryCodeAnswer(users.IssueRecoveryCode(userId)));
    }

    private static async Task<IResult> Recover(HttpContext context, LoginGuard guard, GamesUserStore users, SessionStore sessions)
    {
        var request = await WireRequest.ReadAsync<RecoverRequest>(context);
        var code = Check.Text(request.Code, nameof(request.Code), 128).Trim();
        var secret = DeviceSecret(request.DeviceSecret);
        // The user is needed before the proof, because failures are counted per account. A code
        // that names no user is refused here and counts against nobody.
        var userId = GamesUserStore.UserOfCode(code) ?? throw WrongSecret();
        // Redeem is both proof and change, as it takes the new secret along with the code. The
        // guard runs it before looking at the failure count, so a right code works even after too
        // many wrong ones.
        guard.Check("recover:" + userId, () => users.Redeem(code, secret),
            () => new ApiException(ErrorCode.InvalidUsernameOrPassword, 401, "the recovery code is wrong or was used"));
        var token = sessions.Issue(SessionKind.Games, userId);
        return ApiResponses.Ok(new SignInAnswer(userId, users.UserName(userId) ?? "", token));
    }

    private static string Slot(string name, string member)
    {
        Check.Text(name, member, 100);
        if (!SlotName().IsMatch(name)) throw ApiException.BadRequest($"{member} is letters, digits, '.', '_' and '-'");
        return name;
    }

    /// <summary>
    /// Both handle types have the same name, hence the WireHandle alias. Zero is allowed for
    /// version and played time, a negative number is not.
    /// </summary>
    private static Storage.SavedGameHandle Handle(WireHandle h) => new(Slot(h.Name, nameof(h.Name)),
        Check.Range(h.Version, nameof(h.Version), 0, long.MaxValue), Check.Range(h.PlayedTimeMs, nameof(h.PlayedTimeMs), 0, long.MaxValue));

    private static async Task<IResult> Open(HttpContext context, PlayerGate gate, SavedGameStore saves)
    {
        var userId = gate.RequireGamesUser(context);
        var request = await WireRequest.ReadAsync<OpenSavedGameRequest>(context);
        var handle = saves.Open(userId, Slot(request.Name, nameof(request.Name)));
        return ApiResponses.Ok(new OpenSavedGameAnswer(new WireHandle(handle.Name, handle.Version, handle.PlayedMs)));
    }

    private static async Task<IResult> Read(HttpContext context, PlayerGate gate, SavedGameStore saves)
    {
        var userId = gate.RequireGamesUser(context);
        var request = await WireRequest.ReadAsync<SavedGameRequest>(context);
        var handle = Handle(request.Handle);
        // Version 0 is answered with empty data without asking the store. For other versions a
        // null from the store means the handle is out of date.
        if (handle.Version == 0) return ApiResponses.Ok(new ReadSavedGameAnswer(""));
        var data = saves.Read(userId, handle)
                   ?? throw new ApiException(ErrorCode.SavedGameNotFound, 409, "the saved game changed since it was opened; open it again");
        return ApiResponses.Ok(new ReadSavedGameAnswer(Convert.ToBase64String(data)));
    }

    private static async Task<IResult> Write(HttpContext context, PlayerGate gate, SavedGameStore saves, IOptions<LimitOptions> limits)
    {
        var userId = gate.RequireGamesUser(context);
        // Base64 makes 4 characters of 3 bytes: a full save of 1,048,576 bytes becomes 1,398,104
        // characters, far past the default 64 KiB. Doubling leaves room for the other members; the
        // cap itself goes to Check.Base64 below.
        var request = await WireRequest.ReadAsync<WriteSavedGameRequest>(context, MaxSavedGameBytes * 2);
        var handle = Handle(request.Handle);
        var data = Check.Base64(request.Data, nameof(request.Data), MaxSavedGameBytes);
        var played = Check.OptionalRange(request.PlayedTimeMs, nameof(request.PlayedTimeMs), 0, long.MaxValue);
        // Outcomes without a case fall through to the success answer, so a new refusal in
        // CommitOutcome needs its own case here, or the client is told its game was saved.
        switch (saves.Commit(userId, handle, data, played, limits.Value.SavedGameSlotsPerUser))
        {
            case CommitOutcome.KeptOther:
                throw new ApiException(ErrorCode.SavedGameConflict, 409, "another copy with a longer played time was saved meanwhile; it was kept");
            case CommitOutcome.TooManySlots:
                throw ApiException.Limit($"a user keeps at most {limits.Value.SavedGameSlotsPerUser} saved games; delete one first");
        }
        return ApiResponses.Ok(new WriteSavedGameAnswer(true));
    }

    private static async Task<IResult> Delete(HttpContext context, PlayerGate gate, SavedGameStore saves)
    {
        var userId = gate.RequireGamesUser(context);
        var request = await WireRequest.ReadAsync<SavedGameRequest>(context);
        var handle = Handle(request.Handle);
        // Only the name goes to the store, so a handle with an old version does not stop the
        // deletion.
        return ApiResponses.Ok(new DeleteSavedGameAnswer(saves.Delete(userId, handle.Name)));
    }

    private static async Task<IResult> Report(HttpContext context, PlayerGate gate, RankStore ranks, GamesUserStore users, ScoreCheck scores)
    {
        var userId = gate.RequireGamesUser(context);
        var request = await WireRequest.ReadAsync<ReportScoreRequest>(context);
        var board = Board(request.LeaderboardId);
        var kept = ranks.BoardScore(userId, board);
        // The rise is timed from the last kept score, or from the user's creation for a first one.
        // By the default limits, a first score 10 minutes after creation may reach 10 × 120 + 1000
        // = 2200. Require throws, so it must stay ahead of ReportScore.
        scores.Require(request.Score, kept?.Score, kept?.UpdatedMs ?? users.CreatedMs(userId));
        ranks.ReportScore(userId, board, request.Score);
        return ApiResponses.Ok();
    }

    /// <summary>
    /// The spelling is checked first, then the list: "a b" fails in Slot, a well-spelt unknown name
    /// gets "no such leaderboard".
    /// </summary>
    private static string Board(string name) =>
        GameLimits.Leaderboards.Contains(Slot(name, nameof(ReportScoreRequest.LeaderboardId))) ? name : throw ApiException.BadRequest("no such leaderboard");

    private static async Task<IResult> Load(HttpContext context, PlayerGate gate, RankStore ranks)
    {
        var userId = gate.RequireGamesUser(context);
        var request = await WireRequest.ReadAsync<LoadScoresRequest>(context);
        var (total, rank) = ranks.BoardStanding(userId, Board(request.LeaderboardId));
        return ApiResponses.Ok(new LoadScoresAnswer(total, rank));
    }
}
