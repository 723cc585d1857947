using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>One row of the ranking list; the list clears its rows through the reset event.</summary>
public sealed class ScoreContents : Component
{
    public Text scoreTmp = null!;
    public Image scoreImg = null!;

    public override void Start() => Tavrel.Event_ScoreContentsReset.AddListener(this, Destroy);

    public void Destroy() => Node.Destroy();
}
