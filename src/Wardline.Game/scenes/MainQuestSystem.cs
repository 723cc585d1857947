using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>
/// The tutorial panel of the main screen (right, under the battle's buttons): the current task, its reward, the claim button once the task is
/// done, and a pointer that bobs beside the button where the task is done. A claim pays at once and plays
/// the completion effect on the panel; a second later the panel slides in again with the next task; after
/// the last task it goes away for good.
/// </summary>
public sealed class MainQuestSystem : Component
{
    /// <summary>The task shown.</summary>
    public int mainQuestNum;
    public Text titleTmp = null!, descTmp = null!, rewardTmp = null!;
    public Button getBtn = null!;
    private Node _pointer = null!;
    private Text _pointerText = null!;
    /// <summary>The completion effect, played where the claim button was.</summary>
    public Node comFx = null!;
    private GifPlayer _comFxPlayer = null!;
    private Vector3 _rest;
    private float _bob;

    /// <summary>Where each task is done: the node the pointer shows (tasks without one show none).</summary>
    public Dictionary<int, Node> Targets { get; } = new();

    public static MainQuestSystem Build(Node hud, Node top)
    {
        var plate = UiKit.Image(hud, "MainQuest", SpriteIds.Panel, new Vector2(300, 190), new Vector2(480, 170), sliced: true).Node;
        var panel = plate.AddComponent<MainQuestSystem>();
        panel._rest = plate.LocalPosition;
        panel.titleTmp = UiKit.Label(plate, "Title", "", new Vector2(0, 54), new Vector2(440, 46), 32f, color: UiKit.TextGold);
        panel.descTmp = UiKit.Label(plate, "Desc", "", new Vector2(0, 8), new Vector2(450, 50), 26f);
        panel.rewardTmp = UiKit.Label(plate, "Reward", "", new Vector2(-70, -46), new Vector2(290, 46), 24f, Anchor.MiddleLeft);
        panel.getBtn = UiKit.Button(plate, "Claim", SpriteIds.ButtonGreen, "완료", new Vector2(158, -46), new Vector2(136, 60),
            () => panel.GetRewards(), 30f);
        panel.getBtn.Node.SetActive(false);
        panel.BuildComFx(top);
        panel._pointer = UiKit.Label(hud, "QuestPointer", "◀", Vector2.Zero, new Vector2(80, 80), 64f, color: UiKit.TextGold).Node;
        panel._pointerText = panel._pointer.GetComponent<Text>()!;
        panel._pointerText.RaycastTarget = false;
        panel._pointer.SetActive(false);
        return panel;
    }

    private GameTables? Tables => GameState.Current.Tables;

    public override void Start()
    {
        Tavrel.Event_MainQuestCheck.AddListener(this, QuestCheck);
        Tavrel.Event_StageStart.AddListener(this, QuestCheck);
        Invoke(GetInfo, 0.05f); // after the scene's controller has started and the tables are in
    }

    public void GetInfo()
    {
        if (Tables == null) return;
        if (MainQuestLine.Finished(Tables))
        {
            _pointer.Destroy();
            comFx.Destroy();
            Node.Destroy();
            return;
        }
        mainQuestNum = MainQuestLine.CurrentTask;
        MainQuestSetting(Tables.entityMainQuest.sheets[0].list[mainQuestNum]);
    }

    /// <summary>Shows the task of a row and checks it.</summary>
    private void MainQuestSetting(Entity_MainQuest.Param row)
    {
        titleTmp.Content = "Quest. " + row.questNum;
        descTmp.Content = "Quest. " + row.Desc;
        rewardTmp.Content = "보상 " + Tavrel.GetItemIntToName(row.reward) + " : " + row.rewardValue + "개";
        QuestCheck();
    }

    /// <summary>Shows the claim button once the task is done; until then the pointer shows where to do it.</summary>
    public void QuestCheck()
    {
        // While the finished task still shows, the next task's button waits for its slide.
        if (Node.IsDestroyed || ShowingCompletion) return;
        if (MainQuestLine.TaskDone()) getBtn.Node.SetActive(true);
    }

    public void GetRewards()
    {
        if (Tables == null || !MainQuestLine.Claim(Tables)) return;
        Tavrel.Admin?.SoundPlay(Battle.FxSound.Cleared);
        getBtn.Node.SetActive(false);
        comFx.Position = getBtn.Node.Position;
        comFx.SetActive(true);
        _comFxPlayer.Play();
        Invoke(ResetDir, NextTaskDelay);
    }

    /// <summary>How long the finished task stays on the panel with its effect before the next one slides in.</summary>
    public const float NextTaskDelay = 1f;

    /// <summary>True between a claim and the next task's slide: the panel still shows the task just paid.</summary>
    public bool ShowingCompletion => comFx.ActiveSelf;

    public void ResetDir()
    {
        comFx.SetActive(false);
        if (Node.IsDestroyed) return;
        Node.LocalPosition = _rest + new Vector3(600, 0, 0);
        Node.TweenLocalMoveX(_rest.X, 0.3f).SetEase(Ease.OutBack, 0.7f);
        GetInfo();
    }

    // The completion effect: a burst played frame by frame where the claim button was and the word of a
    // finished task. It sits on the top canvas, so the reward's message does not hide it.
    private void BuildComFx(Node top)
    {
        var burst = UiKit.Image(top, "QuestComFx", SpriteIds.FxCritFrames[0], Vector2.Zero, new Vector2(220, 220), color: new Color(1f, 0.9f, 0.4f, 0.9f));
        burst.RaycastTarget = false;
        comFx = burst.Node;
        _comFxPlayer = comFx.AddComponent(new GifPlayer
        {
            targetImage = burst,
            sprites = SpriteIds.FxCritFrames,
            frameDuration = NextTaskDelay / SpriteIds.FxCritFrames.Count,
            loop = false,
        });
        var word = UiKit.Label(comFx, "Done", "완료!", Vector2.Zero, new Vector2(220, 70), 46f, color: UiKit.TextGold);
        word.RaycastTarget = false;
        word.Shadow = new Color(0f, 0f, 0f, 0.8f);
        comFx.SetActive(false);
    }

    public override void Update()
    {
        if (_pointer.IsDestroyed) return;
        bool show = !getBtn.Node.ActiveSelf && !ShowingCompletion && Targets.TryGetValue(MainQuestLine.CurrentTask, out var target) && target.ActiveInHierarchy;
        if (_pointer.ActiveSelf != show) _pointer.SetActive(show);
        if (!show) return;
        _bob += Time.UnscaledDeltaTime;
        var at = Targets[MainQuestLine.CurrentTask];
        // Beside the target, on the side towards the middle of the screen, pointing at it.
        bool fromLeft = at.Position.X > 0;
        _pointerText.Content = fromLeft ? "▶" : "◀";
        float dx = at.Size.X / 2 + 44 + 12 * MathF.Sin(_bob * 6f);
        _pointer.Position = at.Position + new Vector3(fromLeft ? -dx : dx, 0, 0);
    }
}
