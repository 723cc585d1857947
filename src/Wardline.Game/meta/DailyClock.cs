using System.Collections;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Meta;

/// <summary>
/// The clocks of the daily loop while the game scene runs, all in real time: the day watcher (every 5 s:
/// a new calendar day, or a clock turned to another day, starts the day: the daily counters start again,
/// the quest pages refresh and the attendance calendar opens its next day when due), the minute counter
/// of the play-time quests, and the countdowns of the buffs and the advertisement cool-downs (stored once a
/// second, so a restart resumes within a second of where they stood).
/// </summary>
public sealed class DailyClock : Component
{
    public const float DayCheckSeconds = 5f, MinuteSeconds = 60f;

    private static readonly WaitForSecondsRealtime DayCheck = new(DayCheckSeconds), Minute = new(MinuteSeconds);

    private DateTime _day;
    private float _buffSeconds;

    /// <summary>Real seconds gone since the countdowns last took their whole seconds off; a countdown shown
    /// in tenths takes them off its stored value.</summary>
    public float SinceLastTick => _buffSeconds;

    public override void Start()
    {
        _day = GameState.Current.Today;
        StartRoutine(CorDayResetCheck(), nameof(CorDayResetCheck));
        StartRoutine(CorMinuteTimeCheck(), nameof(CorMinuteTimeCheck));
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _buffSeconds += dt;
        if (_buffSeconds >= 1f)
        {
            int whole = (int)_buffSeconds;
            _buffSeconds -= whole;
            BuffBook.Tick(whole);
            AdRewards.Tick(whole);
        }
    }

    private IEnumerator CorDayResetCheck()
    {
        while (true)
        {
            var today = GameState.Current.Today;
            if (today != _day)
            {
                _day = today;
                QuestBook.StartDay();
                Tavrel.WeekRewardsCheck();
                Tavrel.ResetDay();
            }
            yield return DayCheck;
        }
    }

    private IEnumerator CorMinuteTimeCheck()
    {
        while (true)
        {
            yield return Minute;
            using var batch = PrefsStore.Batch(); // the minute's two play-time counts are saved together
            Tavrel.SetQuest(QuestType.QuestTypeF);
            Tavrel.SetQuest(QuestType.QuestTypeM);
        }
    }
}
