using System.Text;
using System.Text.Json;

namespace Wardline.Data;

/// <summary>The whole set of data tables, one property per table under the name of the
/// <c>Admin</c> field that holds it. Load it with <see cref="Load"/>: the set is read and
/// validated as a whole, and either every table comes back or the list of every problem found. Fixed once
/// built, like its tables: a set with other values is a new set (<c>tables with { entityShop = … }</c>).</summary>
public sealed record GameTables
{
    public EntityStat entityStat { get; init; } = new();
    public Entity_StageData entityStageData { get; init; } = new();
    public Entity_SM entitySm { get; init; } = new();
    public Entity_TopStageData entityTopStageData { get; init; } = new();
    public Entity_Monster entityMonster { get; init; } = new();
    public Entity_DevilStone entityDevilStone { get; init; } = new();
    public Entity_itemDropData entityItemDropData { get; init; } = new();
    public Entity_Contents entityContents { get; init; } = new();
    public Entity_magic entityMagic { get; init; } = new();
    public Entity_EquipData entityEquipData { get; init; } = new();
    public Entity_Gacha entityGacha { get; init; } = new();
    public Entity_Item entityItem { get; init; } = new();
    public Entity_Shop entityShop { get; init; } = new();
    public Entity_Quest entityQuest { get; init; } = new();
    public Entity_MainQuest entityMainQuest { get; init; } = new();
    public Entity_DayRewards entityDayRewards { get; init; } = new();
    public Entity_Ads entityAds { get; init; } = new();
    public Entity_Buff entityBuff { get; init; } = new();
    public Entity_SpdData etitySpdData { get; init; } = new();
    public Entity_Talk EntityTalk { get; init; } = new();
    public Entity_Coinval entityCoinval { get; init; } = new();

    /// <summary>Every table's schema, in file order. The file of table T is T.json.</summary>
    public static IReadOnlyList<ITableSchema> Schemas { get; } = new ITableSchema[]
    {
        EntityStat.Schema, Entity_StageData.Schema, Entity_SM.Schema, Entity_TopStageData.Schema,
        Entity_Monster.Schema, Entity_DevilStone.Schema, Entity_itemDropData.Schema, Entity_Contents.Schema,
        Entity_magic.Schema, Entity_EquipData.Schema, Entity_Gacha.Schema, Entity_Item.Schema,
        Entity_Shop.Schema, Entity_Quest.Schema, Entity_MainQuest.Schema, Entity_DayRewards.Schema,
        Entity_Ads.Schema, Entity_Buff.Schema, Entity_SpdData.Schema, Entity_Talk.Schema, Entity_Coinval.Schema,
    };

    /// <summary>At most this many problems are listed per table; the rest are counted in one line.</summary>
    public const int MaxErrorsPerTable = 40;

    /// <summary>The steps of <see cref="Load"/>: one per table file, then the validation of the set.</summary>
    public static int LoadSteps => Schemas.Count + 1;

    /// <summary>Reads every table file of <paramref name="assetsDataDir"/> and validates the whole set
    /// (structure, column names and types, number texts, the rows play can reach, the references
    /// between tables and the limits the formulas rely on). Never throws for bad data.
    /// <paramref name="progress"/> counts each file read and the validation.</summary>
    public static DataLoadResult Load(string assetsDataDir, LoadProgress? progress = null)
    {
        var errors = new List<DataError>();
        var failed = new HashSet<string>(StringComparer.Ordinal);
        var t = new GameTables
        {
            entityStat = ReadOne(assetsDataDir, EntityStat.Schema, errors, failed, progress) ?? new(),
            entityStageData = ReadOne(assetsDataDir, Entity_StageData.Schema, errors, failed, progress) ?? new(),
            entitySm = ReadOne(assetsDataDir, Entity_SM.Schema, errors, failed, progress) ?? new(),
            entityTopStageData = ReadOne(assetsDataDir, Entity_TopStageData.Schema, errors, failed, progress) ?? new(),
            entityMonster = ReadOne(assetsDataDir, Entity_Monster.Schema, errors, failed, progress) ?? new(),
            entityDevilStone = ReadOne(assetsDataDir, Entity_DevilStone.Schema, errors, failed, progress) ?? new(),
            entityItemDropData = ReadOne(assetsDataDir, Entity_itemDropData.Schema, errors, failed, progress) ?? new(),
            entityContents = ReadOne(assetsDataDir, Entity_Contents.Schema, errors, failed, progress) ?? new(),
            entityMagic = ReadOne(assetsDataDir, Entity_magic.Schema, errors, failed, progress) ?? new(),
            entityEquipData = ReadOne(assetsDataDir, Entity_EquipData.Schema, errors, failed, progress) ?? new(),
            entityGacha = ReadOne(assetsDataDir, Entity_Gacha.Schema, errors, failed, progress) ?? new(),
            entityItem = ReadOne(assetsDataDir, Entity_Item.Schema, errors, failed, progress) ?? new(),
            entityShop = ReadOne(assetsDataDir, Entity_Shop.Schema, errors, failed, progress) ?? new(),
            entityQuest = ReadOne(assetsDataDir, Entity_Quest.Schema, errors, failed, progress) ?? new(),
            entityMainQuest = ReadOne(assetsDataDir, Entity_MainQuest.Schema, errors, failed, progress) ?? new(),
            entityDayRewards = ReadOne(assetsDataDir, Entity_DayRewards.Schema, errors, failed, progress) ?? new(),
            entityAds = ReadOne(assetsDataDir, Entity_Ads.Schema, errors, failed, progress) ?? new(),
            entityBuff = ReadOne(assetsDataDir, Entity_Buff.Schema, errors, failed, progress) ?? new(),
            etitySpdData = ReadOne(assetsDataDir, Entity_SpdData.Schema, errors, failed, progress) ?? new(),
            EntityTalk = ReadOne(assetsDataDir, Entity_Talk.Schema, errors, failed, progress) ?? new(),
            entityCoinval = ReadOne(assetsDataDir, Entity_Coinval.Schema, errors, failed, progress) ?? new(),
        };

        try
        {
            errors.AddRange(Validate(t, failed));
        }
        catch (Exception ex)
        {
            // Validation reads cells that earlier steps reported broken; nothing may escape the loader.
            errors.Add(new DataError("data", null, null, null, "validation stopped: " + ex.Message));
        }
        progress?.Step();
        return errors.Count == 0 ? DataLoadResult.Success(t) : DataLoadResult.Failure(Cap(errors));
    }

    /// <summary>Validates an in-memory set (the generator uses it before writing): reachable rows,
    /// references between tables, number texts and formula limits. Tables named in
    /// <paramref name="skip"/> (their file could not be read) are left out of the checks.</summary>
    public static IReadOnlyList<DataError> Validate(GameTables t, IReadOnlySet<string>? skip = null)
    {
        var errors = new List<DataError>();
        var ok = new Func<string, bool>(name => skip is null || !skip.Contains(name));
        errors.AddRange(DataReach.Check(t, ok));
        errors.AddRange(DataChecks.Check(t, ok));
        return errors;
    }

    /// <summary>Validates an in-memory set including the cell texts (whole and decimal numbers), the way
    /// <see cref="Load"/> checks them when reading a file.</summary>
    public static IReadOnlyList<DataError> ValidateAll(GameTables t)
    {
        var errors = new List<DataError>();
        var dir = Path.Combine(Path.GetTempPath(), "wardline-validate-" + Guid.NewGuid().ToString("N"));
        try
        {
            t.Save(dir);
            var r = Load(dir);
            errors.AddRange(r.Errors);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return errors;
    }

    /// <summary>Writes every table as assets-data JSON files into <paramref name="dir"/> (created when missing).</summary>
    public void Save(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, text) in ToFiles())
            File.WriteAllText(Path.Combine(dir, name + ".json"), text, new UTF8Encoding(false));
    }

    /// <summary>The file contents of every table, in file order: (table name, JSON text).</summary>
    public IEnumerable<(string Name, string Text)> ToFiles()
    {
        yield return (EntityStat.Schema.Name, EntityStat.Schema.Write(entityStat));
        yield return (Entity_StageData.Schema.Name, Entity_StageData.Schema.Write(entityStageData));
        yield return (Entity_SM.Schema.Name, Entity_SM.Schema.Write(entitySm));
        yield return (Entity_TopStageData.Schema.Name, Entity_TopStageData.Schema.Write(entityTopStageData));
        yield return (Entity_Monster.Schema.Name, Entity_Monster.Schema.Write(entityMonster));
        yield return (Entity_DevilStone.Schema.Name, Entity_DevilStone.Schema.Write(entityDevilStone));
        yield return (Entity_itemDropData.Schema.Name, Entity_itemDropData.Schema.Write(entityItemDropData));
        yield return (Entity_Contents.Schema.Name, Entity_Contents.Schema.Write(entityContents));
        yield return (Entity_magic.Schema.Name, Entity_magic.Schema.Write(entityMagic));
        yield return (Entity_EquipData.Schema.Name, Entity_EquipData.Schema.Write(entityEquipData));
        yield return (Entity_Gacha.Schema.Name, Entity_Gacha.Schema.Write(entityGacha));
        yield return (Entity_Item.Schema.Name, Entity_Item.Schema.Write(entityItem));
        yield return (Entity_Shop.Schema.Name, Entity_Shop.Schema.Write(entityShop));
        yield return (Entity_Quest.Schema.Name, Entity_Quest.Schema.Write(entityQuest));
        yield return (Entity_MainQuest.Schema.Name, Entity_MainQuest.Schema.Write(entityMainQuest));
        yield return (Entity_DayRewards.Schema.Name, Entity_DayRewards.Schema.Write(entityDayRewards));
        yield return (Entity_Ads.Schema.Name, Entity_Ads.Schema.Write(entityAds));
        yield return (Entity_Buff.Schema.Name, Entity_Buff.Schema.Write(entityBuff));
        yield return (Entity_SpdData.Schema.Name, Entity_SpdData.Schema.Write(etitySpdData));
        yield return (Entity_Talk.Schema.Name, Entity_Talk.Schema.Write(EntityTalk));
        yield return (Entity_Coinval.Schema.Name, Entity_Coinval.Schema.Write(entityCoinval));
    }

    private static TTable? ReadOne<TTable, TRow>(string dir, TableSchema<TTable, TRow> schema,
        List<DataError> errors, HashSet<string> failed, LoadProgress? progress)
        where TTable : EntityTable<TRow>, new() where TRow : new()
    {
        var table = ReadFile(dir, schema, errors, failed);
        progress?.Step();
        return table;
    }

    private static TTable? ReadFile<TTable, TRow>(string dir, TableSchema<TTable, TRow> schema,
        List<DataError> errors, HashSet<string> failed)
        where TTable : EntityTable<TRow>, new() where TRow : new()
    {
        var path = Path.Combine(dir, schema.Name + ".json");
        string text;
        int badByte;
        try
        {
            if (!File.Exists(path))
            {
                errors.Add(new DataError(schema.Name, null, null, null, $"file missing ({path})"));
                failed.Add(schema.Name);
                return null;
            }
            byte[] bytes = File.ReadAllBytes(path);
            badByte = FirstInvalidUtf8(bytes);
            text = Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(new DataError(schema.Name, null, null, null, $"file cannot be read ({ex.Message})"));
            failed.Add(schema.Name);
            return null;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is long ln ? $" at line {ln + 1}" : "";
            errors.Add(new DataError(schema.Name, null, null, null, $"not JSON{where}"));
            failed.Add(schema.Name);
            return null;
        }
        using (doc)
        {
            var before = errors.Count;
            var table = schema.Read(doc.RootElement, errors, markUnreadable: badByte >= 0);
            // Bytes that are not UTF-8 outside any text cell (in a name or a column) are still reported.
            if (badByte >= 0 && !errors.Skip(before).Any(e => e.Message.Contains("not UTF-8", StringComparison.Ordinal)))
                errors.Add(new DataError(schema.Name, null, null, null, $"the file holds bytes that are not UTF-8 text (at byte {badByte})"));
            if (table is null || errors.Count > before) failed.Add(schema.Name);
            return table;
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The offset of the first byte that is not UTF-8 text, or −1.</summary>
    private static int FirstInvalidUtf8(byte[] bytes)
    {
        try
        {
            StrictUtf8.GetCharCount(bytes);
            return -1;
        }
        catch (DecoderFallbackException e)
        {
            return Math.Max(0, e.Index);
        }
    }

    private static List<DataError> Cap(List<DataError> errors)
    {
        var result = new List<DataError>();
        foreach (var group in errors.GroupBy(e => e.Table))
        {
            var list = group.ToList();
            result.AddRange(list.Take(MaxErrorsPerTable));
            if (list.Count > MaxErrorsPerTable)
                result.Add(new DataError(group.Key, null, null, null, $"{list.Count - MaxErrorsPerTable} more problems not listed"));
        }
        return result;
    }
}
