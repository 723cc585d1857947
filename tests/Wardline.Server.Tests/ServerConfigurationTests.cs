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
}
