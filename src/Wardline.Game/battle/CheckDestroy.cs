using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>Marks a battle object that must not outlive its stage: at any end of the stage it stops
/// moving and is destroyed.</summary>
public sealed class CheckDestroy : Component
{
    public override void Start()
    {
        Tavrel.EventGameStop.AddListener(this, DestroyNow);
        Tavrel.EventGameEnd.AddListener(this, DestroyNow);
        Tavrel.Event_SuccessStage.AddListener(this, DestroyNow);
    }

    private void DestroyNow()
    {
        Node.KillTweens();
        Node.Destroy();
    }
}
