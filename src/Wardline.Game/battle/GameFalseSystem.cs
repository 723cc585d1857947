using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The failure screen. On the normal ladder it moves the run ten stages back at once, fills its bar
/// and then restarts there by itself; after any other mode it offers stop and restart.</summary>
public sealed class GameFalseSystem : Component
{
    public const int StagesBack = BattleRules.StagesBack;

    public Image fillImg = null!;

    /// <summary>0 the normal ladder's panel with the bar, 1 the panel of every other mode.</summary>
    public List<Node> falseMode = new();

    private bool _registered;

    public override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            Tavrel.Event_StageStart.AddListener(this, GameStart);
        }
        foreach (var panel in falseMode)
            if (panel.ActiveSelf) panel.SetActive(false);
        if (Tavrel.Admin?.gameMode != GameMode.Normal)
        {
            falseMode[1].SetActive(true);
            return;
        }
        falseMode[0].SetActive(true);
        fillImg.FillAmount = 0f;
        // The lower stage is stored as the screen opens, so a game closed while the bar fills still
        // restarts there; the bar only decides when the new run begins.
        StageSet();
        StartRoutine(CorNormalModeRestart(), nameof(CorNormalModeRestart));
    }

    /// <summary>The bar grows with the square of its steps and is full on the 245th.</summary>
    private IEnumerator CorNormalModeRestart()
    {
        float t = 0f, fill = 0f;
        while (true)
        {
            t += 0.01f;
            fill += t / 300f;
            fillImg.FillAmount = fill;
            if (fill >= 1f)
            {
                var admin = Tavrel.Admin;
                admin?.GameStart(GameMode.Normal);
                if (!Tavrel.PlayGameing) CloseAfterRefusedRestart(admin);
                yield break;
            }
            yield return StepWait;
        }
    }

    private static readonly WaitForSeconds StepWait = new(0.01f);

    /// <summary>The ladder's end refuses the new run: nothing will start, so the screen closes and the
    /// player gets the entry controls back instead of facing a full bar for ever.</summary>
    private void CloseAfterRefusedRestart(Admin? admin)
    {
        admin?.Flow.SetEntryButtons(true);
        GameStart();
    }

    public void StageSet()
    {
        if (Tavrel.Admin?.gameMode != GameMode.Normal) return;
        int g = PrefsStore.GetInt(Tavrel.GetStage);
        int stage = BattleRules.RestartStage(g);
        PrefsStore.SetInt(Tavrel.GetStage, stage);
        Tavrel.Stage = stage;
        Tavrel.Admin.SetStageLabel(stage + "스테이지");
    }

    public void gameStop()
    {
        StageSet();
        Tavrel.Admin?.GameStop();
    }

    public void ReStart()
    {
        StageSet();
        Tavrel.Admin?.GameStart(GameMode.Normal);
    }

    public void GameStart()
    {
        foreach (var panel in falseMode) panel.SetActive(false);
        Node.SetActive(false);
    }
}
