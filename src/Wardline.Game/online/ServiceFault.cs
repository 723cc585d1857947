namespace Wardline.Online;

/// <summary>What a failed call of the online services leaves the player to do.</summary>
public enum ServiceFault
{
    /// <summary>The services answered that this user has no account yet: make one.</summary>
    NoAccount,

    /// <summary>The account is banned: the answer names the reason and the end.</summary>
    Banned,

    /// <summary>The server asked to be asked again later (too many requests).</summary>
    TooBusy,

    /// <summary>The server cannot serve for a while (its database is away, it is starting): waiting helps.</summary>
    Unavailable,

    /// <summary>No answer, a broken answer or a fault of the server: try again, or play offline.</summary>
    Failed,
}

public static class ServiceFaults
{
    /// <summary>Sorts an error by what it leaves to do. Only a refusal the server meant (a 4xx with its
    /// code) opens the new-account panel or the ban; a server fault never reads as "no account".</summary>
    public static ServiceFault Of(BackendError error) => error switch
    {
        { HttpStatus: 503 } => ServiceFault.Unavailable,
        { HttpStatus: 429 } or { Code: BackendError.TooManyRequests, HttpStatus: >= 400 and < 500 } => ServiceFault.TooBusy,
        { Code: BackendError.AccountBanned, HttpStatus: >= 400 and < 500 } => ServiceFault.Banned,
        { Code: BackendError.AccountNotFound, HttpStatus: >= 400 and < 500 } => ServiceFault.NoAccount,
        _ => ServiceFault.Failed,
    };

    /// <summary>How long to wait before asking a server that said it is unavailable again: what it asked
    /// for, kept between one second and half a minute.</summary>
    public static TimeSpan RetryDelay(BackendError error)
    {
        var asked = error.RetryAfter ?? TimeSpan.FromSeconds(5);
        return asked < TimeSpan.FromSeconds(1) ? TimeSpan.FromSeconds(1)
            : asked > TimeSpan.FromSeconds(30) ? TimeSpan.FromSeconds(30) : asked;
    }
}
