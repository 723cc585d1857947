using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>What the field shows around a hit: hit and critical effects, damage numbers, dropped coins
/// and the record line.</summary>
public sealed class BattleEffects
{
    private const int KeptDamageTexts = 512;

    private readonly Admin _admin;
    private readonly Dictionary<BigValue, string> _damageTexts = new();

    /// <summary>The coin pick-up template (the monsters' coinObj).</summary>
    public Template stageCoinTemplate = null!;

    public BattleEffects(Admin admin) => _admin = admin;

    private static PoolingSystem Pools => Tavrel.PoolingSystem!;

    private Node EffectLayer => _admin.Trans(TransSlot.Effects);

    /// <summary>The critical burst at a monster that took a critical hit.</summary>
    public void ShowCriticalFx(Vector3 at)
    {
        var node = Pools.CtiFxCheck() ? Pools.CriFx.Take(EffectLayer) : _admin.Fx(FxSlot.CriticalBurst).Instantiate(EffectLayer);
        node.LocalScale = Vector3.One;
        node.Position = at;
        node.SetActive(true);
    }

    /// <summary>The spark where the wizard's shot struck.</summary>
    public void ShowHitFx(Vector3 at)
    {
        var node = Pools.AtkFxCheck() ? Pools.AtkFx.Take(EffectLayer) : _admin.Fx(FxSlot.HitSpark).Instantiate(EffectLayer);
        node.LocalScale = Vector3.One;
        node.Position = at;
        node.SetActive(true);
    }

    /// <summary>The flash of a critical roll at the target; flashes that have played are shown again.</summary>
    public void ShowCriticalBurst(Node? target)
    {
        if (target == null) return;
        var node = _admin.EffectPools.TakeCriticalFlash();
        node.Position = target.Position + new Vector3(0, 80, 0);
        node.SetActive(true);
    }

    /// <summary>The unit text of a damage number; the same few values come again and again in a battle,
    /// so their texts are kept instead of written anew for every hit.</summary>
    private string DamageNumberText(BigValue value)
    {
        if (_damageTexts.TryGetValue(value, out var text)) return text;
        if (_damageTexts.Count >= KeptDamageTexts) _damageTexts.Clear();
        text = Tavrel.GetGoldUnitText(value);
        _damageTexts[value] = text;
        return text;
    }

    public void ShowDamageText(Vector3 at, BigValue value, bool critical)
    {
        // Enabling the text starts its float and fade, so it stays inactive until it is set up.
        var layer = _admin.Trans(TransSlot.DamageTexts);
        Node holder = Pools.HpTmpCheck() ? Pools.HpTmp.TakeInactive(layer) : _admin.hpTmpObj.Instantiate(layer);
        holder.Position = at + new Vector3(GameState.Current.Random.Range(-20f, 20f), 10, 0);
        holder.SetAsLastSibling();
        var text = holder.GetComponentInChildren<Text>(includeInactive: true)!;
        var system = text.Node.RequireComponent<HptmpSystem>();
        system.critical = critical;
        text.Content = DamageNumberText(BigValue.Round(value));
        text.FontSize = critical ? 66f : 36f;
        holder.SetActive(true);
    }

    public void DropCoin(Vector3 at, BigInteger value)
    {
        Node node;
        if (Pools.CoinCheck()) node = Pools.Coin.TakeInactive(EffectLayer);
        else
        {
            node = stageCoinTemplate.Instantiate(EffectLayer);
            node.SetActive(false);
        }
        node.LocalScale = Vector3.One;
        node.Position = at;
        node.RequireComponent<Coin>().coin = value;
        node.SetActive(true);
    }

    public void SetRecordLine()
    {
        var line = "최대기록 : <#009BFF>" + PrefsStore.GetInt(Tavrel.LastStageStr) + " 스테이지<#FFFFFF>\n" +
            _admin.monstersSortPos.Count +
            "/40 스폰수\n(화면에 몬스터수가 <#FF0000>40마리이상이면<#FFFFFF> 스테이지 자동실패)\n스테이지 실패시 10스테이지전부터 <#0EFF00>자동으로 재시작<#FFFFFF>됩니다.";
        var speed = _admin.gameSpdMode;
        if (speed == GameSpdMode.Spd2) line += "<size=120%>\n x게임2배속중";
        else if (speed == GameSpdMode.Spd3) line += "<size=120%>\n x게임3배속중";
        _admin.Tmp(TmpSlot.RecordLine).Content = line;
    }
}
