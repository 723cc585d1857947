using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The limits per caller address, only on what costs the server: creating a user, and the
/// requests that check a secret. They are counted in the database (see <see cref="AddressAllowances"/>), so
/// several processes grant an address one allowance between them. The address is the connection's, or the
/// one a trusted proxy forwards (see <see cref="LimitOptions.TrustedProxies"/>).</summary>
public sealed class AddressLimits(AddressAllowances allowances, IOptions<LimitOptions> options)
{
    private static readonly TimeSpan CreationWindow = TimeSpan.FromHours(1);
    private static readonly TimeSpan SecretCheckWindow = TimeSpan.FromMinutes(1);

    /// <summary>Takes one user creation from the caller's allowance, or refuses with the wait.</summary>
    public void TakeCreation(HttpContext context)
    {
        if (!allowances.TryTake("create:" + Caller.Address(context), options.Value.AccountsPerAddressPerHour, CreationWindow, out int wait))
            throw ApiException.TooMany("too many new users from this address; try again later", wait);
    }

    /// <summary>Takes one secret check (a sign-in or a recovery) from the caller's allowance, or refuses with the wait.</summary>
    public void TakeSecretCheck(HttpContext context)
    {
        if (!allowances.TryTake("secret:" + Caller.Address(context), options.Value.SecretChecksPerAddressPerMinute, SecretCheckWindow, out int wait))
            throw ApiException.TooMany("too many sign-ins from this address; try again in a minute", wait);
    }

    /// <summary>The endpoint filter of the routes that check a secret: the allowance is taken before the body is read.</summary>
    public static ValueTask<object?> SecretCheck(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        invocation.HttpContext.RequestServices.GetRequiredService<AddressLimits>().TakeSecretCheck(invocation.HttpContext);
        return next(invocation);
    }

    public static void AddTo(IServiceCollection services)
    {
        services.AddSingleton<AddressAllowances>();
        services.AddSingleton<AddressLimits>();
    }
}
