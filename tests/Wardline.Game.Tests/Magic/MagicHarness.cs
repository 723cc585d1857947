using Wardline.Data;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Magic;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Magic;

/// <summary>What the magic tests share: a save seeded before the game starts, a quiet ladder (no spawner,
/// the wizard idle, a line that cannot fall) and monsters placed by hand.</summary>
internal static class MagicHarness
{
    /// <summary>Starts the game on a save that a first session made and into which <paramref name="seed"/>
    /// then wrote, as a player's earlier sessions would have.</summary>
    public static GameHost StartSeeded(Action seed, ulong dice = 7)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        GameHost.Start(SceneNames.Ingame, new GameHostOptions { Seed = dice, DataDirectory = dir }).Dispose();
        var opened = SqlitePrefsStore.Open(Path.Combine(dir, SqlitePrefsStore.DefaultFileName));
        using (var store = opened.Store!)
        using (new GameState().Install())
        {
            store.Install();
            seed();
        }
        var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { Seed = dice, DataDirectory = dir });
        host.Step(2);
        return host;
    }

    /// <summary>Owns magic <paramref name="magic"/> at <paramref name="level"/>, on the bar, automatic or not.</summary>
    public static void Own(int magic, int level, bool onBar = true, bool automatic = false)
    {
        PrefsStore.SetBool(StoreKeys.MagicOwned((MagicType)(magic)), true);
        PrefsStore.SetInt(StoreKeys.MagicLevel((MagicType)(magic)), level);
        PrefsStore.SetBool(StoreKeys.MagicSetup((MagicType)(magic)), onBar);
        PrefsStore.SetBool(StoreKeys.MagicReady((MagicType)(magic)), automatic);
    }

    /// <summary>Clicks start, then stops the spawner and the wizard and clears the field.</summary>
    public static void QuietLadder(GameHost host)
    {
        host.Click("Canvas0/StartButton");
        var admin = Tavrel.Admin!;
        admin.StopRoutine("CorMonsterSpawn");
        Tavrel.Character!.GameEnd();
        foreach (var m in admin.monstersSortPos.ToList()) m.Pooling();
        Tavrel.DefLineHp = new BigValue(1e12);
        host.Step();
    }

    /// <summary>No critical magic hits: no crit-chance level and no equipment chance.</summary>
    public static void NoCriticals()
    {
        PrefsStore.SetInt("CriPerLv", 0);
        Tavrel.equipDataClass.EquipVal[3] = "0";
    }

    /// <summary>A standing monster (speed 0) with a huge HP at a local spot of the battle layer.</summary>
    public static Monster Spawn(GameHost host, float x, float y = 0, int monsterNum = 0)
    {
        var admin = Tavrel.Admin!;
        admin.MonsterPoolingCheck(monsterNum, 1);
        var m = admin.monstersSortPos.Last();
        host.Step();
        m.Node.LocalPosition = new Vector3(x, y, 0);
        m.speed = 0;
        m.hp = m.originHp = new BigValue(1e9);
        return m;
    }

    /// <summary>Active objects left on the spell layer (spell objects and strike flashes).</summary>
    public static int ActiveSpells() => Tavrel.Admin!.Magic.spellLayer.Children.Count(c => c.ActiveInHierarchy);
}
