namespace Wardline.Core;

/// <summary>The kinds of stage that keep a clear flag.</summary>
public enum StageType
{
    NormalStage = 0,
    HardStage = 1,
    TopStage = 2,
}
