namespace Wardline.Server.Tests;

/// <summary>The server speaks to the game through the wire contract and the game's manifest only: it
/// never links the game, so a change inside the game cannot reach the server unseen.</summary>
public class ServerDependencyTests
{
    [Fact]
    public void The_server_references_no_project_but_the_contract()
    {
        var ours = typeof(ServerHost).Assembly.GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("Wardline.", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(["Wardline.Contracts"], ours);
    }
}
