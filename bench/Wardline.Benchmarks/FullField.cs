using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Scenes;

namespace Wardline.Benchmarks;

/// <summary>A normal-ladder battle held at a crowded moment: a full field of monsters walking and
/// attacking, a volley of the wizard's shots in the air and a screen of damage numbers. Monsters still
/// die (one in every <see cref="DeathEvery"/> frames drops to one hit point, so the next shot kills it and
/// its coin is paid and saved) and are replaced; the stage timer runs, so stages change every 30 s.
/// Monsters that walk past the line (the buffers) are put back on the field, so all of them stay on screen.</summary>
public sealed class FullField : IDisposable
{
    public const int Monsters = MonsterSpawner.FieldMonsterLimit;
    /// <summary>Shots kept in the air: with them the wizard hits about a dozen times a second.</summary>
    public const int Volley = 4;
    /// <summary>Damage numbers kept on screen, the hits' own included (the wizard's and the magics'): well below
    /// what the damage-number pool keeps, so the numbers that end are the ones the next hits take.</summary>
    public const int DamageTexts = 30;
    public const int DeathEvery = 20;

    /// <summary>Monster numbers 1 to 11 are the ladder's walkers, shooters, archers and buffers (12 on are bosses).</summary>
    private const int FirstMonster = 1, MonsterKinds = 11;

    // Big enough that neither the line nor a monster falls however long the run is held.
    private static readonly BigValue Unbreakable = new(1.0, 300);

    private readonly Admin _admin;

    /// <param name="magic">False leaves the magic side out: the wizard's shots alone against the field.</param>
    public FullField(ulong seed, bool magic = true)
    {
        Host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { Seed = seed });
        Host.Step(3);
        Host.Click("Canvas0/StartButton");
        _admin = Tavrel.Admin ?? throw new InvalidOperationException("the Ingame scene has no Admin");

        // Hold the spawner: its next wave would see 40 monsters and fail the run. The harness replaces the dead.
        _admin.StopRoutine("CorMonsterSpawn");
        Tavrel.DefLineHp = Unbreakable;

        for (int i = _admin.monstersSortPos.Count; i < Monsters; i++)
            _admin.MonsterPoolingCheck(FirstMonster + i % MonsterKinds, Tavrel.Stage);
        Host.Step(); // new monsters read their strength in Start
        foreach (var m in _admin.monstersSortPos) m.hp = m.originHp = Unbreakable;
        Magic = magic ? new MagicLoad() : null;
        Tavrel.DefLineHp = Unbreakable; // the content set-up gave the line its real maximum back
        Host.Step();
    }

    public MagicLoad? Magic { get; }

    public GameHost Host { get; }
    public GameLoop Loop => Host.Loop;

    public int Deaths { get; private set; }

    /// <summary>Nobody dies and the stage stays: the busy field alone, without the events that come and go.</summary>
    public bool Steady { get; private set; }

    public void HoldSteady()
    {
        Steady = true;
        _admin.StopRoutine("CorStageTimeCheck");
    }
    private int _frames;

    /// <summary>Replaces the dead, brings back the monsters that left the screen, marks the next to die, and
    /// tops the volley and the damage numbers back up.</summary>
    public void Refill()
    {
        // The headless audio keeps every clip it was asked to play; a window's audio keeps nothing.
        Host.Audio.Played.Clear();
        Host.Audio.OneShots.Clear();
        int missing = Monsters - _admin.monstersSortPos.Count;
        Deaths += missing;
        for (int i = 0; i < missing; i++) _admin.MonsterPoolingCheck(FirstMonster + (Deaths + i) % MonsterKinds, Tavrel.Stage);
        float line = _admin.defLine.LocalPosition.X;
        foreach (var m in _admin.monstersSortPos)
        {
            if (m.originHp != Unbreakable && m.hp != BigValue.One) m.hp = m.originHp = Unbreakable;
            var p = m.Node.LocalPosition;
            if (p.X < line - 100f) m.Node.LocalPosition = new System.Numerics.Vector3(line + 600f, p.Y, p.Z);
        }
        if (++_frames % DeathEvery == 0 && !Steady) _admin.monstersSortPos[_frames / DeathEvery % Monsters].hp = BigValue.One;
        var wizard = Tavrel.Character ?? throw new InvalidOperationException("no wizard on the field");
        for (int i = ShotsInFlight(); i < Volley; i++) wizard.NormalSpell();
        var target = _admin.monstersSortPos[0];
        for (int i = ActiveDamageTexts(); i < DamageTexts; i++)
            _admin.Effects.ShowDamageText(target.hpbarImg.Node.Position, BigValue.One, critical: false);
        Magic?.TopUp(Unbreakable);
    }

    public int MonstersOnField => _admin.monstersSortPos.Count;

    public int ShotsInFlight() => CountActive(_admin.Trans(TransSlot.Shots), "WizardShot");

    public int ActiveDamageTexts() => CountActive(_admin.Trans(TransSlot.DamageTexts), null);

    private static int CountActive(Node layer, string? name)
    {
        int n = 0;
        var children = layer.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && (name == null || children[i].Name == name)) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
