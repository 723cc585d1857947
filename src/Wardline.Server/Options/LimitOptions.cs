namespace Wardline.Server.Options;

/// <summary>What one caller, one account and the whole server may do, section <c>Limits</c> of the
/// configuration (<c>Limits__FailedLoginsPerAccount=20</c>, <c>--Limits:DevicesPerUser 3</c>, …).
/// docs/server.md lists each with its meaning.</summary>
public sealed class LimitOptions
{
    public const string Section = "Limits";

    /// <summary>Wrong proofs one account takes in <see cref="FailedLoginWindowMinutes"/>; later wrong ones
    /// are told to wait. A right proof is never refused.</summary>
    public int FailedLoginsPerAccount { get; set; } = 10;
    public int FailedLoginWindowMinutes { get; set; } = 15;

    /// <summary>New game-services users one address may create per hour.</summary>
    public int AccountsPerAddressPerHour { get; set; } = 10;

    /// <summary>Sign-ins and recoveries (the requests that check a secret) one address may send per minute.</summary>
    public int SecretChecksPerAddressPerMinute { get; set; } = 60;

    /// <summary>Game-services users the server keeps in all.</summary>
    public int MaxAccounts { get; set; } = 1_000_000;

    public int DevicesPerUser { get; set; } = 5;

    /// <summary>Live sessions of one account and service; the oldest ends when a new one would pass it.</summary>
    public int SessionsPerUser { get; set; } = 5;

    /// <summary>A session ends this long after its last use, and at the latest <see cref="SessionMaxDays"/> after it began.</summary>
    public int SessionIdleHours { get; set; } = 24;
    public int SessionMaxDays { get; set; } = 7;

    public int RecoveryCodeHours { get; set; } = 24;

    public int SavedGameSlotsPerUser { get; set; } = 5;

    /// <summary>How fast a ranking score may rise: points per minute since the last accepted value (or
    /// since the account began), plus a one-time allowance.</summary>
    public int ScoreRisePerMinute { get; set; } = 120;
    public int ScoreRiseAllowance { get; set; } = 1000;

    /// <summary>Chat lines per minute of an account, and of one younger than <see cref="ChatNewAccountMinutes"/>.</summary>
    public int ChatPerMinute { get; set; } = 12;
    public int ChatNewAccountPerMinute { get; set; } = 3;
    public int ChatNewAccountMinutes { get; set; } = 60;

    /// <summary>Several server processes behind a proxy: the addresses of the proxies whose
    /// <c>X-Forwarded-For</c> names the caller. Empty: the connection's own address counts.</summary>
    public string[] TrustedProxies { get; set; } = [];
}
