using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The spawner: random waves on the normal ladder, the fixed schedule of counted stages and the
/// tower boss; and the two orders of the live monsters.</summary>
public sealed partial class Admin
{
    public const int FieldMonsterLimit = 40;
    /// <summary>Monsters enter beyond the right edge of the view (local x 700 is canvas x 1080) and walk in.</summary>
    public const float EntryX = 700f, SpawnMinY = -118f, SpawnMaxY = 100f;

    /// <summary>Where the field begins for the wizard: a monster is a target once it has walked in to here
    /// (local x 573, canvas x 902), so no shot flies at something off the screen.</summary>
    public const float FieldEdgeX = 573f;

    public static bool OnField(Monster m) => m.Node.LocalPosition.X <= FieldEdgeX;

    private IEnumerator CorMonsterSpawn()
    {
        float t = 0f;
        const float rate = 1f;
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
            var sheet = entitySm.sheets[gameMode is GameMode.ReStage or GameMode.HardStage ? row : 0].list;
            int n = sheet[0].Limit;
            stageStopObj.SetActive(true);
            Tavrel.StageLimit = n;
            for (int i = 0; i < n;)
            {
                t += Time.DeltaTime * rate;
                if (t >= sheet[i].SpawnTime)
                {
                    var node = monster[sheet[i].SpawnMonster].Instantiate(monsterUiSpawn);
                    PlaceAtEntry(node);
                    EnterField(node.RequireComponent<Monster>());
                    i++;
                }
                yield return null;
            }
            yield break;
        }

        StartRoutine(CorStageTimeCheck(), nameof(CorStageTimeCheck));
        stageStopObj.SetActive(true);
        var random = Tavrel.Random;
        while (true)
        {
            // Both bounds are exclusive: a row with spawnNumMax 4 brings 1 to 3 monsters, numbers 1 to monsterLimit - 1.
            var r = entityStageData.sheets[0].list[PrefsStore.GetInt(Tavrel.GetStage)];
            int k = random.Range(1, r.spawnNumMax);
            var (min, max) = gameSpdMode switch
            {
                GameSpdMode.Spd3 => (0.1f, 2f),
                GameSpdMode.Spd2 => (0.1f, 3f),
                _ => (r.spawnTimeMin, r.spawnTimeMax),
            };
            if (monstersSortPos.Count >= FieldMonsterLimit) Tavrel.GameEnd();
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
        stageStopObj.SetActive(true);
        topModeTimeGage?.SetActive(true);
        Tavrel.StageLimit = 1;
        var node = topMonster[floor].Instantiate(monsterUiSpawn);
        node.LocalScale = Vector3.One;
        node.LocalPosition = new Vector3(327, 0, 0);
        var boss = node.RequireComponent<Monster>();
        boss.addFigureValue = 1;
        boss.monsterNum = floor;
        boss.addAtkValue = entityTopStageData.sheets[0].list[floor].Atk;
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
        var node = monster[monsterNum].Instantiate(monsterUiSpawn);
        PlaceAtEntry(node);
        var m = node.RequireComponent<Monster>();
        m.stageNum = stageNum;
        EnterField(m);
    }

    public void PlaceAtEntry(Node node)
    {
        node.LocalScale = Vector3.One;
        node.LocalPosition = new Vector3(EntryX, Tavrel.Random.Range(SpawnMinY, SpawnMaxY), 0);
    }

    /// <summary>The monster is on the field: in both lists, and drawn in its height's place.</summary>
    public void EnterField(Monster m)
    {
        monstersSortPos.Add(m);
        monstersSortPosY.Add(m);
        CheckMonstersPosY();
    }

    public void LeaveField(Monster m)
    {
        monstersSortPos.Remove(m);
        monstersSortPosY.Remove(m);
    }

    private static readonly Comparison<Monster> ByX = (a, b) => a.Node.Position.X.CompareTo(b.Node.Position.X);
    private static readonly Comparison<Monster> ByYDescending = (a, b) => b.Node.Position.Y.CompareTo(a.Node.Position.Y);

    private static readonly WaitForSecondsRealtime SortInterval = new(0.1f);

    private IEnumerator CorCheckMonstersPos()
    {
        while (Tavrel.PlayGameing)
        {
            monstersSortPos.RemoveAll(static m => m.IsDestroyed);
            monstersSortPos.Sort(ByX);
            yield return SortInterval;
        }
    }

    /// <summary>Sorts the drawing order by height: lower monsters draw over higher ones.</summary>
    public void CheckMonstersPosY()
    {
        if (monstersSortPosY.Count == 0) return;
        monstersSortPosY.RemoveAll(static m => m.IsDestroyed);
        monstersSortPosY.Sort(ByYDescending);
        for (int i = 0; i < monstersSortPosY.Count; i++)
        {
            var m = monstersSortPosY[i];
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
        _layerOrder.AddRange(monsterUiSpawn.Children);
        _layerOrder.Sort(ActiveThenHigher);
        for (int i = 0; i < _layerOrder.Count; i++) _layerOrder[i].SiblingIndex = i;
    }
}
