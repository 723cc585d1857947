using Wardline.Engine;

namespace Wardline.Data;

/// <summary>The rewards an entry of the advertisement window speaks of, reached as <c>AdsContents.AdsType</c>;
/// on the entry's base, with the data, because the store's keys and the cloud copy read them below the window.</summary>
public abstract class AdsKinds : Component
{
    /// <summary>The six rewards of the advertisement window; the name is the stored key of a cool-down and the value the row of the table.</summary>
    public enum AdsType
    {
        /// <summary>Rubies: the last stage's ruby reward, at most 500.</summary>
        AdsA = 0,
        /// <summary>Devil stones: twice the last stage, at most 200.</summary>
        AdsB = 1,
        /// <summary>The table's own amount (gacha tickets).</summary>
        AdsC = 2,
        /// <summary>Stage tickets: twice the last stage, at most 10.</summary>
        AdsD = 3,
        /// <summary>Coins: three times the last stage's coin reward.</summary>
        AdsE = 4,
        /// <summary>Magic books: twice the last stage's magic-book reward.</summary>
        AdsF = 5,
    }
}
