using System.Data.Common;

namespace Wardline.Server.Storage;

/// <summary>One connection for everything one request asks of the database: opened when a store first
/// needs it, closed when the request ends. A request used to open one per store call (three or more a
/// request), and each open is a trip through the pool and, on SQLite, its settings again.</summary>
public sealed class RequestConnection : IDisposable
{
    private readonly Func<DbConnection> _open;
    private readonly RequestConnection? _outer;
    private readonly Action<RequestConnection?> _restore;
    private DbConnection? _connection;
    private BorrowedConnection? _borrowed;

    internal RequestConnection(Func<DbConnection> open, RequestConnection? outer, Action<RequestConnection?> restore)
    {
        _open = open;
        _outer = outer;
        _restore = restore;
    }

    internal DbConnection Borrow()
    {
        if (_borrowed != null) return _borrowed;
        _connection = _open();
        return _borrowed = new BorrowedConnection(_connection);
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
        // Disposing the borrowed face closes nothing; it spares the finalizer a connection a request.
        _borrowed?.Dispose();
        _borrowed = null;
        _restore(_outer);
    }
}
