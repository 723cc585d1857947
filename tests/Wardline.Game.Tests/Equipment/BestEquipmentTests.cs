/*
 * Tests the choice of the strongest piece twice: as plain arithmetic through EquipRules.Strongest,
 * and through the window's button in a running game. The game test fills EquipStore directly, taps
 * the button, then reads the worn grades, the toast and the attack figure. LastToast fetches the
 * message that each tap leaves.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;

namespace Wardline.Game.Tests.Equipment;

/// <summary>"장착 최적": the strongest owned piece of every type, by the value the battle reads.</summary>
public class BestEquipmentTests
{
    private const string Summary = "Canvas1/Menus/EquipmentWindow/Panel/Body/Summary";

    /// <summary>
    /// The arrays are indexed by grade from D upwards, so index 1 is C and 2 is B. A grade with
    /// count 0 is out of the running whatever its value. In the third case D at level 100 is worth
    /// 10 + 9 = 19, which beats the new B's 15.
    /// </summary>
    public static TheoryData<string, double[], int[], int[], EquipGrade?> Cases => new()
    {
        // case, level-1 values, counts, levels (by grade): the strongest
        { "nothing owned", [10, 12, 15], [0, 0, 0], [1, 1, 1], null },
        { "the highest owned grade at equal levels", [10, 12, 15], [3, 1, 0], [1, 1, 1], EquipGrade.C },
        { "a levelled lower grade beats a new higher one", [10, 12, 15], [1, 0, 1], [100, 1, 1], EquipGrade.D },
        { "a tie goes to the higher grade", [10, 10, 15], [1, 1, 0], [1, 1, 1], EquipGrade.C },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strongest_owned_grade_wins_by_its_value_at_its_level(string name, double[] data, int[] counts, int[] levels,
        EquipGrade? expected)
    {
        _ = name;
        Assert.Equal(expected, EquipRules.Strongest(data, counts, levels));
    }

    [Fact]
    public void One_tap_wears_the_strongest_piece_of_every_type_and_a_second_tap_has_nothing_to_change()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/BottomBar/Equipment");
        host.Advance(0.3f);
        host.Click(Summary + "/EquipBest");
        Assert.Equal(EquipmentScreens.NothingToEquipText, LastToast(host));

        // C everywhere is the baseline. The earring has a better A, the badge a levelled D that
        // must still lose, and the right ring wears C while owning B, so a worn piece has to be
        // replaced too.
        foreach (var type in EquipRules.Types) EquipStore.AddPiece(type, EquipGrade.C);
        EquipStore.AddPiece(EquipType.Earring, EquipGrade.A);
        EquipStore.AddPiece(EquipType.Badge, EquipGrade.D);
        EquipStore.SetLevel(EquipType.Badge, EquipGrade.D, 100); // 2 at level 100 is 3, less than C's 6
        EquipStore.AddPiece(EquipType.RingR, EquipGrade.B);
        EquipActions.Equip(EquipType.RingR, EquipGrade.C);
        // Read before any earring is worn, so the comparison after the tap shows the earring's
        // effect.
        var attack = Tavrel.Atk();

        host.Click(Summary + "/EquipBest");
        foreach (var type in EquipRules.Types)
            Assert.Equal(type switch { EquipType.Earring => EquipGrade.A, EquipType.RingR => EquipGrade.B, _ => EquipGrade.C },
                EquipStore.Equipped(type));
        Assert.Equal("<size=60%>14부위에 가장 강한 장비를 장착했습니다.", LastToast(host));
        Assert.True(Tavrel.Atk() > attack); // the battle reads the new earring at once
        Assert.StartsWith("<#606160>A급", host.TextAt(Summary + "/LineEarring/Text"));

        host.Advance(2f);
        host.Click(Summary + "/EquipBest");
        Assert.Equal(EquipmentScreens.AlreadyBestText, LastToast(host));
    }

    /// <summary>
    /// Takes the last active dialog under Canvas1 and its first active, non-empty text. It throws
    /// when no dialog is showing, so a missing toast fails the test.
    /// </summary>
    private static string LastToast(Wardline.Scenes.GameHost host) =>
        host.Get("Canvas1").Children.Last(c => c.Name == "Dialog" && c.ActiveInHierarchy)
            .GetComponentsInChildren<Engine.UI.Text>().First(t => t.Node.ActiveInHierarchy && t.Content.Length > 0).Content;
}
