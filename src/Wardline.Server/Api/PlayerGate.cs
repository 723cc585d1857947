using Microsoft.AspNetCore.Http;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The door of every player operation: a live session and no live ban, checked on every call,
/// on the backend and on the game services alike, in one look-up (the bans' details only for a banned player).</summary>
public sealed class PlayerGate(SessionStore sessions, PlayerStore players)
{
    /// <summary>The calling player's id.</summary>
    public string Require(HttpContext context)
    {
        var (playerId, banned) = sessions.SubjectAndBan(SessionKind.Client, Caller.Token(context)) ?? throw ApiException.NotAuthenticated();
        if (banned) RefuseBanned(playerId);
        return playerId;
    }

    /// <summary>The calling game-services user's id; refused when the player of that user is banned.</summary>
    public string RequireGamesUser(HttpContext context)
    {
        var (userId, banned) = sessions.SubjectAndBan(SessionKind.Games, Caller.Token(context)) ?? throw ApiException.NotAuthenticated();
        if (banned && players.ByGamesUser(userId) is { } player) RefuseBanned(player.PlayerId);
        return userId;
    }

    /// <summary>Refuses a banned player with 1002 and the bans as reason → [end time].</summary>
    public void RefuseBanned(string playerId)
    {
        var details = BanRule.Details(players.ActiveBans(playerId));
        if (details != null) throw new ApiException(ErrorCode.AccountBanned, 403, "the account is banned", details);
    }
}
