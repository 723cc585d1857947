/*
 * Runs one operator command straight against the server's database and returns an exit code. Run
 * splits the arguments into words and options, opens the configured storage, builds the stores and
 * hands them to Execute, which picks the case by the first word; Catalog and News pick again by
 * the second. A mistake in the call is thrown as UsageException from wherever it is found, and Run
 * alone turns it into output. Commands check their arguments before they write to a store.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Wardline.Contracts;
using Wardline.Server.Options;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server.Operators;

/// <summary>The operators' command line: <c>admin COMMAND …</c> on the same configuration as the server
/// (appsettings.json, environment variables, and <c>--data-dir DIR</c> or <c>--postgres CONNECTION</c>).</summary>
public static class OperatorCommands
{
    public const string CatalogVersion = WireNames.CatalogVersion;

    /// <summary>
    /// Printed for help and after each UsageException. A new command needs a line here as well as a
    /// case in Execute.
    /// </summary>
    public const string Usage = """
        usage: admin COMMAND [--data-dir DIR | --postgres CONNECTION]
          players                                   list the accounts
          ban PLAYER --reason TEXT --until TIME     ban until TIME (ISO 8601, e.g. 2027-01-31T18:00Z) or --days N
          unban PLAYER                              lift every live ban of the player
          bans                                      list every ban
          gift PLAYER ITEM_ID                       put one catalogue item into the player's inventory
          catalog list
          catalog set ITEM_ID GOODS_CODE AMOUNT DESCRIPTION BUILD
          catalog remove ITEM_ID
          news list
          news add TITLE BODY
          news remove NEWS_ID
          notice TEXT                               a red operators' notice in the world chat
        PLAYER is id:ACCOUNT_ID (as listed by players) or a display name; every line names the account id too.
        """;

    /// <summary>Korean stays readable in what operators list.</summary>
    private static readonly JsonSerializerOptions Readable = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    };

    /// <summary>
    /// The arguments start with the command itself, without the word admin. Returns 0 when done, 2
    /// when the call was wrong and 1 for other failures, such as a database that does not open.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            var (words, options) = Split(args);
            // Answered before the database is opened, so the usage can be read without working
            // storage. An empty call is a mistake and gives 2; help gives 0.
            if (words.Count == 0 || words[0] is "help" or "--help") { output.WriteLine(Usage); return words.Count == 0 ? 2 : 0; }
            using var database = ServerHost.OpenDatabase(StorageOf(options));
            // Brings the schema up to date first, so a command also works on a database no server
            // has opened yet.
            Migrations.Apply(database);
            var clock = TimeProvider.System;
            // The session store gets the default limits, not the configured ones; commands only
            // call RevokeAll on it, and one that issued sessions would need the real ones. The
            // full name is needed because Options alone means this server's own namespace here.
            var s = new Stores(new PlayerStore(database, clock), new SessionStore(database, clock, Microsoft.Extensions.Options.Options.Create(new LimitOptions())), new GiftStore(database, clock), new ChatStore(database, clock), clock);
            return Execute(s, words, options, output);
        }
        catch (UsageException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        catch (Exception e)
        {
            error.WriteLine("failed: " + e.Message);
            return 1;
        }
    }

    private sealed class UsageException(string message) : Exception(message);

    /// <summary>The stores the commands work with.</summary>
    private sealed record Stores(PlayerStore Players, SessionStore Sessions, GiftStore Gifts, ChatStore Chat, TimeProvider Clock);

    /// <summary>
    /// Options may stand anywhere, and each takes the next argument as its value, whatever it looks
    /// like; a repeated one keeps the last. So "ban id:7 --days 3" gives the words ban and id:7 and
    /// the option days = 3.
    /// </summary>
    private static (List<string> Words, Dictionary<string, string> Options) Split(string[] args)
    {
        var words = new List<string>();
        var options = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal) && args[i].Length > 2)
            {
                if (i + 1 >= args.Length) throw new UsageException($"{args[i]} needs a value");
                options[args[i][2..]] = args[++i];
            }
            else words.Add(args[i]);
        }
        return (words, options);
    }

    /// <summary>The server's storage options, checked as the server checks them.</summary>
    private static StorageOptions StorageOf(Dictionary<string, string> options)
    {
        // Later sources win: the file beside the program, then the environment, then the command
        // line. The file is found whatever the working directory is.
        var builder = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables();
        var overrides = new Dictionary<string, string?>();
        if (options.TryGetValue("data-dir", out var dir)) overrides["DataDirectory"] = dir;
        if (options.TryGetValue("postgres", out var pg)) overrides["ConnectionStrings:Postgres"] = pg;
        // Get returns null when no source holds a value; the defaults then go through the same
        // validation.
        var storage = builder.AddInMemoryCollection(overrides).Build().Get<StorageOptions>() ?? new StorageOptions();
        var check = new StorageOptionsValidator().Validate(null, storage);
        return check.Failed ? throw new UsageException(check.FailureMessage) : storage;
    }

    /// <summary>
    /// Index 0 is the command, so its first argument is 1, or 2 below catalog and news. An empty
    /// text counts as present.
    /// </summary>
    private static string Arg(List<string> words, int index, string what) =>
        index < words.Count ? words[index] : throw new UsageException($"missing {what}");

    private static Player PlayerArg(Stores s, List<string> words, int index) =>
        s.Players.Find(Arg(words, index, "PLAYER")) ?? throw new UsageException($"no account is {words[index]} (see: players)");

    /// <summary>A player as operators read one: the name and, unmistakably, the account id.</summary>
    private static string Named(Player p) => $"{p.DisplayName} ({PlayerStore.IdPrefix}{p.PlayerId})";

    private static int Execute(Stores s, List<string> words, Dictionary<string, string> options, TextWriter o)
    {
        switch (words[0])
        {
            case "players":
                foreach (var p in s.Players.All()) o.WriteLine($"{p.PlayerId}\t{p.DisplayName}\t{p.Email}");
                return 0;
            case "ban":
            {
                var player = PlayerArg(s, words, 1);
                if (!options.TryGetValue("reason", out var reason) || reason.Trim().Length == 0) throw new UsageException("--reason is required");
                var ends = BanEnd(options, s.Clock.GetUtcNow());
                var id = s.Players.AddBan(player.PlayerId, reason.Trim(), ends);
                // Sessions end after the ban is stored; the other way round the player could open
                // a new one in between. Backend sessions belong to the player id and game-services
                // sessions to the games user id, so both are passed.
                s.Sessions.RevokeAll(player.PlayerId, player.GamesUserId);
                o.WriteLine($"ban {id}: {Named(player)} until {BanRule.EndText(ends.ToUnixTimeMilliseconds())}");
                return 0;
            }
            case "unban":
            {
                var player = PlayerArg(s, words, 1);
                // Sessions ended by the ban are not restored; the player has to log in again.
                o.WriteLine($"lifted {s.Players.LiftBans(player.PlayerId)} ban(s) of {Named(player)}");
                return 0;
            }
            case "bans":
                foreach (var b in s.Players.AllBans())
                    o.WriteLine($"{b.BanId}\t{b.PlayerId}\t{s.Players.ById(b.PlayerId)?.DisplayName}\t{(b.Lifted != 0 ? "lifted" : "live")}\t{BanRule.EndText(b.EndsMs)}\t{b.Reason}");
                return 0;
            case "gift":
            {
                var player = PlayerArg(s, words, 1);
                var itemId = Arg(words, 2, "ITEM_ID");
                // Looks in the same catalogue version that "catalog set" writes to, so a mistyped
                // id is refused before anything is granted.
                if (s.Gifts.Catalog(CatalogVersion).All(i => i.ItemId != itemId))
                    throw new UsageException($"the catalogue has no item {itemId} (see: catalog list)");
                o.WriteLine($"gift {s.Gifts.Grant(player.PlayerId, itemId)}: {itemId} to {Named(player)}");
                return 0;
            }
            case "catalog": return Catalog(s, words, o);
            case "news": return News(s, words, o);
            case "notice":
            {
                // Only one word is read, so a text with spaces must be quoted. The colour is put
                // in front after cleaning, so it takes nothing from the allowed length.
                var text = ChatTextRule.CleanMessage(Arg(words, 1, "TEXT"), ChatTextRule.MaxAnnouncementLength)
                           ?? throw new UsageException($"a notice is 1 to {ChatTextRule.MaxAnnouncementLength} characters");
                s.Chat.Add(OperatorNotice.Sender, OperatorNotice.Name, 0, "notice", OperatorNotice.Colour + text, "");
                o.WriteLine("notice: " + text);
                return 0;
            }
            default: throw new UsageException($"unknown command {words[0]}");
        }
    }

    /// <summary>
    /// When both options are given, --days wins. It may be a fraction: 0.5 ends the ban in 12
    /// hours.
    /// </summary>
    private static DateTimeOffset BanEnd(Dictionary<string, string> options, DateTimeOffset now)
    {
        if (options.TryGetValue("days", out var days))
        {
            if (!double.TryParse(days, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || d <= 0)
                throw new UsageException("--days is a positive number");
            return now.AddDays(d);
        }
        if (!options.TryGetValue("until", out var until)) throw new UsageException("--until or --days is required");
        // A time without an offset is read as UTC: 18:00 means 18:00 UTC, while 18:00+09:00 means
        // 09:00 UTC.
        if (!DateTimeOffset.TryParse(until, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var end))
            throw new UsageException("--until is a date and time such as 2027-01-31T18:00Z");
        // A ban that ends now or earlier would never hold, so it is refused rather than stored.
        if (end <= now) throw new UsageException("--until must lie in the future");
        return end;
    }

    private static int Catalog(Stores s, List<string> words, TextWriter o)
    {
        switch (Arg(words, 1, "catalog command"))
        {
            case "list":
                foreach (var i in s.Gifts.Catalog(CatalogVersion)) o.WriteLine($"{i.ItemId}\t{i.CustomData}");
                return 0;
            case "set":
            {
                var itemId = Arg(words, 2, "ITEM_ID");
                var code = Arg(words, 3, "GOODS_CODE");
                var amount = Arg(words, 4, "AMOUNT");
                var desc = Arg(words, 5, "DESCRIPTION");
                var build = Arg(words, 6, "BUILD");
                // NumberStyles.None takes digits only, so -1, +1 and 1,000 are refused, as is a
                // number too large for an int. The parsed value is dropped, since the item stores
                // the text.
                if (!int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out _)) throw new UsageException("GOODS_CODE is a whole number");
                // Any count of digits passes, so an amount may be larger than an int holds. The
                // empty text is tested apart because All is true for it.
                if (amount.Length == 0 || !amount.All(char.IsAsciiDigit)) throw new UsageException("AMOUNT is a whole number");
                if (!int.TryParse(build, NumberStyles.None, CultureInfo.InvariantCulture, out _)) throw new UsageException("BUILD is a whole number");
                // Numbers go out as JSON strings too: the amount 007 stays "007". GoodsID repeats
                // the key under which the item is stored.
                var data = JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["GoodsType"] = code, ["GoodsValue"] = amount, ["GoodsDesc"] = desc, ["GoodsID"] = itemId, ["BundleCode"] = build,
                }, Readable);
                s.Gifts.SetCatalogItem(CatalogVersion, itemId, data);
                o.WriteLine($"catalog {itemId}: {data}");
                return 0;
            }
            case "remove":
                // Removing an absent item still returns 0; only the printed text tells the
                // difference.
                o.WriteLine(s.Gifts.RemoveCatalogItem(CatalogVersion, Arg(words, 2, "ITEM_ID")) ? "removed" : "no such item");
                return 0;
            default: throw new UsageException("catalog takes list, set or remove");
        }
    }

    private static int News(Stores s, List<string> words, TextWriter o)
    {
        switch (Arg(words, 1, "news command"))
        {
            case "list":
                foreach (var n in s.Gifts.News())
                    o.WriteLine($"{n.NewsId}\t{DateTimeOffset.FromUnixTimeMilliseconds(n.TimestampMs):u}\t{n.Title}\t{n.Body}");
                return 0;
            case "add":
                // Title and body are one argument each, so texts with spaces must be quoted.
                o.WriteLine("news " + s.Gifts.AddNews(Arg(words, 2, "TITLE"), Arg(words, 3, "BODY")));
                return 0;
            case "remove":
                o.WriteLine(s.Gifts.RemoveNews(Arg(words, 2, "NEWS_ID")) ? "removed" : "no such news");
                return 0;
            default: throw new UsageException("news takes list, add or remove");
        }
    }
}
