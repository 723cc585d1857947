using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The summary of the last saved snapshot: when it was saved and at which stage.</summary>
public sealed class ContinueSystem : Component
{
    public Text DescTmps = null!;

    /// <summary>The snapshot's save time and stage; the cloud save fills them before this starts.</summary>
    public Func<(string SaveTime, string Stage)> snapshot = static () => ("", "");

    public override void Start()
    {
        var (saveTime, stage) = snapshot();
        DescTmps.Content = "<#00B9FF>최종 저장된 시간 :<#FFEE28>" + saveTime + "\n<#C800FF><최종 스테이지 - " + stage + "스테이지>";
    }
}
