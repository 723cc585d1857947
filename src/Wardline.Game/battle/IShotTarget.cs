namespace Wardline.Battle;

/// <summary>Something besides a monster that the wizard's shots hit (the devil stone). The battle finds it
/// on the struck node by this interface, so it needs to know no stage mode.</summary>
public interface IShotTarget
{
    void FeedAttack(AttackDataClass attack);
}
