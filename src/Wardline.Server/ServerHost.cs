/*
 * Assembles the web server and decides which database it uses. Build registers the clock, the
 * database and the stores as singletons, applies the migrations and then maps the endpoints behind
 * ErrorAnswers, so an endpoint can refuse a request simply by throwing ApiException. OpenDatabase
 * also serves the admin command line, so the same settings lead both to the same database.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using Wardline.Server.Api;
using Wardline.Server.Storage;

namespace Wardline.Server;

/// <summary>Builds the online services; runs standalone or inside the desktop game. Configuration is
/// the ASP.NET Core way (appsettings.json, environment variables, command line): <c>DataDirectory</c> holds
/// the SQLite file, and <c>ConnectionStrings:Postgres</c>, when set, puts the data in PostgreSQL instead.</summary>
public static class ServerHost
{
    /// <summary>
    /// 4,194,304 bytes. Kestrel refuses a larger body with a BadHttpRequestException of status 413,
    /// which ErrorAnswers reports as RequestTooLarge.
    /// </summary>
    public const long MaxRequestBytes = 4 * 1024 * 1024;

    public static WebApplication Build(string[] args, Action<IServiceCollection>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxRequestBytes);
        builder.Services.TryAddSingleton(TimeProvider.System);
        // Created through a factory, so the container owns the database and disposes it on
        // shutdown.
        builder.Services.AddSingleton(_ => OpenDatabase(builder.Configuration));
        builder.Services.AddSingleton(sp => new Services(sp.GetRequiredService<Database>(), sp.GetRequiredService<TimeProvider>()));
        // Runs after the registrations above because the container resolves the last one made for
        // a type: a caller can put in its own TimeProvider, for example.
        configure?.Invoke(builder.Services);

        var app = builder.Build();
        // Resolving the database here makes a bad setting stop the start-up instead of failing the
        // first request, and the schema is in place before any request is served.
        Migrations.Apply(app.Services.GetRequiredService<Database>());
        app.Use(next => context => ErrorAnswers(context, next));
        app.MapGet("/health", () => Results.Text("ok"));
        ClientEndpoints.Map(app);
        GamesEndpoints.Map(app);
        ChatEndpoints.Map(app);
        app.MapFallback(UnknownOperation);
        return app;
    }

    /// <summary>
    /// Throws instead of writing an answer, so an unknown path goes through ErrorAnswers like any
    /// other refusal.
    /// </summary>
    private static Task UnknownOperation(HttpContext context) =>
        throw new ApiException(ErrorCode.ApiNotFound, 404, "no such operation");

    public static void Run(string[] args) => Build(args).Run();

    /// <summary>
    /// A PostgreSQL connection string wins over the directory, and a blank setting counts as unset.
    /// Without either, the file goes into "data" under the current directory, so the place depends
    /// on where the process was started.
    /// </summary>
    public static Database OpenDatabase(IConfiguration configuration)
    {
        var postgres = configuration.GetConnectionString("Postgres");
        if (!string.IsNullOrWhiteSpace(postgres)) return Database.Postgres(postgres);
        var dir = configuration["DataDirectory"];
        if (string.IsNullOrWhiteSpace(dir)) dir = Path.Combine(Directory.GetCurrentDirectory(), "data");
        return Database.Sqlite(Path.Combine(dir, "wardline-server.db"));
    }

    /// <summary>Every refusal and every fault becomes the error answer: a code, a name and a message,
    /// never a stack trace. Unknown paths and wrong methods get theirs too.</summary>
    private static async Task ErrorAnswers(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
            // A 405 comes back as a bare status and not as an exception, hence the look after the
            // pipeline returns. Once a response has started its status and headers are sent, so
            // here and in the filters below it is left alone.
            if (!context.Response.HasStarted && context.Response.StatusCode == 405)
                await ApiResponses.WriteError(context, new ApiException(ErrorCode.ApiNotFound, 405, "this operation does not take that method"));
        }
        catch (ApiException e) when (!context.Response.HasStarted)
        {
            await ApiResponses.WriteError(context, e);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            var code = e.StatusCode == 413 ? ErrorCode.RequestTooLarge : ErrorCode.InvalidParams;
            await ApiResponses.WriteError(context, new ApiException(code, e.StatusCode, "the request could not be read"));
        }
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            // The log gets the whole exception, while the client gets only a general message.
            // Faults after the client has gone away do not come here, as nobody is left to answer.
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Wardline.Server")
                .LogError(e, "request {Path} failed", context.Request.Path);
            await ApiResponses.WriteError(context, new ApiException(ErrorCode.Unknown, 500, "the server could not complete the request"));
        }
    }
}
