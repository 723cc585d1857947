namespace Wardline.Core;

/// <summary>The layouts of the message dialog, by the layout number it is given (<see cref="DialogSystem.logs"/>).</summary>
public enum DialogLayout
{
    /// <summary>Layout A: the large panel.</summary>
    Panel = 0,
    /// <summary>Layout B: the small note, mostly for a shortage.</summary>
    Note = 1,
    /// <summary>Layout C: the toast plate most messages use.</summary>
    Toast = 2,
    /// <summary>Outside the game scene, the toast plate again; the game scene shows nothing for it.</summary>
    OuterToast = 3,
}
