using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The spawner: random waves on the normal ladder, the fixed schedule of counted stages and the
/// tower boss; and the two orders of the live monsters. Its routines run on the controller.</summary>
public sealed class MonsterSpawner
{
    public const int FieldMonsterLimit = 40;
    /// <summary>Monsters enter beyond the right edge of the view (local x 700 is canvas x 1080) and walk in.</summary>
    public const float EntryX = 700f, SpawnMinY = -118f, SpawnMaxY = 100f;

    /// <summary>Where the field begins for the wizard: a monster is a target once it has walked in to here
    /// (local x 573, canvas x 902), so no shot flies at something off the screen.</summary>
    public const float FieldEdgeX = 573f;

    public const string SpawnRoutine = "CorMonsterSpawn";
    public const string SortRoutine = "CorCheckMonstersPos";

    private readonly Admin _admin;

    public MonsterSpawner(Admin admin) => _admin = admin;

    public static bool OnField(Monster m) => m.Node.LocalPosition.X <= FieldEdgeX;

    /// <summary>Starts the spawner and, replacing one a quick restart left waiting, the targeting sort.</summary>
    public void StartRun()
    {
        _admin.StartRoutine(CorMonsterSpawn(), SpawnRoutine);
    }

    public void RestartSort()
    {
        _admin.StopRoutine(SortRoutine);
        _admin.StartRoutine(CorCheckMonstersPos(), SortRoutine);
    }

    public void StopRun()
    {
        _admin.StopRoutine(SpawnRoutine);
        _admin.StopRoutine(BattleFlow.StageTimeRoutine);
    }

    private IEnumerator CorMonsterSpawn()
    {
        var admin = _admin;
        float t = 0f;
        const float rate = 1f;
        var gameMode = admin.gameMode;
        int row = gameMode switch
        {
            GameMode.Normal => Tavrel.Stage,
            GameMode.ReStage or GameMode.HardStage or GameMode.TopStageMode => Tavrel.SelectStage,
            _ => 0,
        };
        if (gameMode == GameMode.TopStageMode)
        {
            SpawnTowerBoss(row);
            yield break;
        }
        if (gameMode != GameMode.Normal)
        {
            var sheet = admin.entitySm.sheets[gameMode is GameMode.ReStage or GameMode.HardStage ? row : 0].list;
            int n = sheet[0].Limit;
            admin.stageStopObj.SetActive(true);
            Tavrel.StageLimit = n;
            for (int i = 0; i < n;)
            {
                t += admin.Time.DeltaTime * rate;
                if (t >= sheet[i].SpawnTime)
                {
                    var node = admin.monster[sheet[i].SpawnMonster].Instantiate(admin.monsterUiSpawn);
                    PlaceAtEntry(node);
                    EnterField(node.RequireComponent<Monster>());
                    i++;
                }
                yield return null;
            }
            yield break;
        }

        admin.Flow.StartStageTimer();
        admin.stageStopObj.SetActive(true);
        var random = GameState.Current.Random;
        while (true)
        {
            // Both bounds are exclusive: a row with spawnNumMax 4 brings 1 to 3 monsters, numbers 1 to monsterLimit - 1.
            var r = admin.entityStageData.sheets[0].list[PrefsStore.GetInt(Tavrel.GetStage)];
            int k = random.Range(1, r.spawnNumMax);
            var (min, max) = admin.gameSpdMode switch
            {
                GameSpdMode.Spd3 => (0.1f, 2f),
                GameSpdMode.Spd2 => (0.1f, 3f),
                _ => (r.spawnTimeMin, r.spawnTimeMax),
            };
            if (admin.monstersSortPos.Count >= FieldMonsterLimit) Tavrel.GameEnd();
            for (int i = 0; i < k; i++)
            {
                MonsterPoolingCheck(random.Range(1, r.monsterLimit), r.num);
                yield return null;
            }
            yield return new WaitForSeconds(random.Range(min, max));
            yield return null;
        }
    }

    private void SpawnTowerBoss(int floor)
    {
        var admin = _admin;
        admin.stageStopObj.SetActive(true);
        admin.topModeTimeGage?.SetActive(true);
        Tavrel.StageLimit = 1;
        var node = admin.topMonster[floor].Instantiate(admin.monsterUiSpawn);
        node.LocalScale = Vector3.One;
        node.LocalPosition = new Vector3(327, 0, 0);
        var boss = node.RequireComponent<Monster>();
        boss.addFigureValue = 1;
        boss.monsterNum = floor;
        boss.addAtkValue = admin.entityTopStageData.sheets[0].list[floor].Atk;
        EnterField(boss);
        boss.stageEndMonster = true;
    }

    /// <summary>Puts one monster of number <paramref name="monsterNum"/> on the normal ladder's field.</summary>
    public void MonsterPoolingCheck(int monsterNum, int stageNum)
    {
        var pool = Tavrel.PoolingSystem;
        if (pool != null && pool.MonsterCheck(monsterNum))
        {
            pool.SpawnMonster(monsterNum);
            return;
        }
        var node = _admin.monster[monsterNum].Instantiate(_admin.monsterUiSpawn);
        PlaceAtEntry(node);
        var m = node.RequireComponent<Monster>();
        m.stageNum = stageNum;
        EnterField(m);
    }

    public void PlaceAtEntry(Node node)
    {
        node.LocalScale = Vector3.One;
        node.LocalPosition = new Vector3(EntryX, GameState.Current.Random.Range(SpawnMinY, SpawnMaxY), 0);
    }

    /// <summary>The monster is on the field: in both lists, and drawn in its height's place.</summary>
    public void EnterField(Monster m)
    {
        _admin.monstersSortPos.Add(m);
        _admin.monstersSortPosY.Add(m);
        CheckMonstersPosY();
    }

    public void LeaveField(Monster m)
    {
        _admin.monstersSortPos.Remove(m);
        _admin.monstersSortPosY.Remove(m);
    }

    /// <summary>Both lists are emptied when a run ends.</summary>
    public void ClearField()
    {
        _admin.monstersSortPos.Clear();
        _admin.monstersSortPosY.Clear();
    }

    private static readonly Comparison<Monster> ByX = (a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X);
    private static readonly Comparison<Monster> ByYDescending = (a, b) => b.Node.Position.Y.CompareTo(a.Node.Position.Y);

    private static readonly WaitForSecondsRealtime SortInterval = new(0.1f);

    private IEnumerator CorCheckMonstersPos()
    {
        var live = _admin.monstersSortPos;
        while (Tavrel.PlayGameing)
        {
            live.RemoveAll(static m => m.IsDestroyed);
            live.Sort(ByX);
            yield return SortInterval;
        }
    }

    /// <summary>Sorts the drawing order by height: lower monsters draw over higher ones.</summary>
    public void CheckMonstersPosY()
    {
        var byHeight = _admin.monstersSortPosY;
        if (byHeight.Count == 0) return;
        byHeight.RemoveAll(static m => m.IsDestroyed);
        byHeight.Sort(ByYDescending);
        for (int i = 0; i < byHeight.Count; i++)
        {
            var m = byHeight[i];
            m.order = i;
            if (m.skeletonAnimation != null) m.skeletonAnimation.SortingOrder = i;
        }
        ReorderMonsterLayer();
    }

    private readonly List<Node> _layerOrder = new();

    private static readonly Comparison<Node> ActiveThenHigher = (a, b) =>
    {
        int c = b.ActiveSelf.CompareTo(a.ActiveSelf);
        return c != 0 ? c : b.LocalPosition.Y.CompareTo(a.LocalPosition.Y);
    };

    /// <summary>The monster layer draws in child order, so its children are ordered by height too.</summary>
    public void ReorderMonsterLayer()
    {
        _layerOrder.Clear();
        _layerOrder.AddRange(_admin.monsterUiSpawn.Children);
        _layerOrder.Sort(ActiveThenHigher);
        for (int i = 0; i < _layerOrder.Count; i++) _layerOrder[i].SiblingIndex = i;
    }
}
