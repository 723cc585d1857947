using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Desktop;

/// <summary>Plays the window by itself for the frame log: presses start on the title, starts the battle
/// on the ladder and lets it run (monsters die, coins drop and are saved, stages change every half
/// minute with their clear windows), makes the line fall once part-way so the run fails and restarts by
/// itself, shows a few messages with texts not seen before, and quits when the time is up. A battle that
/// cannot start (the data or the save refused, so the scene shows its error panel) ends the script with
/// <see cref="Failure"/>.</summary>
public sealed class ScriptedBattle
{
    private static readonly string[] Messages =
    {
        "<size=60%> 진행속도 3배 모드", "<size=80%>루비가 부족합니다.", "<size=70%>자동 전투가 시작됩니다", "<size=70%>보상을 받았습니다",
    };

    private readonly double _seconds;
    private double _battleTime = -1;
    private bool _titleClicked, _battleClicked, _failed;
    private int _messagesShown;
    private Vector2 _press;
    private int _pressFrames;

    public ScriptedBattle(double seconds) => _seconds = seconds;

    /// <summary>True once the battle has run for the whole time.</summary>
    public bool Finished => _battleTime >= _seconds;

    /// <summary>Why the battle could not start, once the scene has said so; null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>The panels the battle scene shows instead of play.</summary>
    private static readonly string[] RefusalPanels = ["Canvas1/DataError", "Canvas1/SaveError"];

    /// <summary>Steps the script before the frame's tick; sets the pointer when it presses something (a
    /// press is held one frame and released the next, like a click).</summary>
    public bool Step(GameLoop loop, double frameSeconds)
    {
        var scene = loop.Scenes.ActiveScene;
        if (_pressFrames > 0)
        {
            loop.Pointer.Set(_press, _pressFrames == 2);
            _pressFrames--;
            return true;
        }
        if (scene == null) return false;
        if (scene.Name == SceneNames.Login && !_titleClicked) return _titleClicked = Press(loop, scene, "Canvas/StartButton");
        if (scene.Name != SceneNames.Ingame) return false;
        foreach (string panel in RefusalPanels)
            if (Failure == null && scene.Find(panel) is { } refusal)
                Failure = $"the battle cannot start: {refusal.Find("Heading")?.GetComponent<Wardline.Engine.UI.Text>()?.Content}";
        if (Failure != null) return false;
        if (!_battleClicked) return _battleClicked = Press(loop, scene, "Canvas0/StartButton");
        if (!Tavrel.PlayGameing && _battleTime < 0) return false;
        if (_battleTime < 0) _battleTime = 0;
        _battleTime += frameSeconds;
        if (!_failed && _battleTime >= _seconds * 0.45)
        {
            _failed = true;
            Tavrel.GameEnd();
        }
        int due = (int)(_battleTime / (_seconds / (Messages.Length + 1)));
        if (_messagesShown < Math.Min(due, Messages.Length))
            Tavrel.SetDialog(Messages[_messagesShown++], CanvasSlot.Popups, DialogLayout.Toast, 2f);
        return false;
    }

    private bool Press(GameLoop loop, Scene scene, string path)
    {
        var node = scene.Find(path);
        if (node == null || !node.ActiveInHierarchy) return false;
        var size = node.Size * new Vector2(node.LossyScale.X, node.LossyScale.Y);
        var p = node.Position;
        _press = new Vector2(p.X, p.Y) + (new Vector2(0.5f, 0.5f) - node.Pivot) * size;
        _pressFrames = 2;
        loop.Pointer.Set(_press, false);
        return true;
    }
}
