/*
 * Builds the loading screen in one go, then leaves the work to LodingSceneController, which loads
 * the next scene and moves the bar. The iterator yields no progress values of its own.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Builds the "Loding" scene: a backdrop, a tip and the progress bar.</summary>
public static class LodingScene
{
    private static readonly string[] Tips =
    [
        "몬스터가 화면에 40마리 이상 모이면 스테이지가 실패합니다.",
        "코인으로 공격력을 올리면 더 높은 스테이지에 도전할 수 있습니다.",
        "스테이지가 실패하면 10스테이지 전부터 자동으로 다시 시작합니다.",
        "마법은 MP를 사용합니다. MP는 전투 중 1초마다 차오릅니다.",
    ];

    public static IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiKit.CanvasRoot(scene, "Canvas", 0);
        canvas.Tag = "Canvas";
        UiKit.Image(canvas, "Background", SpriteIds.BgLoading, Vector2.Zero, new Vector2(1920, 1080)).RaycastTarget = false;
        var tip = Tips[scene.Loop.Random.Range(0, Tips.Length)];
        UiKit.Label(canvas, "Tip", tip, new Vector2(0, -300), new Vector2(1500, 70), 36f);
        UiKit.Label(canvas, "Title", "불러오는 중...", new Vector2(0, -370), new Vector2(800, 60), 40f, color: UiKit.TextGold);
        // The frame is 1300 wide and the bar 1276, which leaves a margin of 12 at each end.
        var frame = UiKit.Image(canvas, "ProgressFrame", SpriteIds.LoadingFrame, new Vector2(0, -440), new Vector2(1300, 64),
            sliced: true);
        var bar = UiKit.Image(frame.Node, "ProgressBar", SpriteIds.LoadingFill, Vector2.Zero, new Vector2(1276, 42));
        // The controller reports progress through FillAmount, so the image must be of the filled
        // type and start at 0.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // The bar is assigned after the component is added; the controller's routine first touches
        // it after its first yield.
        canvas.AddComponent<LodingSceneController>().progressBar = bar;
        yield break;
    }
}
