using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Meta;

/// <summary>
/// Watches for time away while the game scene runs. At the start it measures the time since the game was
/// last seen; while it runs, it notices a stretch of frames the calendar outran (a machine asleep, a stopped
/// process, a minimised window the system held back). Either absence, when it pays, is offered to the player
/// once; the offer's claim pays and marks the game seen in one batch. Between absences the mark follows
/// the clock every few seconds, and the ladder's seconds of play gather for the rate.
/// </summary>
public sealed class AwayWatch : Component
{
    /// <summary>Real seconds between two marks of the game as seen.</summary>
    public const float MarkSeconds = 10f;

    /// <summary>A frame whose calendar time outruns its frame time by more than this belongs to an absence.</summary>
    public const double StretchGap = 0.5;

    public Admin admin = null!;

    /// <summary>Shows the offer of an absence that pays (the welcome-back window).</summary>
    public Action<AwayPay>? offer;

    private AwayPay? _pending;
    private DateTime _lastNow;
    private double _stretch;
    private float _sinceMark;
    private bool _started;

    /// <summary>The absence offered and not claimed yet.</summary>
    public AwayPay? Pending => _pending;

    public override void Update()
    {
        var now = Loop.Clock.Now;
        float dt = Time.UnscaledDeltaTime;
        if (!_started)
        {
            // The first frame after every component's start, so the goods and the windows are ready.
            _started = true;
            _lastNow = now;
            Offer(AwayRules.Pay(AwayLedger.LastSeen, AwayRules.ClockSeconds(now), GameState.Current.Away.Sample, AwayLedger.CapHours));
            return;
        }
        double outran = (now - _lastNow).TotalSeconds - dt;
        _lastNow = now;
        if (outran > StretchGap) _stretch += outran;
        else if (_stretch > 0)
        {
            int seen = AwayRules.ClockSeconds(now);
            int from = seen - (int)Math.Round(Math.Min(_stretch, seen));
            _stretch = 0;
            // Time up to the mark was paid already (a clock set back and forward again).
            if (AwayLedger.LastSeen is { } mark && mark > from) from = mark;
            if (_pending == null) Offer(AwayRules.Pay(from, seen, GameState.Current.Away.Sample, AwayLedger.CapHours));
        }

        if (Tavrel.PlayGameing && admin.gameMode == GameMode.Normal) GameState.Current.Away.AddSeconds(dt);
        _sinceMark += dt;
        // No mark during an absence: the mark stays where the game was last seen playing.
        if (_sinceMark >= MarkSeconds && _pending == null && _stretch == 0)
        {
            _sinceMark = 0;
            AwayLedger.See(now);
        }
    }

    private void Offer(AwayPay pay)
    {
        if (!pay.Pays)
        {
            AwayLedger.See(Loop.Clock.Now);
            return;
        }
        _pending = pay;
        offer?.Invoke(pay);
    }

    /// <summary>Pays the offered coins and marks the game seen now, together; a second claim pays nothing.</summary>
    public void Claim()
    {
        if (_pending is not { } pay) return;
        _pending = null;
        _sinceMark = 0;
        using (PrefsStore.Batch())
        {
            Tavrel.SetCoin(pay.Coins);
            AwayLedger.See(Loop.Clock.Now);
            GameState.Current.Away.StoreSample();
        }
    }
}
