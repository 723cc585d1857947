using Wardline.Core;

namespace Wardline.Battle;

/// <summary>One hit of the wizard's ordinary attack.</summary>
public sealed class AttackDataClass(BigValue atkVal, bool critical, float magicAtkPer)
{
    public BigValue AtkVal = atkVal;
    public bool Critical = critical;
    public float MagicAtkPer = magicAtkPer;
}
