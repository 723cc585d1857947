/*
 * Takes damage numbers from the HpTmp pool through ShowDamageText and checks, by comparing pool
 * counts, that each is shown once and put back within two seconds.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

public class DamageTextTests
{
    [Fact]
    public void A_pooled_damage_text_floats_once_in_unit_text_and_goes_back_to_its_pool_once()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var pool = Tavrel.PoolingSystem!.HpTmp;
        int kept = pool.Count;
        admin.Effects.ShowDamageText(Vector3.Zero, new BigValue(123456), critical: false);
        host.Advance(2f);
        Assert.Equal(kept, pool.Count);

        int tweensBefore = host.Loop.Tweens.ActiveCount;
        admin.Effects.ShowDamageText(Vector3.Zero, new BigValue(12345), critical: true);
        Assert.Equal(kept - 1, pool.Count);
        var shown = admin.trans[10].Children.Single(c => c.ActiveSelf);
        // 12345 splits into one 만 (10,000) and the remaining 2345.
        Assert.Equal("1만2345", shown.GetComponentInChildren<Engine.UI.Text>()!.Content);
        host.Step();
        // Only the difference matters here; a reused text that started its animation twice would
        // raise it above two.
        Assert.Equal(2, host.Loop.Tweens.ActiveCount - tweensBefore);
        host.Advance(2f);
        Assert.Equal(kept, pool.Count);
        Assert.DoesNotContain(admin.trans[10].Children, c => c.ActiveSelf);
    }
}
