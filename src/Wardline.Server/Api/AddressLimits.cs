using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;

namespace Wardline.Server.Api;

/// <summary>The limits per caller address, only on what costs the server: creating a user, and the
/// requests that check a secret. They are kept in each process's memory (a second process counts on its
/// own). The address is the connection's, or the one a trusted proxy forwards (see
/// <see cref="LimitOptions.TrustedProxies"/>).</summary>
public sealed class AddressLimits : IDisposable
{
    /// <summary>The rate-limiter policy of the sign-in and recovery routes.</summary>
    public const string SecretChecks = "secret-checks";

    private static readonly TimeSpan CreationWindow = TimeSpan.FromHours(1);

    private readonly PartitionedRateLimiter<string> _creations;

    public AddressLimits(IOptions<LimitOptions> options)
    {
        int perHour = options.Value.AccountsPerAddressPerHour;
        _creations = PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetFixedWindowLimiter(address,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = perHour, Window = CreationWindow, QueueLimit = 0 }));
    }

    /// <summary>Takes one user creation from the caller's allowance, or refuses with the wait.</summary>
    public void TakeCreation(HttpContext context)
    {
        using var lease = _creations.AttemptAcquire(Caller.Address(context));
        if (!lease.IsAcquired) throw ApiException.TooMany("too many new users from this address; try again later", SecondsToWait(lease, CreationWindow));
    }

    public static void AddTo(IServiceCollection services)
    {
        services.AddSingleton<AddressLimits>();
        services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(SecretChecks, context =>
            {
                int perMinute = context.RequestServices.GetRequiredService<IOptions<LimitOptions>>().Value.SecretChecksPerAddressPerMinute;
                return RateLimitPartition.GetFixedWindowLimiter(Caller.Address(context),
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 });
            });
            limiter.OnRejected = (rejected, _) => new ValueTask(ApiResponses.WriteError(rejected.HttpContext,
                ApiException.TooMany("too many sign-ins from this address; try again in a minute", SecondsToWait(rejected.Lease, TimeSpan.FromMinutes(1)))));
        });
    }

    private static int SecondsToWait(RateLimitLease lease, TimeSpan fallback) =>
        (int)Math.Ceiling((lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : fallback).TotalSeconds);

    public void Dispose() => _creations.Dispose();
}
