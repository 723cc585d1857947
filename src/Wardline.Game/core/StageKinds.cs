using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The lists a stage entry belongs to, reached as <c>StageSystem.StageType</c>; on the entry's base,
/// in the core, because the store's clear flags and the battle's rewards read them below the stage lists.</summary>
public abstract class StageKinds : Component
{
    /// <summary>The kinds of stage that keep a clear flag.</summary>
    public enum StageType
    {
        NormalStage = 0,
        HardStage = 1,
        TopStage = 2,
    }
}
