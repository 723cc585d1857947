using Wardline.Battle;
using Wardline.Core;
using Wardline.Stages;

namespace Wardline.Meta;

/// <summary>What the open rules look at.</summary>
/// <remarks>The backend is asked only when a window needs it, as asking it shows its own refusal.</remarks>
public readonly record struct MenuGateInput(
    int LastStage, int Stage, bool Playing, bool SpeedChosen, bool Network, Func<bool> Backend, bool TestMode);

/// <summary>The answer of the open rules: open, or refuse with a message (null when another gate has shown
/// its own) shown for <paramref name="Delay"/> seconds.</summary>
public readonly record struct MenuGateResult(bool Open, string? Message = null, float Delay = 1f)
{
    public static readonly MenuGateResult Allowed = new(true);
}

/// <summary>The rules that decide whether a main-screen window may open. A plain function of the state it is
/// given, so the screen, the tests and the tools read the same rules.</summary>
public static class MenuGate
{
    public const int SpeedWindowStage = 10, RankingStage = 8, AdsStage = 5, ChatStage = 6;

    public const string BattleRefusal = "<size=60%>전투중에는 접근할 수 없습니다.";
    public const string SpeedAlreadySet =
        "<size=60%>이미 게임 배속을 설정하였습니다.\n스테이지가 중지되면 재설정 하실 수 있습니다.";

    public static MenuGateResult Check(MainMenu menu, in MenuGateInput s)
    {
        switch (menu)
        {
            case MainMenu.Gacha:
                return Online(s, backend: true) ?? (s.Playing ? Refuse(BattleRefusal) : MenuGateResult.Allowed);
            case MainMenu.Shop or MainMenu.Gift or MainMenu.Notice:
                return Online(s, backend: true) ?? MenuGateResult.Allowed;
            case MainMenu.Chat:
                if (Online(s, backend: false) is { } noNetwork) return noNetwork;
                return s.LastStage < ChatStage ? Refuse(StageRules.StageLockText(ChatStage)) : MenuGateResult.Allowed;
            case MainMenu.Stages:
                return s.LastStage < Tavrel.ReStageLimit ? Refuse(StageRules.StageLockText(Tavrel.ReStageLimit)) : MenuGateResult.Allowed;
            case MainMenu.Ranking:
                if (Online(s, backend: false) is { } offline) return offline;
                if (IsStageLocked(menu, s.LastStage, s.Stage)) return Refuse(StageRules.StageLockText(RankingStage));
                return Online(s, backend: true) ?? MenuGateResult.Allowed;
            case MainMenu.Ads:
                return s.LastStage < AdsStage ? Refuse(StageRules.StageLockText(AdsStage)) : MenuGateResult.Allowed;
            case MainMenu.GameSpeed:
                if (s.LastStage < SpeedWindowStage) return Refuse(StageRules.StageLockText(SpeedWindowStage));
                if (s.SpeedChosen) return new MenuGateResult(false, SpeedAlreadySet, 1.5f);
                return MenuGateResult.Allowed;
            default:
                return MenuGateResult.Allowed;
        }
    }

    /// <summary>The network gate, then (when asked) the backend gate. A failed backend check refuses without a
    /// message of its own here: the backend gate has already shown one. In test mode it does not block.</summary>
    private static MenuGateResult? Online(in MenuGateInput s, bool backend)
    {
        if (!s.Network) return Refuse(Tavrel.InternetCheckStr);
        if (!backend) return null;
        if (!s.Backend() && !s.TestMode) return new MenuGateResult(false);
        return null;
    }

    private static MenuGateResult Refuse(string message) => new(false, message);

    /// <summary>The stage from which a window's stage lock opens (0: none).</summary>
    public static int LockStage(MainMenu menu) => menu switch
    {
        MainMenu.Stages => Tavrel.ReStageLimit,
        MainMenu.Ranking => RankingStage,
        MainMenu.Chat => ChatStage,
        MainMenu.GameSpeed => SpeedWindowStage,
        MainMenu.Ads => AdsStage,
        _ => 0,
    };

    /// <summary>Whether a window's stage lock still keeps it shut: the ranking counts the stage being played,
    /// every other window the last stage reached. The padlock and the gate both read this.</summary>
    public static bool IsStageLocked(MainMenu menu, int lastStage, int stage) =>
        (menu == MainMenu.Ranking ? stage : lastStage) < LockStage(menu);

    /// <summary>The stage from which management page <paramref name="type"/> opens (page 0 is always open).</summary>
    public static int ManagementPageStage(int type) => type switch
    {
        1 => Tavrel.ContentsOpenA,
        2 => Tavrel.ContentsOpenB,
        3 => Tavrel.ContentsOpenC,
        4 => Tavrel.ContentsOpenD,
        5 => Tavrel.ContentsOpenE,
        _ => 0,
    };
}
