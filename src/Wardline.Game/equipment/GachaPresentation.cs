using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>How a card of each grade presents itself: plain below S; green from S, gold from L and red from
/// R, each with its background, its effect and how long it builds before the card stands finished.</summary>
public readonly record struct GachaPresentation(int Tier, float Wait, bool Opens)
{
    public static GachaPresentation Of(EquipGrade grade) => grade switch
    {
        >= EquipGrade.R => new(3, 3f, true),
        >= EquipGrade.L => new(2, 2f, true),
        >= EquipGrade.S => new(1, 1f, false),
        _ => new(0, 1f, false),
    };

    /// <summary>Seconds from the card's creation until it stands finished (its close-button delay).</summary>
    public float Finished => Wait + 0.1f;
}
