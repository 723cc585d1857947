using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Options;
using Wardline.Contracts;
using Wardline.Server.Options;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server.Api;

/// <summary>The world chat, a sheet of rows: column A the sender's display name, B the message, C the
/// sender's place in the ranking (0 outside the top 100), D the kind ("chat" or "notice"). The export
/// gives chosen columns of the last rows as tab-separated text; a post is a form.
///
/// The sender's name and place come from the authenticated account, never from the form (its
/// "nickname" field is accepted and ignored). The anti-cheat report travels in its own "report" field, is
/// kept for the operators and is never exported. An announcement (kind "notice") is only a line the game
/// itself announces; an account posts at most a few lines a minute, a new account fewer.</summary>
public static class ChatEndpoints
{
    public const int ExportRows = 50;
    public const int MaxFormBytes = 16 * 1024;
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Routes.ChatExport, Export);
        app.MapPost(Routes.ChatPost, Post);
    }

    private static IResult Export(HttpContext context, ChatStore chat)
    {
        var query = context.Request.Query;
        string format = query[WireNames.ExportFormatParameter].ToString();
        if (format.Length > 0 && format != WireNames.ExportFormat) throw ApiException.BadRequest($"format must be {WireNames.ExportFormat}");
        var columns = Columns(query[WireNames.ExportRangeParameter].ToString());
        var sb = new StringBuilder();
        foreach (var row in chat.Recent(ExportRows))
        {
            for (int i = 0; i < columns.Count; i++)
            {
                if (i > 0) sb.Append('\t');
                sb.Append(columns[i] switch
                {
                    'A' => row.DisplayName,
                    'B' => row.Message,
                    'C' => row.RankPlace.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    _ => row.Kind,
                });
            }
            sb.Append('\n');
        }
        return Results.Text(sb.ToString(), "text/tab-separated-values; charset=utf-8");
    }

    /// <summary>The columns of a range such as "B:B" or "A:D"; the whole row when none is asked.</summary>
    public static IReadOnlyList<char> Columns(string range)
    {
        if (range.Length == 0) range = "A:D";
        var parts = range.ToUpperInvariant().Split(':');
        if (parts.Length != 2 || parts[0].Length != 1 || parts[1].Length != 1) throw ApiException.BadRequest("range is two column letters, as A:D");
        char from = parts[0][0], to = parts[1][0];
        if (from < 'A' || to > 'D' || from > to) throw ApiException.BadRequest("range runs within the columns A to D");
        var list = new List<char>();
        for (char c = from; c <= to; c++) list.Add(c);
        return list;
    }

    private static async Task<IResult> Post(HttpContext context, PlayerGate gate, PlayerStore players, ChatStore chat, RankStore ranks,
        GameLimits game, IOptions<LimitOptions> options, TimeProvider clock)
    {
        var playerId = gate.Require(context);
        var fields = await ReadForm(context);
        var player = players.ById(playerId) ?? throw ApiException.NotAuthenticated();
        string kind;
        string text;
        if (fields.TryGetValue(WireNames.AnnounceField, out var announce))
        {
            var clean = ChatTextRule.CleanMessage(announce, ChatTextRule.MaxAnnouncementLength);
            if (clean == null || !game.IsAnnouncement(clean))
                throw ApiException.BadRequest("an announcement is one of the game's own lines");
            (kind, text) = ("notice", clean);
        }
        else
        {
            fields.TryGetValue(WireNames.ChatField, out var message);
            var clean = ChatTextRule.CleanMessage(message ?? "")
                        ?? throw ApiException.BadRequest($"a message is 1 to {ChatTextRule.MaxMessageLength} characters");
            (kind, text) = ("chat", clean);
        }
        fields.TryGetValue(WireNames.ReportField, out var report);
        if ((report ?? "").Length > ChatTextRule.MaxReportLength) throw ApiException.BadRequest("the report is too long");
        var limits = options.Value;
        bool young = clock.GetUtcNow().ToUnixTimeMilliseconds() - players.CreatedMs(playerId) < TimeSpan.FromMinutes(limits.ChatNewAccountMinutes).TotalMilliseconds;
        // Announcements count apart from typed messages, so a draw right after a chat line is still told.
        if (!chat.TryTakePost(kind == "notice" ? "notice:" + playerId : playerId, young ? limits.ChatNewAccountPerMinute : limits.ChatPerMinute))
            throw ApiException.TooMany(young ? "a new account posts a few messages a minute; wait a moment" : "messages are coming too fast; wait a moment",
                (int)ChatStore.MinimumGap.TotalSeconds + 1);
        int place = ranks.Place(playerId, WireNames.RankStatistic, ClientEndpoints.MaxLeaderboardCount);
        chat.Add(playerId, player.DisplayName, place, kind, text, report ?? "");
        return ApiResponses.Ok();
    }

    /// <summary>The url-encoded form, with a size cap and each field once.</summary>
    private static async Task<Dictionary<string, string>> ReadForm(HttpContext context)
    {
        var bytes = await WireRequest.ReadBytesAsync(context, MaxFormBytes);
        var text = Encoding.UTF8.GetString(bytes);
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var (key, value) in Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(text))
            {
                TextCheck.Require(key, "a field name");
                if (value.Count != 1) throw ApiException.BadRequest($"the field {key} is given more than once");
                fields[key] = TextCheck.Require(value.ToString(), "the field " + key);
            }
        }
        catch (ApiException) { throw; }
        catch (Exception)
        {
            throw ApiException.BadRequest("the body must be a url-encoded form");
        }
        return fields;
    }
}
