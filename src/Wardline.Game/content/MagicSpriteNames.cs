namespace Wardline.Content;

/// <summary>The sprite ids of the magics, the magic bar and the gauges. The art project draws each.</summary>
public static class MagicSpriteNames
{
    /// <summary>The picture of each magic (buttons, the magic book, gauges), by magic number.</summary>
    public static readonly string[] Icons =
        ["magic/icon_0", "magic/icon_1", "magic/icon_2", "magic/icon_3", "magic/icon_4", "magic/icon_5", "magic/icon_6", "magic/icon_7"];

    public const string Bolt = "magic/bolt";
    public const string BoltSpark = "magic/bolt_spark";
    public const string Missile = "magic/missile";
    public const string MissileBurst = "magic/missile_burst";
    public const string StopBurst = "magic/stop_burst";
    public const string StopMark = "magic/stop_mark";
    public const string Meteor = "magic/meteor";
    public const string MeteorBlast = "magic/meteor_blast";
    public const string FirePuff = "magic/fire_puff";
    public const string PoisonCloud = "magic/poison_cloud";
    public const string PoisonBubble = "magic/poison_bubble";
    public const string Sword = "magic/sword";
    public const string SwordSlash = "magic/sword_slash";
    public const string SlowWave = "magic/slow_wave";
    public const string Shield = "magic/shield";
    public const string ShieldFlash = "magic/shield_flash";
    public const string Sparkle = "magic/sparkle";
    public const string HealCross = "magic/heal_cross";

    public const string ButtonFrame = "magic/button_frame";
    public const string ButtonGlow = "magic/button_glow";
    public const string GaugePlate = "magic/gauge_plate";
}
