using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>The tower's 30-second countdown: when it runs out the run ends (once) and the gauge hides; a
/// clear or any other end of the stage hides it first. Enabling it again restarts the 30 s.</summary>
public sealed class TimeGageSystem : Component
{
    public const float Seconds = 30f;
    public Image gageImg = null!;

    public override void Start()
    {
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
    }

    public override void OnEnable() => GageStart();

    public void GageStart()
    {
        StopAllRoutines();
        StartRoutine(CorCountdown());
    }

    private IEnumerator CorCountdown()
    {
        float left = Seconds;
        gageImg.FillAmount = 1f;
        while (true)
        {
            yield return null;
            left -= Time.DeltaTime;
            gageImg.FillAmount = MathF.Max(0f, left / Seconds);
            if (left <= 0f) break;
        }
        // Hidden first, so that the end event it raises finds it already gone.
        Node.SetActive(false);
        Tavrel.GameEnd();
        Tavrel.TopModeFalse();
    }

    public void GameEnd() => Node.SetActive(false);
}
