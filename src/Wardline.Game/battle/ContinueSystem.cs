using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The summary of the last loaded cloud snapshot: when it was saved and at which stage.</summary>
public sealed class ContinueSystem : Component
{
    public Text DescTmps = null!;

    /// <summary>The snapshot of the save controller; it holds the loaded one before this shows.</summary>
    public Func<SaveDataClass> saveController = static () => new SaveDataClass();

    // Read on every showing, not only the first: a later load (a recovery code) may offer another snapshot.
    public override void OnEnable() => DescTmps.Content = Describe(saveController());

    public static string Describe(SaveDataClass snapshot) =>
        "<#00B9FF>최종 저장된 시간 :<#FFEE28>" + snapshot.SaveTime + "\n<#C800FF><최종 스테이지 - " +
        Tavrel.GetGoldUnitText(new BigInteger(snapshot.Stage)) + "스테이지>";
}
