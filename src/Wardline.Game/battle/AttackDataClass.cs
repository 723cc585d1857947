using Wardline.Core;

namespace Wardline.Battle;

/// <summary>One hit of the wizard's ordinary attack. A value, so a hit allocates nothing.</summary>
public readonly struct AttackDataClass(BigValue atkVal, bool critical, float magicAtkPer)
{
    public readonly BigValue AtkVal = atkVal;
    public readonly bool Critical = critical;
    public readonly float MagicAtkPer = magicAtkPer;
}
