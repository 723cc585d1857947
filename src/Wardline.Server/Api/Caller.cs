using Microsoft.AspNetCore.Http;
using Wardline.Contracts;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>Who is calling: the session token of the request, checked against the sessions on every
/// call, and the caller's address for the address limits (the connection's, or the one a trusted proxy
/// forwards: the forwarded-headers middleware has set it by then).</summary>
public static class Caller
{
    public static string? Token(HttpContext context)
    {
        string? header = context.Request.Headers[WireNames.SessionHeader];
        if (!string.IsNullOrEmpty(header)) return header.Trim();
        string? auth = context.Request.Headers.Authorization;
        const string bearer = "Bearer ";
        return auth != null && auth.StartsWith(bearer, StringComparison.OrdinalIgnoreCase) ? auth[bearer.Length..].Trim() : null;
    }

    public static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "local";

    /// <summary>The subject of the request's session of that kind; refused when missing, unknown or expired.</summary>
    public static string Require(HttpContext context, SessionStore sessions, string kind) =>
        sessions.Subject(kind, Token(context)) ?? throw ApiException.NotAuthenticated();
}
