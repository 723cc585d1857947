/*
 * Loads the game's JSON tables through GameTables.Load and checks two sides of it: the committed
 * set loads without errors and has the rows play relies on, and damaged data is refused with the
 * exact place of the damage. Tests that do damage work on the folder from DataFiles.TempCopy, edit
 * it, load it, and delete it in a finally block so that a failed assertion leaves nothing behind.
 * Break applies the damage that a Breakages row names. The remaining tests cover saving, number
 * texts and the wording of error lines.
 */
using System.Text.Json.Nodes;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Game.Tests.Data;

/// <summary>
/// Sheet and row numbers in these tests are zero-based positions in the JSON arrays, the same
/// numbers the loader reports: damage at Rows(doc, 0)[12] is expected back as sheet 0, row 12.
/// </summary>
public class GameTablesLoadTests
{
    [Fact]
    public void The_committed_table_set_loads_without_a_single_problem()
    {
        var result = GameTables.Load(DataFiles.AssetsData);

        // Comes before the first use of Tables, which is null after a failed load; the joined
        // error lines then explain the failure instead of a null reference.
        Assert.True(result.Ok, string.Join("\n", result.ErrorLines));
        Assert.Empty(result.Errors);
        var t = result.Tables!;
        // Row 0 counts too, so levels 0 to 10000 make 10001 rows and the last index equals the
        // last level. Exact counts in this test pin a table's size, while the lower bounds let a
        // table grow.
        Assert.Equal(10001, t.entityStageData.sheets[0].list.Count);
        Assert.Equal(10000, t.entityStageData.sheets[0].list[10000].num);
        Assert.True(t.entitySm.sheets.Count >= 31);
        Assert.True(t.entityTopStageData.sheets[0].list.Count >= 73);
        Assert.True(t.entityDevilStone.sheets[0].list.Count >= 201);
        Assert.Equal(14, t.entityEquipData.sheets.Count);
        Assert.All(t.entityEquipData.sheets, s => Assert.Equal(15, s.list.Count));
        Assert.Equal(MagicTypes.CollectionCount, t.entityMagic.sheets.Count);
        Assert.True(t.EntityTalk.sheets[0].list.Count >= 30);
        Assert.Equal("Entity_StageData", Entity_StageData.Schema.Name);
    }

    /// <summary>
    /// Rows are picked by position, so the number stored in a row has to agree with its index. A
    /// table starting at 1 would shift each lookup by one row.
    /// </summary>
    [Fact]
    public void Stage_zero_level_zero_and_type_zero_are_row_zero()
    {
        var t = GameTables.Load(DataFiles.AssetsData).Tables!;
        Assert.Equal(0, t.entityStageData.sheets[0].list[0].num);
        Assert.Equal(0, t.entityDevilStone.sheets[0].list[0].num);
        Assert.Equal(0, t.entityEquipData.sheets[0].list[0].num);
        // a stat price for level n comes from row n of the stage table
        Assert.True(NumberText.IsWhole(t.entityStageData.sheets[0].list[123].statUpgradeCoin));
    }

    [Fact]
    public void The_full_MP_at_the_highest_levels_stays_inside_32_bits()
    {
        var t = GameTables.Load(DataFiles.AssetsData).Tables!;
        var mp = DataChecks.MaxFullMp(t);
        // Half of the 32-bit maximum is 1,073,741,823, so even twice the full MP still fits in an
        // int.
        Assert.True(mp < int.MaxValue / 2, $"full MP {mp}");
        // A result of zero would pass the upper bound too; this lower bound shows that the
        // calculation found real values.
        Assert.True(mp > 10);
    }

    [Fact]
    public void Monster_kinds_and_rich_numbers_are_as_the_battle_reads_them()
    {
        var t = GameTables.Load(DataFiles.AssetsData).Tables!;
        var kinds = t.entityMonster.sheets[0].list.Select(m => m.Type).Distinct().ToList();
        // The kind texts are matched exactly, including case, so a kind spelled differently in the
        // table fails here.
        foreach (var k in new[] { "Normal", "Range", "Buff", "Boss", "Arrow" }) Assert.Contains(k, kinds);
        Assert.True(t.entityMonster.sheets[0].list.Count(m => m.num >= 1 && m.num <= 15) >= 12);
        var stages = t.entityStageData.sheets[0].list;
        // Starts at 1 because each row is compared with the one before it. Equal neighbours are
        // allowed, a drop is not. The texts are parsed first, since as text "10" would sort before
        // "9".
        for (int g = 1; g < stages.Count; g++)
            Assert.True(NumberText.ParseDouble(stages[g].levelntensity) >= NumberText.ParseDouble(stages[g - 1].levelntensity));
        Assert.True(stages.Select(s => s.StageBgImgNum).Distinct().Count() >= 3);
    }

    [Fact]
    public void One_broken_cell_is_reported_with_its_table_sheet_row_and_column()
    {
        var dir = DataFiles.TempCopy();
        try
        {
            DataFiles.Edit(dir, "Entity_StageData", doc =>
            {
                // The column is found by name, so the test survives a reordering of the columns.
                int col = DataFiles.ColumnIndex(doc, 0, "coinValue");
                DataFiles.Rows(doc, 0)[12]!.AsArray()[col] = "12a";
            });

            var result = GameTables.Load(dir);

            Assert.False(result.Ok);
            // One bad cell withholds the whole set; a caller gets either complete tables or
            // errors.
            Assert.Null(result.Tables);
            // Single also proves that the bad cell causes no follow-up errors elsewhere.
            var e = Assert.Single(result.Errors);
            Assert.Equal(("Entity_StageData", 0, 12, "coinValue"), (e.Table, e.Sheet, e.Row, e.Column));
            Assert.StartsWith("Entity_StageData, sheet 0, row 12, column coinValue: not a whole number", e.ToString());
        }
        finally { DataFiles.Delete(dir); }
    }

    /// <summary>
    /// A null place means the problem is not tied to that level: a missing file has no sheet, row
    /// or column, while a missing column has a sheet and a name but no row. The first text selects
    /// the case in Break and must match it exactly. The last names the table that was damaged,
    /// which the theory uses to check that no other table is blamed.
    /// </summary>
    public static TheoryData<string, string, string, int?, int?, string?, string> Breakages => new()
    {
        // case, table, expected message part, sheet, row, column, table changed
        { "missing file", "Entity_Talk", "file missing", null, null, null, "Entity_Talk" },
        { "not JSON", "Entity_Buff", "not JSON", null, null, null, "Entity_Buff" },
        { "extra column", "Entity_Ads", "not a column of this table", 0, null, "bonus", "Entity_Ads" },
        { "missing column", "Entity_Ads", "missing column", 0, null, "itemValue", "Entity_Ads" },
        { "missing reachable row", "Entity_StageData", "missing row, play reaches rows 0..10000", 0, 10000, null, "Entity_StageData" },
        { "missing sheet", "Entity_SM", "missing sheet", 99, null, null, "Entity_SM" },
        { "wrong type", "Entity_Monster", "expected a number, found text", 0, 3, "MoveSpeed", "Entity_Monster" },
        { "not a decimal", "Entity_Monster", "not a decimal number", 0, 2, "Hp", "Entity_Monster" },
        { "row too short", "Entity_Shop", "has 14 cells, the sheet has 15 columns", 1, 0, null, "Entity_Shop" },
        { "reference outside a table", "Entity_SM", "is not a row of Entity_Monster", 4, 2, "SpawnMonster", "Entity_SM" },
        { "duplicate row number", "Entity_Item", "row number 4 is also the number of row 4", 0, 5, "num", "Entity_Item" },
        { "not UTF-8", "Entity_StageData", "holds bytes that are not UTF-8 text", 0, 3, "StageTitle", "Entity_StageData" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Every_kind_of_problem_is_reported(string kind, string table, string message, int? sheet, int? row, string? column, string changed)
    {
        var dir = DataFiles.TempCopy();
        try
        {
            Break(dir, kind);

            var result = GameTables.Load(dir);

            Assert.False(result.Ok);
            // One error has to match in table, place and message together. Contains is used rather
            // than Single because one kind of damage may produce several errors.
            Assert.Contains(result.Errors, e =>
                e.Table == table && e.Sheet == sheet && e.Row == row && e.Column == column && e.Message.Contains(message));
            Assert.All(result.Errors, e => Assert.Equal(changed, e.Table));
        }
        finally { DataFiles.Delete(dir); }
    }

    /// <summary>
    /// Applies exactly one kind of damage to the copy in dir. Each case keeps the rest of the table
    /// well formed, so that the loader reaches the check under test instead of stopping at an
    /// earlier one.
    /// </summary>
    private static void Break(string dir, string kind)
    {
        switch (kind)
        {
            case "missing file":
                File.Delete(Path.Combine(dir, "Entity_Talk.json"));
                break;
            case "not JSON":
                // The text ends inside the open sheets array, so parsing itself fails.
                File.WriteAllText(Path.Combine(dir, "Entity_Buff.json"), "{ \"table\": \"Entity_Buff\", \"sheets\": [ ");
                break;
            case "extra column":
                DataFiles.Edit(dir, "Entity_Ads", doc =>
                {
                    DataFiles.Columns(doc, 0).Add("bonus");
                    // Each row gets a cell for the new column; without it the row widths would no
                    // longer match the header and a different problem would arise.
                    foreach (var r in DataFiles.Rows(doc, 0)) r!.AsArray().Add(1);
                });
                break;
            case "missing column":
                DataFiles.Edit(dir, "Entity_Ads", doc =>
                {
                    // The index has to be read before the name is removed, because the rows are
                    // cut at the same position afterwards.
                    int col = DataFiles.ColumnIndex(doc, 0, "itemValue");
                    DataFiles.Columns(doc, 0).RemoveAt(col);
                    foreach (var r in DataFiles.Rows(doc, 0)) r!.AsArray().RemoveAt(col);
                });
                break;
            case "missing reachable row":
                // Row 10000 is the last one, so removing it shifts no other row and leaves just
                // the end of the reachable range empty.
                DataFiles.Edit(dir, "Entity_StageData", doc => DataFiles.Rows(doc, 0).RemoveAt(10000));
                break;
            case "missing sheet":
                DataFiles.Edit(dir, "Entity_SM", doc => doc["sheets"]!.AsArray().RemoveAt(99));
                break;
            case "wrong type":
                // MoveSpeed is a number cell, so text is refused by its type. Hp in the next case
                // is a text cell, where "1,5" passes the type check and fails on the comma.
                DataFiles.Edit(dir, "Entity_Monster", doc =>
                    DataFiles.Rows(doc, 0)[3]!.AsArray()[DataFiles.ColumnIndex(doc, 0, "MoveSpeed")] = "fast");
                break;
            case "not a decimal":
                DataFiles.Edit(dir, "Entity_Monster", doc =>
                    DataFiles.Rows(doc, 0)[2]!.AsArray()[DataFiles.ColumnIndex(doc, 0, "Hp")] = "1,5");
                break;
            case "row too short":
                DataFiles.Edit(dir, "Entity_Shop", doc =>
                {
                    // Only the row is shortened; the header keeps its 15 columns, which gives the
                    // 14 against 15 in the expected message.
                    var r = DataFiles.Rows(doc, 1)[0]!.AsArray();
                    r.RemoveAt(r.Count - 1);
                });
                break;
            case "duplicate row number":
                // Row 4 already holds number 4, and the error is expected at the later of the two
                // rows.
                DataFiles.Edit(dir, "Entity_Item", doc =>
                    DataFiles.Rows(doc, 0)[5]!.AsArray()[DataFiles.ColumnIndex(doc, 0, "num")] = 4);
                break;
            case "not UTF-8":
            {
                // A string written as JSON comes out as valid UTF-8, so the bad byte cannot be put
                // in this way. A marker is written first and then patched in the raw bytes.
                DataFiles.Edit(dir, "Entity_StageData", doc =>
                    DataFiles.Rows(doc, 0)[3]!.AsArray()[DataFiles.ColumnIndex(doc, 0, "StageTitle")] = "@@");
                string path = Path.Combine(dir, "Entity_StageData.json");
                byte[] bytes = File.ReadAllBytes(path);
                // The search includes the quotes, so at + 1 is the first marker character: bytes
                // 22 40 40 22 become 22 FF 40 22. The quotes stay whole, which leaves the encoding
                // as the only damage. The marker must not occur earlier in the file.
                int at = bytes.AsSpan().IndexOf("\"@@\""u8);
                bytes[at + 1] = 0xFF; // a byte that starts no UTF-8 character
                File.WriteAllBytes(path, bytes);
                break;
            }
            case "reference outside a table":
                // 500 has to stay beyond the rows of Entity_Monster; if that table grows to
                // include it, the reference becomes valid and this case stops failing the load.
                DataFiles.Edit(dir, "Entity_SM", doc =>
                    DataFiles.Rows(doc, 4)[2]!.AsArray()[DataFiles.ColumnIndex(doc, 4, "SpawnMonster")] = 500);
                break;
            default:
                // A Breakages row without a case fails here instead of loading undamaged data.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// The type of the last argument decides how the cell is written: a string for columns that
    /// hold numbers as text, a number for the others. The wrong form would be refused for its type
    /// before its range is looked at. The long rewardRuby text is all digits and 1e30 is a valid
    /// number, so these two are refused for size, not for form.
    /// </summary>
    [Theory]
    [InlineData("Entity_StageData", 0, 12, "coinValue", "0")]
    [InlineData("Entity_StageData", 0, 13, "coinValue", "-5")]
    [InlineData("Entity_Monster", 0, 2, "Hp", "0")]
    [InlineData("Entity_Monster", 0, 2, "Hp", "-20")]
    [InlineData("Entity_Monster", 0, 3, "Coin", "-1")]
    [InlineData("Entity_Monster", 0, 3, "MoveSpeed", 0)]
    [InlineData("Entity_Monster", 0, 3, "MoveSpeed", -0.5)]
    [InlineData("Entity_Monster", 0, 20, "MoveSpeed", -1)]
    [InlineData("Entity_SpdData", 0, 1, "Value", 0)]
    [InlineData("Entity_SpdData", 0, 0, "Value", -2)]
    [InlineData("Entity_DevilStone", 0, 7, "hp", "0")]
    [InlineData("EntityStat", 0, 0, "needCoin", -40)]                  // a negative price would pay the buyer
    [InlineData("EntityStat", 2, 0, "Limit", -1)]
    [InlineData("Entity_StageData", 0, 5, "rewardCoin", "-100")]
    [InlineData("Entity_StageData", 0, 5, "rewardRuby", "1000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("Entity_StageData", 0, 5, "spawnTimeMin", 0)]
    [InlineData("Entity_Monster", 0, 3, "AtkCoolTime", 0)]
    [InlineData("Entity_Monster", 0, 3, "AtkCoolTime", -1)]
    [InlineData("Entity_Monster", 0, 3, "MoveSpeed", 1e30)]
    [InlineData("Entity_TopStageData", 0, 1, "AtkTime", 0)]
    [InlineData("Entity_Gacha", 0, 3, "gachaPer", -5)]
    [InlineData("Entity_Contents", 0, 0, "needPrice", -12)]
    [InlineData("Entity_Shop", 0, 0, "Value", -1)]
    [InlineData("Entity_magic", 0, 0, "NeedMp", -3)]
    public void Values_outside_their_range_are_refused_with_their_place(string table, int sheet, int row, string column, object value)
    {
        var dir = DataFiles.TempCopy();
        try
        {
            // Attribute arguments arrive boxed as int or double; converting both to double gives a
            // single way to build the number cell.
            DataFiles.Edit(dir, table, doc =>
                DataFiles.Rows(doc, sheet)[row]!.AsArray()[DataFiles.ColumnIndex(doc, sheet, column)] =
                    value is string text
                        ? System.Text.Json.Nodes.JsonValue.Create(text)
                        : System.Text.Json.Nodes.JsonValue.Create(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)));

            var result = GameTables.Load(dir);

            Assert.False(result.Ok);
            // Exactly one error is expected, so a refused value must not set off a second check as
            // well.
            var error = Assert.Single(result.Errors);
            Assert.Equal((table, sheet, row, column), (error.Table, error.Sheet, error.Row, error.Column));
        }
        finally { DataFiles.Delete(dir); }
    }

    [Fact]
    public void Many_problems_are_all_reported_and_the_list_is_capped_per_table()
    {
        var dir = DataFiles.TempCopy();
        try
        {
            // Spoils the cell in each of the 10001 rows, far more problems than one table may
            // list.
            DataFiles.Edit(dir, "Entity_StageData", doc =>
            {
                int col = DataFiles.ColumnIndex(doc, 0, "rewardCoin");
                foreach (var r in DataFiles.Rows(doc, 0)) r!.AsArray()[col] = "lots";
            });
            // Damages a second table to show that the limit counts per table: a full list for one
            // does not hide the problem of another.
            File.Delete(Path.Combine(dir, "Entity_Coinval.json"));

            var result = GameTables.Load(dir);

            // The extra one is the closing entry that says more problems were left out.
            Assert.Equal(GameTables.MaxErrorsPerTable + 1, result.Errors.Count(e => e.Table == "Entity_StageData"));
            Assert.Contains(result.Errors, e => e.Table == "Entity_StageData" && e.Message.Contains("more problems not listed"));
            Assert.Contains(result.Errors, e => e.Table == "Entity_Coinval" && e.Message.Contains("file missing"));
        }
        finally { DataFiles.Delete(dir); }
    }

    [Fact]
    public void A_missing_folder_reports_every_table_and_throws_nothing()
    {
        // The random name makes sure the folder does not exist, and it is not created here, so
        // there is nothing to delete afterwards.
        var result = GameTables.Load(Path.Combine(Path.GetTempPath(), "wardline-no-such-" + Guid.NewGuid().ToString("N")));
        Assert.False(result.Ok);
        // One error per schema: the loader goes on to the next table after a missing file.
        Assert.Equal(GameTables.Schemas.Count, result.Errors.Count);
        Assert.All(result.Errors, e => Assert.Contains("file missing", e.Message));
    }

    [Fact]
    public void Saving_and_loading_gives_back_the_same_files()
    {
        var t = GameTables.Load(DataFiles.AssetsData).Tables!;
        // The folder is only named here, so Save has to create it.
        var dir = Path.Combine(Path.GetTempPath(), "wardline-roundtrip-" + Guid.NewGuid().ToString("N"));
        try
        {
            t.Save(dir);
            // Compares the text of the files, not just the values, so spacing, column order and
            // the spelling of numbers must survive as well. A table saved in another layout fails
            // even if it would load the same.
            foreach (var s in GameTables.Schemas)
                Assert.Equal(File.ReadAllText(Path.Combine(DataFiles.AssetsData, s.Name + ".json")), File.ReadAllText(Path.Combine(dir, s.Name + ".json")));
        }
        finally { DataFiles.Delete(dir); }
    }

    /// <summary>
    /// The flags are for whole numbers and for decimals; a whole number counts as a decimal too. A
    /// point needs digits on both sides, so "1." and ".5" fail. A plus sign is accepted in the
    /// exponent but not in front. The last two rows mark the limit of the exponent: 9999 passes,
    /// 10000 does not.
    /// </summary>
    [Theory]
    [InlineData("0", true, true)]
    [InlineData("-12", true, true)]
    [InlineData("1234567890123456789012345", true, true)]
    [InlineData("1.5", false, true)]
    [InlineData("1.5E+12", false, true)]
    [InlineData("2e-3", false, true)]
    [InlineData("", false, false)]
    [InlineData("+1", false, false)]
    [InlineData("1.", false, false)]
    [InlineData(".5", false, false)]
    [InlineData("1 000", false, false)]
    [InlineData("1E", false, false)]
    [InlineData("1E+9999", false, true)]
    [InlineData("1E+10000", false, false)]
    public void Number_texts_are_recognised(string text, bool whole, bool dec)
    {
        Assert.Equal(whole, NumberText.IsWhole(text));
        Assert.Equal(dec, NumberText.IsDecimal(text));
    }

    /// <summary>
    /// The second text is the same value without an exponent: 25e-3 moves the point three places
    /// left to 0.025, and 12.5E+20 moves it twenty places right, giving 125 followed by 19 zeros.
    /// </summary>
    [Theory]
    [InlineData("1E+0", "1")]
    [InlineData("1.5E+3", "1500")]
    [InlineData("25e-3", "0.025")]
    [InlineData("-0.125", "-0.125")]
    [InlineData("7", "7")]
    [InlineData("12.5E+20", "1250000000000000000000")]
    public void Every_decimal_text_the_loader_accepts_reads_the_same_in_every_reader(string text, string plain)
    {
        Assert.True(NumberText.IsDecimal(text));
        // Compared as text, so the exact reader must also print the plain form, without an
        // exponent or spare zeros.
        Assert.Equal(plain, ExactDecimal.Parse(text).ToString());
        Assert.Equal(BigValue.Parse(plain), BigValue.Parse(text));
        // No tolerance is given: both ways of parsing must yield the identical double. The
        // invariant culture keeps the point as decimal sign on any machine.
        Assert.Equal(double.Parse(plain, System.Globalization.CultureInfo.InvariantCulture), NumberText.ParseDouble(text));
    }

    /// <summary>
    /// Covers both forms of the line: with all parts set they appear in a fixed order, and with
    /// null for sheet, row and column only the table and the message remain.
    /// </summary>
    [Fact]
    public void Error_lines_read_table_then_sheet_row_column()
    {
        Assert.Equal("Entity_StageData, sheet 0, row 12, column coinValue: not a whole number",
            new DataError("Entity_StageData", 0, 12, "coinValue", "not a whole number").ToString());
        Assert.Equal("Entity_Talk: file missing", new DataError("Entity_Talk", null, null, null, "file missing").ToString());
    }

    /// <summary>
    /// Confirms the document shape the damaging edits depend on, such as the sheets array that
    /// Break removes an entry from.
    /// </summary>
    [Fact]
    public void Json_nodes_helper_is_sane()
    {
        var doc = DataFiles.Read(DataFiles.AssetsData, "Entity_SpdData");
        Assert.Equal("Entity_SpdData", doc["table"]!.GetValue<string>());
        Assert.IsType<JsonArray>(doc["sheets"]);
    }
}
