using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Wardline.Online;

/// <summary>What a catalogue item grants, read from its custom data.</summary>
public sealed class PlayfabCatalogData
{
    public string GoodsType { get; set; } = "";
    public string GoodsValue { get; set; } = "";
    public string GoodsDesc { get; set; } = "";
    public string GoodsID { get; set; } = "";
    public string BundleCode { get; set; } = "";

    public void SaveData() { }

    /// <summary>The record, or null when the text is not one with whole numbers where they belong (an
    /// operator's typo gives no gift instead of a crash or a wrong one).</summary>
    public static PlayfabCatalogData? Parse(string customData)
    {
        try
        {
            var record = JsonSerializer.Deserialize<PlayfabCatalogData>(customData);
            if (record == null) return null;
            bool numbers = int.TryParse(record.GoodsType, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                           && BigInteger.TryParse(record.GoodsValue, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                           && int.TryParse(record.BundleCode, NumberStyles.None, CultureInfo.InvariantCulture, out _);
            return numbers && record.GoodsID.Length > 0 ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
