using Wardline.Data;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>The battle's magic bar: it holds the buttons of the equipped magics and the control that
/// pauses or resumes the charging of all of them ("BtnCheck").</summary>
public sealed class MagicBar : Component
{
    /// <summary>The bar holds at most this many magics.</summary>
    public const int Capacity = 5;

    public Node buttons = null!;
    public Text? pauseLabel;

    public const string PausedText = "자동정지", RunningText = "자동진행";

    public override void Start() => ShowPauseState();

    public IEnumerable<MagicBtn> Buttons =>
        buttons.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<MagicBtn>()).OfType<MagicBtn>();

    /// <summary>Pauses charging when it runs, resumes it when paused.</summary>
    public void MagicStop()
    {
        bool pause = !PrefsStore.GetBool(MagicBtn.PausedKey);
        PrefsStore.SetBool(MagicBtn.PausedKey, pause);
        foreach (var button in Buttons) button.SetPaused(pause);
        ShowPauseState();
    }

    private void ShowPauseState()
    {
        if (pauseLabel != null) pauseLabel.Content = PrefsStore.GetBool(MagicBtn.PausedKey) ? PausedText : RunningText;
    }
}
