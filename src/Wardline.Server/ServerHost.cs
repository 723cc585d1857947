using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Wardline.Contracts;
using Wardline.Server.Api;
using Wardline.Server.Options;
using Wardline.Server.Rules;
using Wardline.Server.Storage;

namespace Wardline.Server;

/// <summary>Builds the online services; runs standalone or inside the desktop game. Configuration is
/// the ASP.NET Core way (appsettings.json, environment variables, command line): <c>DataDirectory</c> holds
/// the SQLite file, and <c>ConnectionStrings:Postgres</c>, when set, puts the data in PostgreSQL instead.
/// The address is the host's own setting (<c>ASPNETCORE_URLS</c>, <c>--urls</c>), 127.0.0.1:5080 when
/// none is given. <c>GameData</c> is the folder of the game's manifest (found beside the program or in
/// the source tree when not set), and <c>Limits</c> the limits of <see cref="LimitOptions"/>.</summary>
public static class ServerHost
{
    public const long MaxRequestBytes = 4 * 1024 * 1024;
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The <c>AllowedHosts</c> of a server that only the local machine reaches.</summary>
    public const string LoopbackHosts = "localhost;127.0.0.1;[::1]";

    /// <summary>Seconds a caller is asked to wait while the database cannot be reached.</summary>
    public const int OutageRetrySeconds = 5;

    public static WebApplication Build(string[] args, Action<IServiceCollection>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (!AddressGiven(builder.Configuration)) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxRequestBytes);
        AddStorage(builder.Services, builder.Configuration);
        AddApi(builder.Services);
        AddressLimits.AddTo(builder.Services);
        configure?.Invoke(builder.Services);

        var app = builder.Build();
        Migrations.Apply(app.Services.GetRequiredService<Database>());
        app.Services.GetRequiredService<GameLimits>();
        var proxies = app.Services.GetRequiredService<IOptions<LimitOptions>>().Value.TrustedProxies;
        if (proxies.Length > 0) app.UseForwardedHeaders(ForwardedFrom(proxies));
        app.Use(next => context => ErrorAnswers(context, next));
        var database = app.Services.GetRequiredService<Database>();
        app.Use(next => context => OneConnection(database, context, next));
        app.UseRouting();
        app.MapGet(Routes.Health, () => Results.Text("ok"));
        app.MapGet(Routes.Ready, Ready);
        ClientEndpoints.Map(app);
        GamesEndpoints.Map(app);
        ChatEndpoints.Map(app);
        app.MapFallback(UnknownOperation);
        return app;
    }

    public static void Run(string[] args) => Build(args).Run();

    /// <summary><c>X-Forwarded-For</c> names the caller only when it comes from one of these proxies.</summary>
    private static ForwardedHeadersOptions ForwardedFrom(string[] proxies)
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in proxies)
        {
            if (!System.Net.IPAddress.TryParse(proxy.Trim(), out var address))
                throw new OptionsValidationException(nameof(LimitOptions.TrustedProxies), typeof(LimitOptions),
                    [$"Limits:TrustedProxies \"{proxy}\" is not an IP address"]);
            options.KnownProxies.Add(address);
        }
        return options;
    }

    private static IResult Ready(Database database)
    {
        using var c = database.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT 1";
        cmd.ExecuteScalar();
        return Results.Text("ready");
    }

    /// <summary>The folder of the game's manifest: the setting, else assets/data beside the program or in a
    /// folder above it (a build in the source tree).</summary>
    private static string GameDataDirectory(IConfiguration configuration)
    {
        if (configuration["GameData"] is { Length: > 0 } set) return set;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "data");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets", "data");
    }

    /// <summary>Whether the host was told where to listen, in any of the ways ASP.NET Core takes.</summary>
    private static bool AddressGiven(IConfiguration configuration) =>
        !string.IsNullOrWhiteSpace(configuration[WebHostDefaults.ServerUrlsKey])
        || !string.IsNullOrWhiteSpace(configuration[WebHostDefaults.HttpPortsKey])
        || !string.IsNullOrWhiteSpace(configuration[WebHostDefaults.HttpsPortsKey])
        || configuration.GetSection("Kestrel:Endpoints").Exists();

    /// <summary>The storage options, checked when first read (the database opens while the app is built,
    /// so a bad value stops the start) and again at start.</summary>
    public static void AddStorageOptions(IServiceCollection services, IConfiguration configuration)
    {
        services.AddOptions<StorageOptions>().Bind(configuration).ValidateOnStart();
        services.TryAddEnumerable(ServiceDescriptor.Singleton<IValidateOptions<StorageOptions>, StorageOptionsValidator>());
    }

    private static void AddStorage(IServiceCollection services, IConfiguration configuration)
    {
        AddStorageOptions(services, configuration);
        services.TryAddSingleton(TimeProvider.System);
        services.AddOptions<LimitOptions>().Bind(configuration.GetSection(LimitOptions.Section));
        services.AddSingleton(_ => GameLimits.Load(GameDataDirectory(configuration)));
        services.AddSingleton(sp => OpenDatabase(sp.GetRequiredService<IOptions<StorageOptions>>().Value));
        services.AddSingleton<SessionStore>();
        services.AddSingleton<LoginLimits>();
        services.AddSingleton<GamesUserStore>();
        services.AddSingleton<PlayerStore>();
        services.AddSingleton<GiftStore>();
        services.AddSingleton<RankStore>();
        services.AddSingleton<SavedGameStore>();
        services.AddSingleton<ChatStore>();
    }

    private static void AddApi(IServiceCollection services)
    {
        services.AddSingleton<PlayerGate>();
        services.AddSingleton<LoginGuard>();
        services.AddSingleton<ScoreCheck>();
    }

    public static Database OpenDatabase(StorageOptions options) =>
        options.UsesPostgres ? Database.Postgres(options.ConnectionStrings.Postgres!) : Database.Sqlite(options.SqlitePath);

    /// <summary>Every store call of the request shares one connection, closed when the request ends.</summary>
    private static async Task OneConnection(Database database, HttpContext context, RequestDelegate next)
    {
        using var connection = database.ShareWithinRequest();
        await next(context);
    }

    /// <summary>
    /// Throws instead of writing an answer, so an unknown path goes through ErrorAnswers like any
    /// other refusal.
    /// </summary>
    private static Task UnknownOperation(HttpContext context) =>
        throw new ApiException(ErrorCode.ApiNotFound, 404, "no such operation");

    /// <summary>Every refusal and every fault becomes the error answer: a code, a name and a message,
    /// never a stack trace. Unknown paths and wrong methods get theirs too.</summary>
    private static async Task ErrorAnswers(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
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
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested && DatabaseErrors.IsOutage(e))
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Wardline.Server")
                .LogWarning("request {Path}: the database cannot be reached ({Reason})", context.Request.Path, e.Message);
            await ApiResponses.WriteError(context, new ApiException(ErrorCode.ServiceUnavailable, 503,
                "the server's database cannot be reached; try again shortly", null, OutageRetrySeconds));
        }
        catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Wardline.Server")
                .LogError(e, "request {Path} failed", context.Request.Path);
            await ApiResponses.WriteError(context, new ApiException(ErrorCode.ServerFault, 500, "the server could not complete the request; try again later"));
        }
    }
}
