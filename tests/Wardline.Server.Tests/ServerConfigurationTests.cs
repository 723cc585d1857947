using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Wardline.Server.Options;

namespace Wardline.Server.Tests;

/// <summary>The server is configured as every ASP.NET Core program is: the host's address setting wins
/// over the default, and a bad storage setting stops the start with its name in the message.</summary>
public class ServerConfigurationTests
{
    private static string Address(params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-config-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = ServerHost.Build([.. args, "--DataDirectory", dir]);
            return app.Configuration[WebHostDefaults.ServerUrlsKey] ?? "";
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void The_address_is_the_default_unless_the_host_is_given_one()
    {
        Assert.Equal(ServerHost.DefaultUrl, Address());
        Assert.Equal("http://127.0.0.1:6123", Address("--urls", "http://127.0.0.1:6123"));
    }

    [Theory]
    [InlineData("ConnectionStrings:Postgres", "Host=db;Nonsense Key=1", "ConnectionStrings:Postgres")]
    [InlineData("DataDirectory", "\0bad", "DataDirectory")]
    public void A_bad_storage_setting_stops_the_start_with_a_clear_message(string key, string value, string named)
    {
        var e = Assert.Throws<OptionsValidationException>(() => ServerHost.Build(["--" + key, value]));
        Assert.Contains(named, e.Message);
        Assert.DoesNotContain("   at ", e.Message);
    }

    [Fact]
    public void A_data_directory_that_is_a_file_is_refused()
    {
        var file = Path.GetTempFileName();
        try
        {
            var services = new ServiceCollection();
            ServerHost.AddStorageOptions(services, new ConfigurationBuilder()
                .AddInMemoryCollection(new Dictionary<string, string?> { ["DataDirectory"] = file }).Build());
            using var provider = services.BuildServiceProvider();
            var e = Assert.Throws<OptionsValidationException>(() => provider.GetRequiredService<IOptions<StorageOptions>>().Value);
            Assert.Contains("is a file", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(null, "holds no readable server-limits.json")]
    [InlineData("", "is not a game manifest")]
    [InlineData("{\"HighestScore\": 100", "is not a game manifest")]
    [InlineData("{\"HighestScore\": 100}", "is not a game manifest")]
    [InlineData("{\"HighestScore\": -1, \"Announcements\": [{\"Line\": \"a\", \"Names\": []}]}", "HighestScore is -1")]
    [InlineData("{\"HighestScore\": 100, \"Announcements\": []}", "lists no line")]
    [InlineData("{\"HighestScore\": 100, \"Announcements\": [{\"Line\": \"a\", \"Names\": [\"귀걸이\"]}]}", "must hold {name}")]
    public void A_missing_or_bad_game_manifest_stops_the_start_with_the_reason(string? manifest, string reason)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-manifest-test-" + Guid.NewGuid().ToString("N"));
        var gameData = Path.Combine(dir, "game");
        Directory.CreateDirectory(gameData);
        if (manifest != null) File.WriteAllText(Path.Combine(gameData, Contracts.GameManifest.FileName), manifest);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => ServerHost.Build(["--DataDirectory", dir, "--GameData", gameData]));
            Assert.Contains(reason, e.Message);
            Assert.Contains(gameData, e.Message);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
