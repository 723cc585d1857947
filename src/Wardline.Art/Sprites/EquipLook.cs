using SkiaSharp;
using Wardline.Art.Drawing;

namespace Wardline.Art.Sprites;

/// <summary>The colours of one equipment grade: the frame and glow that say the grade, the gem it carries, the
/// metal of its fittings, and how many pips and how much ornament its frame wears. Grades come in four
/// families a player learns at a glance: plain (D to AAA), green (S to SSS), gold (L to LLL) and red (R to SSR);
/// within a family the pips count one to three (the plain family counts one to six).</summary>
internal readonly record struct EquipLook(SKColor Frame, SKColor Gem, SKColor Metal, int Family, int Pips)
{
    public const int GradeCount = 15;

    private static readonly uint[] Frames =
    [
        0x8C929E, 0xB57B45, 0x8FB3CF, 0x3E86E0, 0x7E5BE6, 0xB24FD8, // D C B A AA AAA
        0x2FC24C, 0x17B07C, 0x7AD63A,                               // S SS SSS
        0xFFC21E, 0xFF9F1A, 0xFFE04A,                               // L LL LLL
        0xF0323C, 0xE0186A, 0xFF3A1E,                               // R SR SSR
    ];

    private static readonly uint[] Metals = [0x9AA2AE, 0xC9D6E0, 0xF2C94C, 0xFFD66B];

    public static EquipLook Of(int grade)
    {
        var frame = Col.Hex(Frames[grade]);
        int family = grade < 6 ? 0 : grade < 9 ? 1 : grade < 12 ? 2 : 3;
        int pips = family == 0 ? grade + 1 : (grade - 6) % 3 + 1;
        var gem = family == 0 ? frame.Light(0.15f) : frame.Light(0.05f);
        return new EquipLook(frame, gem, Col.Hex(Metals[family]), family, pips);
    }

    /// <summary>A cloth or leather colour of a design, pulled toward the grade so the piece is recoloured by it.</summary>
    public SKColor Tint(uint baseRgb) => Col.Mix(Col.Hex(baseRgb), Frame, 0.3f + 0.08f * Family);
}
