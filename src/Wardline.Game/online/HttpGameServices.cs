/*
 * Signs this machine's device identity in to the game services and runs saved-game and score
 * requests under the token it gets. Authenticate and Recover both store the answer through
 * TakeSignIn and bind the identity to the user it names. The other operations go through Call,
 * which sends the current token and drops it when the server says it is not valid. A saved game is
 * opened first, and the metadata from that open is what reads, writes and deletes send back.
 */
using System.Text.Json;
using Wardline.Contracts;
using WireHandle = Wardline.Contracts.SavedGameHandle;

namespace Wardline.Online;

/// <summary>The game-services platform over HTTP (the /Games/ paths of the game's server).</summary>
public sealed class HttpGameServices(IWebRequests web, Uri? server, DeviceIdentity identity) : IGameServices
{
    /// <summary>
    /// Null means not signed in. Call sends whatever is here, sign-in and recovery requests
    /// included.
    /// </summary>
    private string? _token;

    public bool IsAuthenticated => _token != null;
    public string UserId { get; private set; } = "";
    public string UserName { get; private set; } = "";
    public string? SessionToken => _token;

    private void Call<TRequest, TAnswer>(string route, TRequest request, Action<TAnswer> onData, Action<BackendError> onError)
    {
        if (server == null)
        {
            onError(BackendError.Unreachable("no server is configured"));
            return;
        }
        web.PostJson(new Uri(server, route).ToString(), JsonSerializer.Serialize(request, WireJson.Info<TRequest>()), _token, result =>
        {
            if (ServiceAnswer.TryRead<TAnswer>(result, out var data, out var error)) onData(data);
            else
            {
                // Only the token goes; UserId and UserName keep their last values, so
                // IsAuthenticated is the test for a live sign-in.
                if (error.Code == BackendError.NotAuthenticated) _token = null;
                onError(error);
            }
        });
    }

    /// <summary>
    /// Narrows backend errors to the saved-game statuses. A code without its own case, such as
    /// AccountBanned, becomes InternalError.
    /// </summary>
    private static SavedGameRequestStatus StatusOf(BackendError e) => e.Code switch
    {
        BackendError.ConnectionError => SavedGameRequestStatus.TimeoutError,
        BackendError.NotAuthenticated => SavedGameRequestStatus.AuthenticationError,
        BackendError.InvalidParams => SavedGameRequestStatus.BadInputError,
        _ => SavedGameRequestStatus.InternalError,
    };

    private bool TakeSignIn(SignInAnswer answer)
    {
        // Both values are checked before any field is written, so a false result leaves the
        // previous user and token whole. An empty user name is accepted.
        if (answer.UserId.Length == 0 || answer.Token.Length == 0) return false;
        UserId = answer.UserId;
        UserName = answer.UserName;
        _token = answer.Token;
        return true;
    }

    public BackendError? SignInError { get; private set; }

    /// <summary>
    /// Sends the device secret, with the user id if one is already bound and null otherwise.
    /// </summary>
    public void Authenticate(Action<bool> done) =>
        Call<SignInRequest, SignInAnswer>(Routes.SignIn, new SignInRequest(identity.DeviceSecret, identity.UserId.Length > 0 ? identity.UserId : null), d =>
        {
            bool ok = TakeSignIn(d);
            // Binds only when the server names another user than the one held. On a first sign-in
            // the held id is empty and the answer's id is bound; the next sign-in as that user
            // skips this. TakeSignIn has to run first, since it sets UserId.
            if (ok && identity.UserId != UserId) identity.Bind(UserId);
            // Set before done runs, so the callback can read the reason for a failure.
            SignInError = ok ? null : BackendError.Broken("the sign-in answer has no user or token");
            done(ok);
        }, e =>
        {
            SignInError = e;
            done(false);
        });

    public void SignOut()
    {
        // Sent while the token is still set, because Call reads it when posting; clearing it first
        // would send the sign-out without a session.
        if (_token != null) Call<Empty, Empty>(Routes.SignOut, Empty.Value, _ => { }, _ => { });
        _token = null;
        UserId = UserName = "";
    }

    /// <summary>
    /// An empty code in a successful answer is reported as null, the same as a failed request.
    /// </summary>
    public void RequestRecoveryCode(Action<string?> done) =>
        Call<Empty, RecoveryCodeAnswer>(Routes.RecoveryCode, Empty.Value, d => done(d.Code is { Length: > 0 } code ? code : null), _ => done(null));

    public void Recover(string code, Action<bool> done)
    {
        // The new secret is sent with the code but bound only after a successful answer, so a
        // refused recovery leaves the machine's present identity in place.
        var secret = DeviceIdentity.NewSecret();
        Call<RecoverRequest, SignInAnswer>(Routes.Recover, new RecoverRequest(code, secret), d =>
        {
            bool ok = TakeSignIn(d);
            if (ok) identity.Bind(UserId, secret);
            done(ok);
        }, _ => done(false));
    }

    public void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done) =>
        Call<OpenSavedGameRequest, OpenSavedGameAnswer>(Routes.OpenSavedGame, new OpenSavedGameRequest(name), d =>
            done(SavedGameRequestStatus.Success, new SavedGameMetadata(d.Handle.Name, d.Handle.Version, d.Handle.PlayedTimeMs)),
            e => done(StatusOf(e), null));

    /// <summary>
    /// Carries the Version from the open back to the server unchanged.
    /// </summary>
    private static WireHandle HandleOf(SavedGameMetadata m) => new(m.Name, m.Version, m.PlayedTimeMs);

    public void ReadSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus, byte[]> done) =>
        Call<SavedGameRequest, ReadSavedGameAnswer>(Routes.ReadSavedGame, new SavedGameRequest(HandleOf(handle)), d =>
        {
            // Base64 turns four characters into at most three bytes, so a buffer as long as the
            // text is always big enough. "AQID" gets a buffer of 4, decodes to n = 3, and the
            // slice returns the bytes 1, 2, 3. Malformed text gives InternalError and an empty
            // array.
            var buffer = new byte[d.Data.Length];
            if (Convert.TryFromBase64String(d.Data, buffer, out int n)) done(SavedGameRequestStatus.Success, buffer[..n]);
            else done(SavedGameRequestStatus.InternalError, []);
        }, e => done(StatusOf(e), []));

    /// <summary>
    /// Success passes on a status alone, and the caller's handle keeps the Version it was opened
    /// with.
    /// </summary>
    public void WriteSavedGame(SavedGameMetadata handle, byte[] data, Action<SavedGameRequestStatus> done) =>
        Call<WriteSavedGameRequest, WriteSavedGameAnswer>(Routes.WriteSavedGame, new WriteSavedGameRequest(HandleOf(handle), Convert.ToBase64String(data)),
            _ => done(SavedGameRequestStatus.Success), e => done(StatusOf(e)));

    public void DeleteSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus> done) =>
        Call<SavedGameRequest, DeleteSavedGameAnswer>(Routes.DeleteSavedGame, new SavedGameRequest(HandleOf(handle)),
            _ => done(SavedGameRequestStatus.Success), e => done(StatusOf(e)));

    public void ReportScore(long score, string leaderboardId, Action<bool> done) =>
        Call<ReportScoreRequest, Empty>(Routes.ReportScore, new ReportScoreRequest(leaderboardId, score), _ => done(true), _ => done(false));

    /// <summary>
    /// A failure also reports zeros, so check the bool before reading the count or rank.
    /// </summary>
    public void LoadScores(string leaderboardId, Action<bool, long, long> done) =>
        Call<LoadScoresRequest, LoadScoresAnswer>(Routes.LoadScores, new LoadScoresRequest(leaderboardId),
            d => done(true, d.TotalCount, d.PlayerRank), _ => done(false, 0, 0));
}
