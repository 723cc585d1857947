namespace Wardline.Data;

/// <summary>The wizard's looks; only A shows hit effects.</summary>
public enum CharacterType
{
    A = 0, B = 1, C = 2, D = 3, E = 4, F = 5, G = 6, H = 7, I = 8, J = 9, K = 10,
}
