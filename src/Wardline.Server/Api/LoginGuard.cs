using Microsoft.AspNetCore.Http;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The failed-login limits around a secret check: refused while the caller's address or the
/// account has failed too often; a failure counts against both, a success clears the account's count.</summary>
public sealed class LoginGuard(LoginLimits limits)
{
    /// <param name="account">The account's key, as "games:USER".</param>
    /// <param name="check">The secret check; false is a failure.</param>
    /// <param name="tooMany">The refusal while blocked.</param>
    /// <param name="wrong">The refusal of a failed check.</param>
    public void Check(HttpContext context, string account, Func<bool> check, Func<ApiException> tooMany, Func<ApiException> wrong)
    {
        var addressBucket = LoginLimits.AddressBucket(Caller.Address(context));
        var accountBucket = LoginLimits.AccountBucket(account);
        if (limits.Blocked(addressBucket, LoginLimits.PerAddress) || limits.Blocked(accountBucket, LoginLimits.PerAccount)) throw tooMany();
        if (!check())
        {
            limits.Fail(addressBucket);
            limits.Fail(accountBucket);
            throw wrong();
        }
        limits.Clear(accountBucket);
    }
}
