using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Wardline.Server;

/// <summary>Builds the online services; runs standalone or inside the desktop game.</summary>
public static class ServerHost
{
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var app = builder.Build();
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    public static void Run(string[] args) => Build(args).Run();
}
