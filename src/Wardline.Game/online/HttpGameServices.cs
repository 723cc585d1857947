/*
 * Turns each game-services operation into a JSON POST under /Games/ and hands the parsed answer to
 * the caller's callback. Every operation goes through Call, which picks the data or the error
 * path. The session token is the shared state: TakeSignIn stores it after Authenticate or Recover,
 * Call sends it with each request, and SignOut or a NotAuthenticated answer clears it. Saved games
 * need an open first, because read, write and delete send back the handle that the open returned.
 */
using System.Text.Json;

namespace Wardline.Online;

/// <summary>The game-services platform over HTTP (the /Games/ paths of the game's server).</summary>
public sealed class HttpGameServices(IWebRequests web, Uri? server, DeviceIdentity identity) : IGameServices
{
    private string? _token;

    public bool IsAuthenticated => _token != null;
    public string UserId { get; private set; } = "";
    public string UserName { get; private set; } = "";
    public string? SessionToken => _token;

    private void Call(string path, object request, Action<JsonElement> onData, Action<BackendError> onError)
    {
        // With no server the error callback runs before Call returns; otherwise the callbacks run
        // later, from the web layer.
        if (server == null)
        {
            onError(BackendError.Unreachable("no server is configured"));
            return;
        }
        // The leading slash makes the path replace any path in the server address: with a base
        // path of /app/, SignIn still goes to /Games/SignIn.
        web.PostJson(new Uri(server, "/Games/" + path).ToString(), JsonSerializer.Serialize(request), _token, result =>
        {
            if (ServiceAnswer.TryRead(result, out var data, out var error)) onData(data);
            else
            {
                // Cleared before onError, so the caller already sees IsAuthenticated as false.
                // Other errors, such as a lost connection, keep the session.
                if (error.Code == BackendError.NotAuthenticated) _token = null;
                onError(error);
            }
        });
    }

    private static SavedGameRequestStatus StatusOf(BackendError e) => e.Code switch
    {
        BackendError.ConnectionError => SavedGameRequestStatus.TimeoutError,
        BackendError.NotAuthenticated => SavedGameRequestStatus.AuthenticationError,
        BackendError.InvalidParams => SavedGameRequestStatus.BadInputError,
        _ => SavedGameRequestStatus.InternalError,
    };

    private bool TakeSignIn(JsonElement d)
    {
        var userId = ServiceAnswer.Text(d, "UserId");
        var token = ServiceAnswer.Text(d, "Token");
        // Both values are checked before anything is assigned, so an incomplete answer leaves the
        // earlier user and token as they were.
        if (userId.Length == 0 || token.Length == 0) return false;
        UserId = userId;
        UserName = ServiceAnswer.Text(d, "UserName");
        _token = token;
        return true;
    }

    public void Authenticate(Action<bool> done) =>
        Call("SignIn", new { UserId = identity.UserId.Length > 0 ? identity.UserId : null, identity.DeviceSecret }, d =>
        {
            bool ok = TakeSignIn(d);
            // A machine without an id sends null and gets one back: "" against "u1" differs, so
            // "u1" is bound. A later sign-in as "u1" skips the bind.
            if (ok && identity.UserId != UserId) identity.Bind(UserId);
            done(ok);
        }, _ => done(false));

    public void SignOut()
    {
        // Must come before the token is cleared: Call passes the current token on at once, and the
        // request needs it to name the session being ended.
        if (_token != null) Call("SignOut", new { }, _ => { }, _ => { });
        _token = null;
        UserId = UserName = "";
    }

    public void RequestRecoveryCode(Action<string?> done) =>
        Call("RecoveryCode", new { }, d => done(ServiceAnswer.Text(d, "Code") is { Length: > 0 } code ? code : null), _ => done(null));

    public void Recover(string code, Action<bool> done)
    {
        // The new secret is bound only once the server accepts the code, so a failed recovery
        // leaves the machine's present identity in place.
        var secret = DeviceIdentity.NewSecret();
        Call("Recover", new { Code = code, DeviceSecret = secret }, d =>
        {
            bool ok = TakeSignIn(d);
            if (ok) identity.Bind(UserId, secret);
            done(ok);
        }, _ => done(false));
    }

    public void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done) =>
        Call("SavedGames/Open", new { Name = name }, d =>
        {
            if (!d.TryGetProperty("Handle", out var h) || h.ValueKind != JsonValueKind.Object)
            {
                done(SavedGameRequestStatus.InternalError, null);
                return;
            }
            done(SavedGameRequestStatus.Success,
                new SavedGameMetadata(ServiceAnswer.Text(h, "Name"), ServiceAnswer.Number(h, "Version"), ServiceAnswer.Number(h, "PlayedTimeMs")));
        }, e => done(StatusOf(e), null));

    /// <summary>
    /// Version is the one received at the open; nothing here refreshes it after a write.
    /// </summary>
    private static object HandleOf(SavedGameMetadata m) => new { m.Name, m.Version, m.PlayedTimeMs };

    public void ReadSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus, byte[]> done) =>
        Call("SavedGames/Read", new { Handle = HandleOf(handle) }, d =>
        {
            var text = ServiceAnswer.Text(d, "Data");
            // Base64 turns four characters into at most three bytes, so the text's length is
            // always room enough: 8 characters fill at most 6 of 8 bytes, and the slice cuts the
            // rest. Empty text decodes to an empty array with Success.
            var buffer = new byte[text.Length];
            if (Convert.TryFromBase64String(text, buffer, out int n)) done(SavedGameRequestStatus.Success, buffer[..n]);
            else done(SavedGameRequestStatus.InternalError, []);
        }, e => done(StatusOf(e), []));

    public void WriteSavedGame(SavedGameMetadata handle, byte[] data, Action<SavedGameRequestStatus> done) =>
        Call("SavedGames/Write", new { Handle = HandleOf(handle), Data = Convert.ToBase64String(data) },
            _ => done(SavedGameRequestStatus.Success), e => done(StatusOf(e)));

    public void DeleteSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus> done) =>
        Call("SavedGames/Delete", new { Handle = HandleOf(handle) }, _ => done(SavedGameRequestStatus.Success), e => done(StatusOf(e)));

    public void ReportScore(long score, string leaderboardId, Action<bool> done) =>
        Call("Leaderboards/Report", new { LeaderboardId = leaderboardId, Score = score }, _ => done(true), _ => done(false));

    /// <summary>
    /// A failure passes zeros too, so only the bool tells it from an empty board.
    /// </summary>
    public void LoadScores(string leaderboardId, Action<bool, long, long> done) =>
        Call("Leaderboards/Load", new { LeaderboardId = leaderboardId }, d =>
            done(true, ServiceAnswer.Number(d, "TotalCount"), ServiceAnswer.Number(d, "PlayerRank")), _ => done(false, 0, 0));
}
