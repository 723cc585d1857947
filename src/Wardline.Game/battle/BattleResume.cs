using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>
/// A battle that goes on where the player left it: when the game starts and a run was going when it was
/// left, the ladder starts again at the player's stage by itself (unless the setting is off), with the
/// bought speed mode the player ran at. The mode of a speed that was not bought ends with the run, as it
/// always does.
/// </summary>
public sealed class BattleResume : Component
{
    public const string SettingKey = "ResumeBattle", RunningKey = "ResumeRunning", SpeedKey = "ResumeSpeed";

    public Admin admin = null!;

    public static bool SettingOn => PrefsStore.GetBool(SettingKey, true);

    public static void SetSettingOn(bool on) => PrefsStore.SetBool(SettingKey, on);

    /// <summary>Whether a run was going when the game was last left.</summary>
    public static bool WasRunning => PrefsStore.GetBool(RunningKey);

    /// <summary>Kept by the battle flow: a run started, or ended by the player or by its end.</summary>
    public static void SetRunning(bool running) => PrefsStore.SetBool(RunningKey, running);

    /// <summary>Kept by the battle flow whenever the speed mode changes.</summary>
    public static void SetSpeed(GameSpdMode mode) => PrefsStore.SetInt(SpeedKey, (int)mode);

    // The first frame after every component's start, so the stage and the field are loaded.
    public override void Update()
    {
        Enabled = false;
        if (!SettingOn || !WasRunning || Tavrel.PlayGameing) return;
        var speed = (GameSpdMode)PrefsStore.GetInt(SpeedKey);
        if (admin.Flow.GameSpdOwned && Enum.IsDefined(speed)) admin.Flow.Speed = speed;
        admin.GameStart(GameMode.Normal);
    }
}
