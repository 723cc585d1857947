using Wardline.Data;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>The draining gauge of a lasting magic beside the wizard. The magic defence holds exactly while
/// its gauge runs and the slow starts with its gauge; every gauge closes when its time is up or when the
/// stage ends, so none outlives its stage.</summary>
public sealed class GageSystem : Component
{
    public Text nameTmp = null!;
    public Image fillImg = null!;
    public Image? iconImg;
    public float durationTime;
    public GageSystemType gageSystemType;

    /// <summary>The pool a closed gauge goes back to; without one it is destroyed.</summary>
    public ObjectPool? home;

    private bool _running;

    // A gauge comes back from its pool for later casts: it listens once, and its fill and its return are kept.
    private Action? _close, _park;
    private Func<Wait?>? _fill;
    private float _elapsed;

    public override void OnEnable()
    {
        if (_running) return;
        _running = true;
        if (_close == null)
        {
            _close = Close;
            Tavrel.EventGameEnd.AddListener(this, _close);
            Tavrel.EventGameStop.AddListener(this, _close);
            Tavrel.Event_SuccessStage.AddListener(this, _close);
        }
        int sheet = SheetOf(gageSystemType);
        switch (gageSystemType)
        {
            case GageSystemType.MagicDef:
                Tavrel.SpellDef = true;
                Tavrel.Admin?.Magic.ShowMagicWall(true);
                durationTime = EffectDuration(sheet);
                break;
            case GageSystemType.MonsterSlow:
                Tavrel.MonsterSlow();
                durationTime = EffectDuration(sheet);
                break;
            case GageSystemType.Poison:
                durationTime = Tavrel.magicTimeReturn(sheet, 0);
                break;
            case GageSystemType.MonsterStop:
                // The stop lasts the stop magic's own duration, so its gauge empties when the monster walks on.
                durationTime = Tavrel.magicTimeReturn(sheet, 0);
                break;
        }
        nameTmp.Content = MagicValues.Step(sheet).Name;
        var pictures = Tavrel.Admin?.magicImg;
        if (iconImg != null && pictures != null && sheet < pictures.Count) iconImg.SpriteId = pictures[sheet];
        fillImg.FillAmount = 1f;
        _elapsed = 0f;
        RunSteps(_fill ??= Fill, nameof(Fill));
    }

    /// <summary>The magic whose name and duration the gauge shows.</summary>
    public static int SheetOf(GageSystemType type) => (int)MagicKinds.OfGauge(type);

    /// <summary>The duration of magic <paramref name="sheet"/>'s effect, from the row its effect key names.</summary>
    public static float EffectDuration(int sheet)
    {
        var rows = GameState.Current.Tables!.entityMagic.sheets[sheet].list;
        int row = PrefsStore.GetInt(StoreKeys.MagicEffectRow(sheet));
        return row >= 0 && row < rows.Count ? rows[row].DurationTime : 0f;
    }

    /// <summary>One frame of the drain; the gauge closes once its time is up.</summary>
    private Wait? Fill()
    {
        _elapsed += Time.DeltaTime;
        fillImg.FillAmount = durationTime > 0f ? 1f - _elapsed / durationTime : 0f;
        if (_elapsed < durationTime) return null;
        Close();
        return Wait.End;
    }

    /// <summary>Ends the gauge; the magic defence ends with the first of its gauges to close.</summary>
    public void Close()
    {
        if (Node.IsDestroyed || !_running) return;
        _running = false;
        if (gageSystemType == GageSystemType.MagicDef)
        {
            Tavrel.SpellDef = false;
            Tavrel.Admin?.Magic.ShowMagicWall(false);
        }
        StopAllRoutines();
        // It leaves the stack when a destroyed one would: at the end of the frame.
        if (home != null) Loop.AtFrameEnd(_park ??= Park);
        else Node.Destroy();
    }

    private void Park()
    {
        if (!Node.IsDestroyed) home?.Arrange(Node);
    }
}
