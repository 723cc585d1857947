/*
 * Creates the stores once, over one database and one clock, so handlers and operator commands work
 * on the same data and the same time. The server registers a single instance, while the admin
 * command line builds its own for each run.
 */
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The stores a request handler works with, over one database.</summary>
public sealed class Services(Database database, TimeProvider clock)
{
    public Database Database { get; } = database;
    public TimeProvider Clock { get; } = clock;
    public SessionStore Sessions { get; } = new(database, clock);
    public LoginLimits Limits { get; } = new(database, clock);
    public GamesUserStore GamesUsers { get; } = new(database, clock);
    public PlayerStore Players { get; } = new(database, clock);
    public GiftStore Gifts { get; } = new(database, clock);
    public RankStore Ranks { get; } = new(database, clock);
    public SavedGameStore SavedGames { get; } = new(database, clock);
    public ChatStore Chat { get; } = new(database, clock);
}
