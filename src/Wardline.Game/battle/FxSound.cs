namespace Wardline.Battle;

/// <summary>The effect sounds, by their number in the scene's sound list (<see cref="Admin.audios"/>).</summary>
public enum FxSound
{
    /// <summary>The wizard's shot; it doubles as the tap of every button.</summary>
    Shot = 0,
    MonsterStop = 1,
    Missile = 2,
    CriticalHit = 3,
    MeteorBlast = 4,
    Thunderbolt = 5,
    PoisonCloud = 6,
    WindowOpen = 7,
    Upgrade = 8,
    /// <summary>Something taken: a claimed reward, an equipped piece or spell.</summary>
    Confirm = 9,
    Removed = 11,
    Refused = 12,
    /// <summary>A stage cleared, a main quest claimed.</summary>
    Cleared = 13,
}
