/*
 * Raises six goods to the largest thirteen-digit amount and measures each goods label that shows,
 * first on the field and then with the growth, magic and stages windows open in turn. CheckShown
 * does the measuring and notes in checkedLabels where it found each label. The final asserts read
 * that list, so a walk that found no labels cannot pass.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine.UI;

namespace Wardline.Game.Tests.Scenes;

/// <summary>A goods amount of thirteen digits ("9조9999억9999만9999") stays on one line inside its capsule, on
/// the field's bar and on every capsule shown over a window.</summary>
public class GoodsCounterFitTests
{
    [Fact]
    public void The_longest_thirteen_digit_amount_fits_every_capsule_on_one_line()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.LastStageStr, 300);
        var most = BigInteger.Parse("9999999999999");
        // The setters add their argument to what is held, so passing the difference lands on
        // exactly 9999999999999 whatever the start gave.
        Tavrel.SetCoin(most - Tavrel.Coin);
        Tavrel.SetRuby(most - Tavrel.Ruby);
        Tavrel.SetDevilStone(most - Tavrel.DevilStone);
        Tavrel.SetGachaTicket(most - Tavrel.GachaTicket);
        Tavrel.SetStageTicket(most - Tavrel.StageTicket);
        Tavrel.SetMagicBook(most - Tavrel.MagicBook);
        host.Step(2);

        var checkedLabels = new List<string>();
        void CheckShown(string where)
        {
            foreach (var text in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Text>()))
            {
                // A goods label is known by its parent's capsule sprite, not by its name, so
                // capsules in any window are picked up; hidden ones are skipped.
                if (!text.Node.ActiveInHierarchy || text.Node.Parent?.GetComponent<Image>()?.SpriteId != SpriteIds.GoodsBar) continue;
                // Makes sure the label already shows the large amount, since a stale small one
                // would fit anyway.
                Assert.Contains("9999", text.Content);
                Assert.True(text.LineCount == 1 && text.RenderedWidth <= text.Node.Size.X,
                    $"{where}: \"{text.Content}\" takes {text.LineCount} lines, {text.RenderedWidth:0} of {text.Node.Size.X:0}");
                checkedLabels.Add(where + ":" + text.Node.Parent!.Name);
            }
        }

        CheckShown("field");
        foreach (var menu in new[] { MainMenu.Growth, MainMenu.Magic, MainMenu.Stages })
        {
            admin.MenuOpen((int)menu);
            host.Step(30);
            CheckShown(menu.ToString());
            admin.MenuClose((int)menu);
            host.Step(2);
        }
        Assert.Contains("field:" + GoodsLabel.Coin, checkedLabels);
        Assert.Contains("Growth:" + GoodsType.MagicBook, checkedLabels);
        Assert.Contains("Magic:Books", checkedLabels);
        Assert.Contains("Stages:Tickets", checkedLabels);
    }
}
