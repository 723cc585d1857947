/*
 * Drives the GoldSave and GoldLoad buttons of the settings window in a stepped game and checks
 * both the coin and the text kept on a test server. The tests register a player, set testMode
 * before opening the window, then click by node path and run frames until the expected dialog
 * shows. Slot and Put work on the server's store directly, past the game, to see what a save left
 * there or to plant text for a load. The coin is static state on Tavrel, so the class shares the
 * "Game" collection, whose classes xUnit does not run in parallel.
 */
using System.Numerics;
using System.Text;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Online;
using Wardline.Scenes;

namespace Wardline.Server.Tests;

/// <summary>The coin alone kept on the server and brought back, from the settings window's two buttons.</summary>
[Collection("Game")]
public class CloudButtonTests
{
    private const string Window = "Canvas1/Menus/SettingsWindow/Panel/Body/";

    private static bool Until(GameHost host, Func<bool> condition) => LoginSceneTests.RunUntil(host, condition);

    private static Button ButtonAt(GameHost host, string name) => host.Get(Window + name).RequireComponent<Button>();

    /// <summary>
    /// Tavrel.SetCoin takes a change, not an amount: with 777 held, a target of 5 passes -772.
    /// </summary>
    private static void SetCoin(BigInteger coin) => Tavrel.SetCoin(coin - Tavrel.Coin);

    private static byte[]? Slot(TestServer server, string nickname, string slot)
    {
        var player = server.Players.Find(nickname)!;
        return server.SavedGames.Read(player.GamesUserId, server.SavedGames.Open(player.GamesUserId, slot));
    }

    private static void Put(TestServer server, string nickname, string text)
    {
        var player = server.Players.Find(nickname)!;
        var handle = server.SavedGames.Open(player.GamesUserId, CloudButton.GoldSlot);
        server.SavedGames.Commit(player.GamesUserId, handle, Encoding.UTF8.GetBytes(text), null);
    }

    [Fact]
    public async Task The_coin_goes_to_its_own_slot_and_comes_back_beyond_64_bits_without_touching_the_saved_game()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "금고지기");
            Tavrel.Admin!.testMode = true; // the coin-only buttons belong to a test build
            Tavrel.Admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
            host.Step(2);
            host.Click(Window + "CloudSave");
            Assert.True(Until(host, () => OnlineGame.ShowsDialog(host, SaveController.SavedText)));
            // Taken after a full save, so there is real content that the coin save must leave byte
            // for byte the same.
            var snapshot = Slot(server, "금고지기", PlayCloudDataManager.m_saveFileName);

            // With 24 digits this outgrows a 64-bit integer, which ends at 20, and the 17 or so a
            // double keeps.
            var coin = BigInteger.Parse("123456789012345678901234");
            SetCoin(coin);
            host.Click(Window + "GoldSave");
            Assert.False(ButtonAt(host, "GoldSave").Interactable);
            Assert.True(Until(host, () => OnlineGame.ShowsDialog(host, CloudButton.SavedText(coin))));
            Assert.True(ButtonAt(host, "GoldSave").Interactable);
            Assert.Equal("123456789012345678901234", Encoding.UTF8.GetString(Slot(server, "금고지기", CloudButton.GoldSlot)!));
            Assert.Equal(snapshot, Slot(server, "금고지기", PlayCloudDataManager.m_saveFileName));

            // Moves the coin off the saved value; otherwise a load that did nothing would pass
            // too.
            SetCoin(5);
            host.Click(Window + "GoldLoad");
            Assert.True(Until(host, () => OnlineGame.ShowsDialog(host, CloudButton.LoadedText(coin))));
            Assert.Equal(coin, Tavrel.Coin);
            Assert.Equal("123456789012345678901234", PrefsStore.GetString(Tavrel.CoinStr));
            Assert.True(ButtonAt(host, "GoldLoad").Interactable);
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task A_load_that_finds_nothing_or_no_coin_or_no_sign_in_says_so_and_keeps_the_coin()
    {
        await using var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "빈금고");
            Tavrel.Admin!.testMode = true; // the coin-only buttons belong to a test build
            Tavrel.Admin.MenuOpen(Wardline.Battle.MainMenu.Settings);
            host.Step(2);
            SetCoin(777);
            // Null leaves the slot unwritten, so it has to come first: the later cases fill the
            // slot and nothing empties it. "-5" would parse as a BigInteger, so its refusal shows
            // that a negative amount is turned down as well.
            var cases = new (string? SlotText, string Message)[]
            {
                (null, CloudButton.NothingSavedText),
                ("12a", CloudButton.UnreadableText),
                (" ", CloudButton.UnreadableText),
                ("-5", CloudButton.UnreadableText),
            };
            foreach (var (slotText, message) in cases)
            {
                if (slotText != null) Put(server, "빈금고", slotText);
                host.Click(Window + "GoldLoad");
                Assert.True(Until(host, () => OnlineGame.ShowsDialog(host, message)), slotText);
                Assert.True(Until(host, () => ButtonAt(host, "GoldLoad").Interactable));
                Assert.Equal(new BigInteger(777), Tavrel.Coin);
                // Neighbouring cases wait for the same UnreadableText; a dialog still open from
                // the last one would satisfy the next wait at once.
                host.Advance(3f);
            }

            // Without a session the refusal is immediate, so no wait is needed, and the slot still
            // holds the "-5" of the last case.
            GameState.Current.Online!.SignOut();
            host.Click(Window + "GoldSave");
            Assert.True(OnlineGame.ShowsDialog(host, CloudButton.SignInText));
            Assert.True(ButtonAt(host, "GoldSave").Interactable);
            Assert.Equal("-5", Encoding.UTF8.GetString(Slot(server, "빈금고", CloudButton.GoldSlot)!));
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }
}
