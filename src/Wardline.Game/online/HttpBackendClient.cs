/*
 * Turns backend operations into JSON posts and their answers into typed callbacks. Each operation
 * goes through Call, which adds the session ticket, lets ServiceAnswer split the result into data
 * or error, and passes it to the matching callback. Login and registration send no ticket; their
 * answers go to TakeSession, which stores the one that later calls send. The operations return
 * nothing, so callers must continue from the callbacks.
 */
using System.Globalization;
using System.Text.Json;

namespace Wardline.Online;

/// <summary>The backend over HTTP: each operation is a POST of a JSON request to its /Client/ path.</summary>
public sealed class HttpBackendClient(IWebRequests web, Uri? server) : IBackendClient
{
    /// <summary>
    /// Null means not logged in. TakeSession sets it; LogOut and a refused session in Call clear
    /// it.
    /// </summary>
    private string? _ticket;

    public string? SessionTicket => _ticket;

    public bool IsClientLoggedIn() => _ticket != null;

    /// <summary>
    /// Forgets the ticket on this side only; no request is sent to the server.
    /// </summary>
    public void LogOut() => _ticket = null;

    /// <summary>
    /// Without a server, onError runs before Call returns, so callers must have their state ready
    /// before calling. An answer that reads as data can still end in onError, when TakeSession or
    /// GetPlayerProfile finds a needed part missing.
    /// </summary>
    private void Call(string operation, object request, Action<JsonElement> onData, Action<BackendError> onError, bool withTicket = true)
    {
        if (server == null)
        {
            onError(BackendError.Unreachable("no server is configured"));
            return;
        }
        // The leading slash makes the path absolute, so a path in the server address is dropped: a
        // base ending in /api/ still gives /Client/GetTitleNews.
        var url = new Uri(server, "/Client/" + operation).ToString();
        web.PostJson(url, JsonSerializer.Serialize(request), withTicket ? _ticket : null, result =>
        {
            if (ServiceAnswer.TryRead(result, out var data, out var error)) onData(data);
            else
            {
                // A refused session (expired, or ended by a ban) is no longer a login.
                if (error.Code is BackendError.NotAuthenticated or BackendError.AccountBanned) _ticket = null;
                // Runs after the ticket is cleared, so a handler that asks IsClientLoggedIn
                // already gets false.
                onError(error);
            }
        });
    }

    /// <summary>
    /// Accepts a login only when both id and ticket are non-empty; otherwise it reports a broken
    /// answer and leaves the earlier ticket as it was.
    /// </summary>
    private void TakeSession(JsonElement data, Action<string> onPlayFabId, Action<BackendError> onError)
    {
        var id = ServiceAnswer.Text(data, "PlayFabId");
        var ticket = ServiceAnswer.Text(data, "SessionTicket");
        if (id.Length == 0 || ticket.Length == 0)
        {
            onError(BackendError.Broken("the login answer has no account id or session"));
            return;
        }
        // Stored before the callback, so a request made from inside onPlayFabId already carries
        // the new ticket.
        _ticket = ticket;
        onPlayFabId(id);
    }

    public void LoginWithEmailAddress(string email, string password, Action<string> onPlayFabId, Action<BackendError> onError) =>
        Call("LoginWithEmailAddress", new { Email = email, Password = password }, d => TakeSession(d, onPlayFabId, onError), onError, false);

    public void RegisterPlayFabUser(string displayName, string email, string password, Action<string> onPlayFabId, Action<BackendError> onError) =>
        Call("RegisterPlayFabUser", new { DisplayName = displayName, Email = email, Password = password, RequireBothUsernameAndEmail = false },
            d => TakeSession(d, onPlayFabId, onError), onError, false);

    /// <summary>
    /// The name sits in a nested PlayerProfile object; if that is missing or not an object, the
    /// call ends in onError rather than with an empty name.
    /// </summary>
    public void GetPlayerProfile(string playFabId, Action<string> onDisplayName, Action<BackendError> onError) =>
        Call("GetPlayerProfile", new { PlayFabId = playFabId, ProfileConstraints = new { ShowDisplayName = true } }, d =>
        {
            if (d.TryGetProperty("PlayerProfile", out var p) && p.ValueKind == JsonValueKind.Object)
                onDisplayName(ServiceAnswer.Text(p, "DisplayName"));
            else onError(BackendError.Broken("the profile answer has no profile"));
        }, onError);

    /// <summary>
    /// Times come out as UTC: one without a zone is taken as UTC, and 09:00+09:00 becomes 00:00. An
    /// unreadable time gives the default DateTime, and the item is still listed.
    /// </summary>
    public void GetTitleNews(Action<IReadOnlyList<TitleNewsItem>> onNews, Action<BackendError> onError) =>
        Call("GetTitleNews", new { }, d => onNews(ServiceAnswer.Array(d, "News").Select(n => new TitleNewsItem(
            DateTime.TryParse(ServiceAnswer.Text(n, "Timestamp"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t) ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : default,
            ServiceAnswer.Text(n, "Title"), ServiceAnswer.Text(n, "Body"))).ToList()), onError);

    public void GetCatalogItems(string catalogVersion, Action<IReadOnlyList<CatalogItem>> onCatalog, Action<BackendError> onError) =>
        Call("GetCatalogItems", new { CatalogVersion = catalogVersion }, d => onCatalog(ServiceAnswer.Array(d, "Catalog")
            .Select(i => new CatalogItem(ServiceAnswer.Text(i, "ItemId"), ServiceAnswer.Text(i, "CustomData"))).ToList()), onError);

    public void GetUserInventory(Action<IReadOnlyList<ItemInstance>> onInventory, Action<BackendError> onError) =>
        Call("GetUserInventory", new { }, d => onInventory(ServiceAnswer.Array(d, "Inventory")
            .Select(i => new ItemInstance(ServiceAnswer.Text(i, "ItemId"), ServiceAnswer.Text(i, "ItemInstanceId"))).ToList()), onError);

    /// <summary>
    /// The answer's data is ignored: success alone means consumed. GiftItem grants its goods in
    /// onConsumed, so this must not run on an error.
    /// </summary>
    public void ConsumeItem(string itemInstanceId, int consumeCount, Action onConsumed, Action<BackendError> onError) =>
        Call("ConsumeItem", new { ItemInstanceId = itemInstanceId, ConsumeCount = consumeCount }, _ => onConsumed(), onError);

    /// <summary>
    /// The request takes a list of statistics; this sends a list of one.
    /// </summary>
    public void UpdatePlayerStatistics(string statisticName, int value, Action onUpdated, Action<BackendError> onError) =>
        Call("UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = statisticName, Value = value } } }, _ => onUpdated(), onError);

    /// <summary>
    /// Each entry's position comes from the answer and is not counted up from startPosition.
    /// </summary>
    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount,
        Action<IReadOnlyList<LeaderboardEntry>> onLeaderboard, Action<BackendError> onError) =>
        Call("GetLeaderboard", new
        {
            StatisticName = statisticName, StartPosition = startPosition, MaxResultsCount = maxResultsCount,
            ProfileConstraints = new { ShowDisplayName = true },
        }, d => onLeaderboard(ServiceAnswer.Array(d, "Leaderboard").Select(e => new LeaderboardEntry(
            (int)ServiceAnswer.Number(e, "Position"), ServiceAnswer.Text(e, "DisplayName"), ServiceAnswer.Number(e, "StatValue"))).ToList()), onError);
}
