using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Magic;

/// <summary>The wizard's casts: what each magic of the bar does when it fires. The casts' routines run on
/// the wizard.</summary>
public sealed class WizardCasts : IWizardCasts
{
    /// <summary>How far around the struck monster the thunderbolt reaches, in canvas units.</summary>
    public const float BoltSplash = 100f;

    private readonly Character _wizard;
    private readonly List<Monster> _splash = new();

    public WizardCasts(Character wizard) => _wizard = wizard;

    public void SpMagic(int magicNum)
    {
        var admin = Tavrel.Admin!;
        switch ((MagicType)magicNum)
        {
            case MagicType.MagicTypeA:
                admin.SoundPlay(FxSound.Thunderbolt);
                CorSpellNum(0);
                break;
            case MagicType.MagicTypeB:
                StartMissileVolley();
                break;
            case MagicType.MagicTypeC:
                CorSpellNum(2);
                admin.Magic.SetChaGage(GageSystemType.MonsterStop);
                admin.SoundPlay(FxSound.MonsterStop);
                break;
            case MagicType.MagicTypeD:
                if (CanCast) CastMeteor();
                break;
            case MagicType.MagicTypeE:
                admin.SoundPlay(FxSound.PoisonCloud);
                CorMagicPoison();
                admin.Magic.SetChaGage(GageSystemType.Poison);
                break;
            case MagicType.MagicTypeF:
                // Like the volley, the meteor and the sword are cast only by a wizard on the field.
                if (CanCast) CastSword();
                break;
            case MagicType.MagicTypeG:
                admin.Magic.PlayMagicSound(MagicSound.Slow);
                admin.Magic.ShowMagicFx(6, admin.defLine.Position + new Vector3(500, 120, 0));
                admin.Magic.SetChaGage(GageSystemType.MonsterSlow);
                break;
            case MagicType.MagicTypeH:
                admin.Magic.PlayMagicSound(MagicSound.Shield);
                admin.Magic.SetChaGage(GageSystemType.MagicDef);
                break;
        }
    }

    /// <summary>The thunderbolt (0) and the stop (2), which act at once.</summary>
    private void CorSpellNum(int magicNum)
    {
        var admin = Tavrel.Admin!;
        var pools = Tavrel.PoolingSystem!;
        if (magicNum == 2)
        {
            if (admin.gameMode != GameMode.DevilStoneMode && TargetPicker.LiveMonster(_wizard.AttackNear()) is { } nearest)
            {
                nearest.Stop(Tavrel.magicTimeReturn(2, 0));
                admin.Magic.ShowMagicFx(2, nearest.Node.Position + new Vector3(0, 80, 0));
            }
            return;
        }
        if (admin.gameMode == GameMode.DevilStoneMode)
        {
            StrikeStone(_wizard.AttackRandom());
            return;
        }
        var struck = TargetPicker.LiveMonster(_wizard.AttackRandom());
        if (struck == null) return;
        var bolt = admin.Magic.TakeSpell(pools.MagicthunderBolt, admin.spells[(int)SpellSlot.Thunderbolt]!);
        bolt.RequireComponent<SpellSystem>().spellType = SpellType.A;
        bolt.Position = struck.Node.Position;
        bolt.SetActive(true);
        _splash.Clear();
        foreach (var m in admin.monstersSortPos)
            if (m.OnField && Vector3.Distance(m.Node.Position, bolt.Position) < BoltSplash) _splash.Add(m);
        foreach (var m in _splash)
        {
            admin.Magic.ShowMagicFx(0, m.Node.Position + new Vector3(0, 60, 0));
            m.FeedAttack(Tavrel.magicAtk(0), false);
        }
        _splash.Clear();
    }

    /// <summary>How far below the devil stone's middle the bolt strikes (the stone's foot), in canvas units.</summary>
    public const float BoltBelowStone = 110f;

    /// <summary>The bolt on the devil stone: it strikes the stone's foot and the stone takes the wizard's
    /// ordinary hit.</summary>
    private static void StrikeStone(Node? stone)
    {
        if (!TargetPicker.CanHit(stone)) return;
        var admin = Tavrel.Admin!;
        var bolt = admin.Magic.TakeSpell(Tavrel.PoolingSystem!.MagicthunderBolt, admin.spells[(int)SpellSlot.Thunderbolt]!);
        bolt.RequireComponent<SpellSystem>().spellType = SpellType.A;
        bolt.Position = stone!.Position - new Vector3(0, BoltBelowStone, 0);
        bolt.SetActive(true);
        admin.Magic.ShowMagicFx(0, stone.Position);
        TargetPicker.Hit(stone, new AttackDataClass(Tavrel.Attack(stone), false, 1f));
    }

    private bool CanCast => _wizard.Node.ActiveInHierarchy && !_wizard.IsDestroyed;

    /// <summary>Missiles a volley fires, and the time between two of them at game speed 1.</summary>
    public const int VolleyMissiles = 3;
    public const float VolleySpacing = 0.3f;

    // Volleys that have ended, kept for the next cast: each carries its own count, since the volleys of two
    // casts may overlap.
    private readonly Stack<MissileVolley> _spareVolleys = new();

    private void StartMissileVolley()
    {
        var volley = _spareVolleys.Count > 0 ? _spareVolleys.Pop() : new MissileVolley(this);
        volley.Fired = 0;
        volley.Spacing = volley.Spacing is { } kept && kept.Seconds == VolleySpacing * _wizard.gameSpd ? kept : new WaitForSeconds(VolleySpacing * _wizard.gameSpd);
        _wizard.RunSteps(volley.Step, nameof(MissileVolley));
    }

    /// <summary>One missile of the volley, then the wait for the next; the volley ends one spacing after its last.</summary>
    private sealed class MissileVolley
    {
        private readonly WizardCasts _casts;
        public int Fired;
        public WaitForSeconds? Spacing;
        public readonly Func<Wait?> Step;

        public MissileVolley(WizardCasts casts)
        {
            _casts = casts;
            Step = Next;
        }

        private Wait? Next()
        {
            if (Fired == VolleyMissiles)
            {
                _casts._spareVolleys.Push(this);
                return Wait.End;
            }
            var admin = Tavrel.Admin!;
            var missile = admin.Magic.TakeSpell(Tavrel.PoolingSystem!.MagicMissile, admin.spells[(int)SpellSlot.Missile]!);
            var spell = missile.RequireComponent<SpellSystem>();
            spell.delayTime = 0.6f - 0.2f * Fired;
            spell.spellType = SpellType.B;
            Fired++;
            missile.SetActive(true);
            return Spacing;
        }
    }

    /// <summary>A meteor falls on a monster.</summary>
    private void CastMeteor()
    {
        var admin = Tavrel.Admin!;
        var meteor = admin.Magic.TakeSpell(Tavrel.PoolingSystem!.MagicMateo, admin.spells[(int)SpellSlot.Meteor]!);
        meteor.RequireComponent<SpellSystem>().spellType = SpellType.D;
        meteor.SetActive(true);
    }

    private void CorMagicPoison()
    {
        var admin = Tavrel.Admin!;
        var cloud = admin.Magic.TakeSpell(Tavrel.PoolingSystem!.MagicPoison, admin.spells[(int)SpellSlot.PoisonCloud]!);
        cloud.RequireComponent<SpellSystem>().spellType = SpellType.E;
        cloud.SetActive(true);
    }

    /// <summary>The sword sweeps along a lane.</summary>
    private void CastSword()
    {
        var admin = Tavrel.Admin!;
        var sword = admin.Magic.TakeSpell(Tavrel.PoolingSystem!.MagicSwordSprit, admin.Magic.magicSword);
        // The sword flies along the lane of a monster on the field, else along a random lane of the road.
        float lane = GameState.Current.Random.Range(-165f, 76f);
        if (TargetPicker.LiveMonster(_wizard.AttackRandom()) is { } target) lane = target.Node.LocalPosition.Y + SpellSystem.SwordLaneAbove;
        sword.LocalPosition = new Vector3(0, lane, 0);
        sword.RequireComponent<SpellSystem>().spellType = SpellType.F;
        sword.SetActive(true);
        admin.Magic.PlayMagicSound(MagicSound.Sword);
    }
}
