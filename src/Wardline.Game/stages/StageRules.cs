using System.Text;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Stages;

/// <summary>The lock state of one list entry: whether it can be played, whether its cover shows, and the
/// cover's text.</summary>
public readonly record struct EntryLock(bool Unlocked, bool Cleared, string Text);

/// <summary>The rules of the three stage lists (replay, hard stages, the tower), as plain functions.</summary>
public static class StageRules
{
    public const int TowerFloors = 72;
    public const int HardEntries = 99;
    public const string TowerClearedText = "클리어 완료";

    /// <summary>The message of a list, window or page that opens from a stage on.</summary>
    public static string StageLockText(int stage) => "<size=60%>" + stage + "스테이지 이후로 오픈됩니다.";

    /// <summary>Number of entries of a list.</summary>
    public static int EntryCount(StageType type) => type switch
    {
        StageType.NormalStage => Tavrel.ReStageLimit,
        StageType.HardStage => HardEntries,
        _ => TowerFloors,
    };

    /// <summary>Seconds an entry waits after a play: entry n waits n × 600 s, replay entry 1 only 60 s.
    /// The tower has no cool-down (its floors are cleared once).</summary>
    public static float CooldownSeconds(StageType type, int n) =>
        type == StageType.NormalStage && n == 1 ? 60f : n * (float)Tavrel.StageDurationTime;

    public static bool HasCooldown(StageType type) => type != StageType.TopStage;

    /// <summary>Whether entry n still waits at <paramref name="now"/>, from its stored start (a start that
    /// cannot count, or none, means it does not).</summary>
    public static bool IsCoolingDown(StageType type, int n, DateTime now) =>
        HasCooldown(type) && CooldownTime.Remaining(PrefsStore.GetString(StoreKeys.EntryCooldown(type, n)), now, CooldownSeconds(type, n)) > 0;

    /// <summary>Replay entry n opens once entry n − 1 has been cleared.</summary>
    public static EntryLock ReplayLock(int n, int lastChallengeStage) =>
        lastChallengeStage + 1 >= n ? new(true, false, "") : new(false, false, "고행자의 길 Lv." + (n - 1) + " 클리어 필요");

    /// <summary>Hard stage n opens once stage n − 1 has been cleared.</summary>
    public static EntryLock HardLock(int n, int lastClearHardStage, bool previousCleared) =>
        lastClearHardStage >= n || previousCleared ? new(true, false, "") : new(false, false, (n - 1) + "판 클리어 필요");

    /// <summary>Tower floor n: done once cleared; otherwise it needs the floor below and a normal record of
    /// its <paramref name="limitStage"/>.</summary>
    public static EntryLock TowerLock(int n, int lastClearTopStage, bool cleared, bool previousCleared, int lastStage, int limitStage)
    {
        if (lastClearTopStage >= n || cleared) return new(false, true, TowerClearedText);
        if (!previousCleared && lastClearTopStage < n - 1) return new(false, false, "무한의 탑" + (n - 1) + "층 클리어 후 가능");
        return lastStage >= limitStage ? new(true, false, "") : new(false, false, limitStage + "판이상 도전 가능");
    }

    /// <summary>A sweep needs a cleared entry (n at most the best replay cleared), no cool-down running and a ticket.</summary>
    public static bool CanSweep(int n, int lastChallengeStage, bool coolingDown, System.Numerics.BigInteger tickets) =>
        !coolingDown && n <= lastChallengeStage && tickets >= 1;

    private static readonly string[] RewardNames = ["코인", "루비", "데빌스톤", "룬", "뽑기권", "매직북", "소탕권"];

    /// <summary>The replay entry's reward lines in small print, one per positive amount of its sheet's row 0,
    /// each on a line of its own under the title.</summary>
    public static string ReplayRewardText(Entity_SM.Param row)
    {
        var text = new StringBuilder("<size=50%>");
        foreach (var (kind, amount) in BattleRules.ReplayClearRewards(row))
        {
            int i = (int)kind;
            if (i >= RewardNames.Length) continue;
            text.Append("<#00C9FF>\n보상 : ").Append(RewardNames[i]).Append(" <#FFFFFF>x <#FFD300>").Append(amount).Append('개');
        }
        return text.ToString();
    }

    /// <summary>The replay entry's whole text: its level and name, then its rewards.</summary>
    public static string ReplayTitle(int n, Entity_SM.Param row) => "<size=70%>Lv" + n + ". <size=100%>고행자의 길 " + ReplayRewardText(row);

    /// <summary>Where the replay entry's text sits in its widget: a little in from the left, out to the right.</summary>
    public static readonly System.Numerics.Vector4 ReplayTitleMargins = new(15, 0, -67, 0);

    public static string TowerTitle(int n) => "무한의탑" + n + "층";

    /// <summary>The stage plate's text while a list entry is played.</summary>
    public static string PlayingLabel(StageType type, int n) => type switch
    {
        StageType.NormalStage => "고행자의 길 Lv." + n,
        StageType.HardStage => "하드 스테이지 " + n,
        _ => TowerTitle(n),
    };
}
