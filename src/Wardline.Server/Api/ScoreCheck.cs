using Microsoft.Extensions.Options;
using Wardline.Server.Options;
using Wardline.Server.Rules;

namespace Wardline.Server.Api;

/// <summary>Refuses a ranking score the game cannot give (see <see cref="ScoreRule"/>), with the bounds
/// of the game's manifest and this server's limits.</summary>
public sealed class ScoreCheck(GameLimits game, IOptions<LimitOptions> options, TimeProvider clock)
{
    public void Require(long score, long? kept, long sinceMs)
    {
        var limits = options.Value;
        if (score < 0 || score > game.HighestScore)
            throw ApiException.BadRequest($"a score is between 0 and {game.HighestScore}, the most the game's stages give");
        if (!ScoreRule.Allows(score, kept, sinceMs, clock.GetUtcNow().ToUnixTimeMilliseconds(), game.HighestScore,
                limits.ScoreRisePerMinute, limits.ScoreRiseAllowance))
            throw ApiException.BadRequest("the score rose faster than play can raise it");
    }
}
