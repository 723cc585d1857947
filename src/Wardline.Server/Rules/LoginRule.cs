namespace Wardline.Server.Rules;

/// <summary>An account's e-mail is its game-services user id followed by a domain; its password is the
/// caller's live game-services session token. The login holds when that session belongs to the very user
/// the e-mail names.</summary>
public static class LoginRule
{
    /// <summary>The game-services user an account e-mail names (its part before the @).</summary>
    public static string UserOfEmail(string email)
    {
        int at = email.IndexOf('@');
        return at > 0 ? email[..at] : email;
    }

    /// <param name="sessionUser">The user of the session the password names; null when it names none.</param>
    public static bool Proves(string? sessionUser, string email) =>
        sessionUser != null && string.Equals(sessionUser, UserOfEmail(email), StringComparison.OrdinalIgnoreCase);
}
