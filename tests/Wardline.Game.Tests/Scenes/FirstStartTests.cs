/*
 * Checks what starting the game does to the save directory: the defaults a first start writes, the
 * values later starts must keep, and the refusal to run on an unreadable amount or a damaged file.
 * The starts within one test share _dataDir, so each finds what the one before it left. The save
 * is read back only after the host that used it has been disposed, so the asserts see what is
 * really on disk.
 */
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

public class FirstStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a directory of its
    /// own.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wardline-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Starts straight in the game scene and requires that the start succeeded. Tests that expect a
    /// refused start must call GameHost.Start themselves, since Admin stays null there.
    /// </summary>
    private GameHost StartGame()
    {
        var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir });
        host.Step(2);
        Assert.NotNull(Tavrel.Admin);
        return host;
    }

    /// <summary>
    /// Builds the complete save of a fresh start, 181 entries, with each value as the text stored.
    /// A new saved default has to be added here, or the comparison fails.
    /// </summary>
    private static Dictionary<string, string> ExpectedFirstStart()
    {
        var expected = new Dictionary<string, string>
        {
            ["CostumeA"] = "1", ["StaffA"] = "1", ["SpellA"] = "1",
            ["GetStage0"] = "1", ["GetHardStage0"] = "1", ["GetTopStage0"] = "1",
            ["GameStart"] = "1", ["DeviceUnique"] = DeviceInfo.UniqueIdentifier,
            ["mainQuestNum"] = "1",
            ["SetupCostumeA"] = "1", ["SetupStaffA"] = "1", ["SetupSpellA"] = "1",
            ["GachaVal"] = "0", ["BgmVol"] = "0.5", ["FxVol"] = "0.5",
            ["DevilStoneLv"] = "1", ["TalkCheck"] = "1",
            ["GetStage"] = "1", ["GetLastChallengeStage"] = "0", ["GetHardStage"] = "1", ["LastStage"] = "1",
            ["LastClearTopStage"] = "0", ["GetTopStage"] = "1",
            ["QuestDay"] = "2026-12-22", ["WeekStartDay"] = "2026-12-22", ["WeekStartDay0"] = "1", ["DayCount"] = "0",
        };
        // The saved texts are pinned here on purpose: the keys of existing saves must not change.
        foreach (var kind in new[] { "Spell", "Costume", "Staff", "Pet", "Summon" })
            foreach (var slot in "ABCDEFGHIJKLMNOP") expected[kind + slot + "Lv"] = "1";
        foreach (var type in new[] { "Earring", "RingL", "Bracelet", "Necklace", "Belt", "RingR", "Badge", "Shoes",
                     "Headband", "Gloves", "Hat", "Mantler", "Shoulder", "Mask" })
            expected[type] = "0";
        foreach (var magic in "ABCDEFGH") expected["MagicType" + magic] = "0";
        foreach (var magic in "ABCDEFGHIJKL") expected["SpellMagicType" + magic] = "0";
        // These keys end in a small "lv" and "val", unlike the "Lv" of the other levels:
        // QuestTypeAlv, QuestTypeAval.
        foreach (var quest in "ABCDEFGHIJKLMN")
        {
            expected["QuestType" + quest + "lv"] = "1";
            expected["QuestType" + quest + "val"] = "0";
        }
        foreach (var stat in new[] { "Atk", "DefHp", "SpellMp", "CriPer", "CriAtk" }) expected[stat + "Lv"] = "1";
        foreach (var goods in new[] { "Coin", "Ruby", "DevilStone", "Rune", "StageTicket", "GachaTicket", "MagicBook" })
            expected[goods] = "0";
        return expected;
    }

    [Fact]
    public void A_first_start_writes_exactly_the_defaults_and_a_second_start_keeps_what_the_player_changed()
    {
        using (var first = StartGame())
        {
            Assert.Equal(0, Tavrel.Coin);
            Assert.Equal(1, Tavrel.Stage);
            Assert.Empty(Tavrel.ChaAGradeItem);
        }
        var written = SaveFile.Read(_dataDir);
        var expected = ExpectedFirstStart();
        // Both sides are sorted by key, so the order of writing does not matter, but a missing,
        // extra or different entry fails.
        Assert.Equal(expected.OrderBy(p => p.Key), written.OrderBy(p => p.Key));
        var plain = SaveFile.Read(_dataDir, "plain");
        // Only the thirteen keys are compared, ChaGradeItem0 to ChaGradeItem12, not their values.
        Assert.Equal(Enumerable.Range(0, 13).Select(n => "ChaGradeItem" + n).Order(), plain.Keys.Order());

        using (var second = StartGame())
        {
            // Both entries were written as 1 by the first start, so a later start that wrote its
            // defaults again would show up as a lost 4 or 7.
            PrefsStore.SetInt("mainQuestNum", 4);
            PrefsStore.SetInt("CostumeBLv", 7);
            Tavrel.SetCoin(1234);
        }
        using (var third = StartGame())
        {
            // The list was empty during the first start; the thirteen entries written then are
            // loaded by now.
            Assert.Equal(13, Tavrel.ChaAGradeItem.Count);
            Assert.Equal(1234, Tavrel.Coin);
        }
        var after = SaveFile.Read(_dataDir);
        Assert.Equal("4", after["mainQuestNum"]);
        Assert.Equal("7", after["CostumeBLv"]);
        // The changes went to existing keys, so the number of entries must not have grown.
        Assert.Equal(expected.Count, after.Count);
    }

    [Fact]
    public void Unreadable_goods_text_stops_the_game_before_anything_is_written_over_it()
    {
        // A normal start first makes a full save, then one amount is spoilt, so that Ruby is the
        // only thing wrong with it.
        using (StartGame()) PrefsStore.SetString("Ruby", "12ab");
        using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir }))
        {
            host.Step(3);
            Assert.Null(Tavrel.Admin);
            Assert.Contains("Ruby", host.TextAt("Canvas1/SaveError/Body"));
        }
        Assert.Equal("12ab", SaveFile.Read(_dataDir)["Ruby"]);
    }

    [Fact]
    public void A_damaged_save_file_is_reported_and_kept_byte_for_byte()
    {
        // No host has run yet, so the directory has to be made by hand.
        Directory.CreateDirectory(_dataDir);
        var path = Path.Combine(_dataDir, SqlitePrefsStore.DefaultFileName);
        // The pattern is the same on each run: i * 37 cut to a byte, so 0, 37, 74 and, at i = 7,
        // 259 - 256 = 3.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray();
        File.WriteAllBytes(path, garbage);
        using (var host = GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = _dataDir }))
        {
            host.Step(2);
            // Pressing start must not lead into the game, where the defaults would be written.
            host.Click("Canvas/StartButton");
            host.Step(5);
            Assert.Equal(SceneNames.Login, host.Scene.Name);
            Assert.NotNull(StoreGate.DamageMessage);
        }
        // Compared after the host is disposed, so a write made while closing would be caught too.
        Assert.Equal(garbage, File.ReadAllBytes(path));
    }
}
