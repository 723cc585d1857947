using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>The wizard's talking bubble: a random line of the talk table, typed out, shown a while and
/// closed, talk after talk, while the stored switch is on.</summary>
public sealed class TalkBubble(Admin host)
{
    public const string TalkOnText = "캐릭터 말풍선 \n On", TalkOffText = "캐릭터 말풍선 \n Off";

    // ---- wired by the main-screen builder ----

    /// <summary>The bubble and its text.</summary>
    public Node? talkUi;
    public Text? talkTmp;

    /// <summary>The label of the bubble's on/off switch.</summary>
    public Text? talkSwitchTmp;

    private static readonly WaitForSecondsRealtime TalkShown = new(3f);
    private static readonly WaitForSeconds TalkClosing = new(0.1f);

    // The bubble's pause (a random length each time) and its open and close are kept, talk after talk.
    private readonly WaitForSeconds _talkPause = new(0f);
    private Tweener<Vector3>? _talkScale;

    /// <summary>The bubble's switch: flips the stored choice.</summary>
    public void TalkCheck()
    {
        if (!PrefsStore.GetBool(Tavrel.TalkCheck)) TalkOn();
        else
        {
            host.StopRoutine(nameof(CorTalkStart));
            talkUi?.KillTweens(complete: false);
            talkUi?.TweenScale(new Vector3(1, 0, 1), 0.1f);
            if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOffText;
            PrefsStore.SetBool(Tavrel.TalkCheck, false);
        }
    }

    /// <summary>At the start of the scene the stored choice applies as it is: on when true or never stored.</summary>
    public void ApplyTalkChoice()
    {
        if (!PrefsStore.HasKey(Tavrel.TalkCheck) || PrefsStore.GetBool(Tavrel.TalkCheck)) TalkOn();
        else
        {
            if (talkUi != null) talkUi.LocalScale = new Vector3(1, 0, 1);
            if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOffText;
        }
    }

    private void TalkOn()
    {
        host.StopRoutine(nameof(CorTalkStart));
        host.StartRoutine(CorTalkStart(), nameof(CorTalkStart));
        if (talkSwitchTmp != null) talkSwitchTmp.Content = TalkOnText;
        PrefsStore.SetBool(Tavrel.TalkCheck, true);
    }

    private void ScaleTalk(Node bubble, Vector3 to)
    {
        if (_talkScale is not { IsActive: true }) _talkScale = bubble.TweenScale(to, 0.1f).SetAutoKill(false);
        _talkScale.Replay(to);
    }

    private IEnumerator CorTalkStart()
    {
        if (talkUi == null || talkTmp == null) yield break;
        var rows = host.Tables.EntityTalk.sheets[0].list;
        int longest = 0;
        foreach (var row in rows) longest = Math.Max(longest, row.talk.Length);
        talkTmp.ReserveCharacters(longest);
        while (true)
        {
            ScaleTalk(talkUi, Vector3.One);
            int r = host.Loop.Random.Range(1, Math.Min(30, rows.Count));
            talkTmp.Content = "";
            talkTmp.Content = rows[r].talk;
            talkTmp.TypeOut(Math.Max(1, talkTmp.CharacterCount));
            yield return TalkShown;
            ScaleTalk(talkUi, new Vector3(1, 0, 1));
            yield return TalkClosing;
            talkTmp.Content = "";
            _talkPause.Seconds = host.Loop.Random.Range(3f, 6f);
            yield return _talkPause;
        }
    }
}
