using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>The tower's 30-second countdown gauge: a floor not cleared before it runs out is lost (once),
/// and any end of the floor hides it. Showing it again restarts the 30 s.</summary>
public sealed class TimeGageSystem : Component
{
    public const float Seconds = 30f;
    public Image gageImg = null!;
    private bool _registered;

    public override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
            Tavrel.EventGameEnd.AddListener(this, GameEnd);
            Tavrel.EventGameStop.AddListener(this, GameEnd);
        }
        GageStart();
    }

    /// <summary>Starts the 30 s again.</summary>
    public void GageStart()
    {
        StopAllRoutines();
        StartRoutine(CorCountdown());
    }

    private IEnumerator CorCountdown()
    {
        float left = Seconds;
        gageImg.FillAmount = 1f;
        while (left > 0f)
        {
            yield return null;
            left -= Time.DeltaTime;
            gageImg.FillAmount = MathF.Max(0f, left / Seconds);
        }
        // Hidden first, so the end it raises finds it gone already.
        Node.SetActive(false);
        Tavrel.GameEnd();
        Tavrel.TopModeFalse();
    }

    /// <summary>Any end of the floor hides the gauge.</summary>
    public void GameEnd() => Node.SetActive(false);
}
