namespace Wardline.Core;

/// <summary>
/// Where a toast goes so that toasts on screen together never cover one another: the home row first, then
/// one plate lower for each toast still waiting there, up to <see cref="Rows"/> rows. With every row taken
/// the oldest waiting toast leaves at once and the new one takes its row.
/// </summary>
public static class ToastRows
{
    /// <summary>The home row's height on the canvas and the distance between rows (a toast plate is 170 high).</summary>
    public const float Home = 300f, Step = 180f;

    public const int Rows = 3;

    public static float Height(int row) => Home - row * Step;

    /// <summary>The row of a toast at this height; -1 when it is on no row.</summary>
    public static int RowAt(float height)
    {
        float row = (Home - height) / Step;
        int nearest = (int)MathF.Round(row);
        return MathF.Abs(row - nearest) < 0.01f && nearest is >= 0 and < Rows ? nearest : -1;
    }

    /// <summary>The first row no waiting toast holds; -1 when all are held.</summary>
    public static int FreeRow(ReadOnlySpan<bool> taken)
    {
        for (int row = 0; row < Rows && row < taken.Length; row++)
            if (!taken[row]) return row;
        return taken.Length < Rows ? taken.Length : -1;
    }
}
