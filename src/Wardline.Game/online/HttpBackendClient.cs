/*
 * Logs a player in to the account backend and runs the account's operations, holding the session
 * ticket in memory between them. An operation builds its contract request and hands it to Call,
 * which posts it as JSON and turns the answer into a data or an error callback. Login and
 * registration answers pass through TakeSession, which stores the ticket that later calls send
 * along. LogOut and a refused session clear that ticket, after which a new login is needed.
 */
using System.Globalization;
using System.Text.Json;
using Wardline.Contracts;

namespace Wardline.Online;

/// <summary>The backend over HTTP: each operation is a POST of its contract request to its /Client/ path.</summary>
public sealed class HttpBackendClient(IWebRequests web, Uri? server) : IBackendClient
{
    /// <summary>
    /// Null means logged out. TakeSession sets it; LogOut and a refused answer in Call clear it.
    /// </summary>
    private string? _ticket;

    public string? SessionTicket => _ticket;

    public bool IsClientLoggedIn() => _ticket != null;

    /// <summary>Forgets the session here and ends it on the server, so the ticket cannot be used again.</summary>
    public void LogOut()
    {
        // The call must come before the ticket is cleared: Call reads the field while it builds
        // the post, so the request still carries the old ticket. Both callbacks are empty because
        // the local logout stands whatever the server answers.
        if (_ticket != null) Call<Empty, Empty>(Routes.Logout, Empty.Value, _ => { }, _ => { });
        _ticket = null;
    }

    /// <summary>
    /// Login and registration pass false for withTicket, so a ticket left from an earlier session
    /// is not sent with new credentials.
    /// </summary>
    private void Call<TRequest, TAnswer>(string route, TRequest request, Action<TAnswer> onData, Action<BackendError> onError, bool withTicket = true)
    {
        // With no server nothing is sent, and onError runs before the method returns instead of
        // later from the web callback.
        if (server == null)
        {
            onError(BackendError.Unreachable("no server is configured"));
            return;
        }
        // Standard URI joining applies: a route that starts with a slash replaces any path in the
        // server address.
        var url = new Uri(server, route).ToString();
        web.PostJson(url, JsonSerializer.Serialize(request, WireJson.Info<TRequest>()), withTicket ? _ticket : null, result =>
        {
            if (ServiceAnswer.TryRead<TAnswer>(result, out var data, out var error)) onData(data);
            else
            {
                // A refused session (expired, or ended by a ban) is no longer a login.
                if (error.Code is BackendError.NotAuthenticated or BackendError.AccountBanned) _ticket = null;
                onError(error);
            }
        });
    }

    private void TakeSession(string playFabId, string ticket, Action<string> onPlayFabId, Action<BackendError> onError)
    {
        // Checked before anything is stored, so an incomplete answer leaves the ticket as it was
        // and ends in onError, although the request itself succeeded.
        if (playFabId.Length == 0 || ticket.Length == 0)
        {
            onError(BackendError.Broken("the login answer has no account id or session"));
            return;
        }
        // Stored before the callback runs, so onPlayFabId can start calls that need the session.
        _ticket = ticket;
        onPlayFabId(playFabId);
    }

    /// <summary>
    /// onError is passed twice, for a failed request and for an answer without a session; one login
    /// reaches just one of the two.
    /// </summary>
    public void LoginWithEmailAddress(string email, string password, Action<string> onPlayFabId, Action<BackendError> onError) =>
        Call<LoginRequest, LoginAnswer>(Routes.LoginWithEmailAddress, new LoginRequest(email, password),
            d => TakeSession(d.PlayFabId, d.SessionTicket, onPlayFabId, onError), onError, false);

    public void RegisterPlayFabUser(string displayName, string email, string password, Action<string> onPlayFabId, Action<BackendError> onError) =>
        Call<RegisterRequest, RegisterAnswer>(Routes.RegisterPlayFabUser,
            new RegisterRequest(displayName, email, password, RequireBothUsernameAndEmail: false),
            d => TakeSession(d.PlayFabId, d.SessionTicket, onPlayFabId, onError), onError, false);

    public void GetPlayerProfile(string playFabId, Action<string> onDisplayName, Action<BackendError> onError) =>
        Call<ProfileRequest, ProfileAnswer>(Routes.GetPlayerProfile, new ProfileRequest(playFabId, new ProfileConstraints(ShowDisplayName: true)),
            d => onDisplayName(d.PlayerProfile.DisplayName), onError);

    /// <summary>
    /// A timestamp without an offset is read as UTC and one with an offset is converted, so
    /// 12:00+02:00 becomes 10:00 UTC. Text that does not parse gives the default DateTime, and the
    /// news item stays in the list.
    /// </summary>
    public void GetTitleNews(Action<IReadOnlyList<TitleNewsItem>> onNews, Action<BackendError> onError) =>
        Call<TitleNewsRequest, TitleNewsAnswer>(Routes.GetTitleNews, new TitleNewsRequest(), d => onNews(d.News.Select(n => new TitleNewsItem(
            DateTime.TryParse(n.Timestamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : default,
            n.Title, n.Body)).ToList()), onError);

    public void GetCatalogItems(string catalogVersion, Action<IReadOnlyList<CatalogItem>> onCatalog, Action<BackendError> onError) =>
        Call<CatalogRequest, CatalogAnswer>(Routes.GetCatalogItems, new CatalogRequest(catalogVersion),
            d => onCatalog(d.Catalog.Select(i => new CatalogItem(i.ItemId, i.CustomData)).ToList()), onError);

    /// <summary>
    /// The request names no player; the ticket sent with it is what ties it to an account.
    /// </summary>
    public void GetUserInventory(Action<IReadOnlyList<ItemInstance>> onInventory, Action<BackendError> onError) =>
        Call<Empty, InventoryAnswer>(Routes.GetUserInventory, Empty.Value,
            d => onInventory(d.Inventory.Select(i => new ItemInstance(i.ItemId, i.ItemInstanceId)).ToList()), onError);

    /// <summary>
    /// The requestId comes from the caller and is sent unchanged, so a retry has to pass the same
    /// one again to count as the same claim.
    /// </summary>
    public void ConsumeItem(string itemInstanceId, int consumeCount, string requestId, Action onConsumed, Action<BackendError> onError) =>
        Call<ConsumeRequest, ConsumeAnswer>(Routes.ConsumeItem, new ConsumeRequest(itemInstanceId, consumeCount, requestId), _ => onConsumed(), onError);

    public void UpdatePlayerStatistics(string statisticName, int value, Action onUpdated, Action<BackendError> onError) =>
        Call<StatisticsRequest, Empty>(Routes.UpdatePlayerStatistics, new StatisticsRequest([new StatisticUpdate(statisticName, value)]),
            _ => onUpdated(), onError);

    /// <summary>
    /// Entries keep the order of the answer and carry no rank of their own, so a caller that shows
    /// ranks has to count from startPosition.
    /// </summary>
    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount,
        Action<IReadOnlyList<LeaderboardEntry>> onLeaderboard, Action<BackendError> onError) =>
        Call<LeaderboardRequest, LeaderboardAnswer>(Routes.GetLeaderboard,
            new LeaderboardRequest(statisticName, startPosition, maxResultsCount, new ProfileConstraints(ShowDisplayName: true)),
            d => onLeaderboard(d.Leaderboard.Select(e => new LeaderboardEntry(e.DisplayName, e.StatValue)).ToList()), onError);
}
