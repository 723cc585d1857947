using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The failed-login limit around a proof: a right proof always passes and clears the account's
/// count; a wrong one counts against the account, and past its share is told to wait instead. Nothing is
/// counted per address here: every player of the embedded server, and every player behind one proxy,
/// shares one (the address limits sit on what costs the server, see <see cref="AddressLimits"/>).</summary>
public sealed class LoginGuard(LoginLimits limits)
{
    /// <param name="account">The account's key, as "games:USER".</param>
    /// <param name="check">The proof check; false is a failure.</param>
    /// <param name="wrong">The refusal of a wrong proof.</param>
    public void Check(string account, Func<bool> check, Func<ApiException> wrong)
    {
        var bucket = LoginLimits.AccountBucket(account);
        if (check())
        {
            limits.Clear(bucket);
            return;
        }
        if (limits.TryCountFailure(bucket)) throw wrong();
        throw ApiException.TooMany("too many failed logins for this account; try again later", limits.SecondsLeft(bucket));
    }
}
