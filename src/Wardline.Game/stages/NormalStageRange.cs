namespace Wardline.Stages;

/// <summary>The stages of the normal ladder a save may hold: from 1 to the last row of the stage table
/// that the ladder reaches. A stored stage outside them would point past the table.</summary>
public static class NormalStageRange
{
    public const int First = 1;

    /// <summary>The ladder's last stage for a stage table of <paramref name="rows"/> rows (row n is stage n)
    /// and the ladder's own limit.</summary>
    public static int Last(int rows, int ladderLimit) => Math.Max(First, Math.Min(ladderLimit, rows - 1));

    public static bool Contains(int stage, int last) => stage >= First && stage <= last;

    public static int Clamp(int stage, int last) => Math.Clamp(stage, First, last);

    /// <summary>What the player is told when a stored stage was brought back into the ladder.</summary>
    public static string RepairedText(int stage) => $"저장된 스테이지가 범위를 벗어나 있어 {stage} 스테이지로 고쳤습니다.";
}
