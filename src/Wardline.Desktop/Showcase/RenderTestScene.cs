using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Desktop.Showcase;

/// <summary>The renderer's showcase (--render-test): the engine's Text widget with Korean at 18, 32, 72 and 140
/// with size and colour tags, nine-sliced panels and buttons, Image gauges filled horizontally and radially, a
/// mask that clips a moving line, rotated and mirrored sprites, a world sprite through the camera, the four
/// canvas corners and the pointer. The login music plays; tapping a button plays an effect sound.</summary>
public static class RenderTestScene
{
    public const string SceneName = "RenderTest";

    public static void Install(GameLoop loop)
    {
        loop.Scenes.Register(SceneName, Build);
        loop.Scenes.LoadScene(SceneName);
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateRoot("Main Camera");
        camera.AddComponent<Camera>().Background = new Color(0.10f, 0.12f, 0.20f);
        // The login music, asked for before it is synthesised: it starts when it is ready.
        camera.AddComponent(new AudioSource { Clip = "bgm/login", Looping = true, PlayOnAwake = true, Volume = 0.6f });

        // A world sprite: the coin at world (-8.2, 4.3), near the top-left corner of the view.
        var coin = scene.CreateRoot("World Coin");
        coin.LocalPosition = new Vector3(-8.2f, 4.3f, 0f);
        coin.AddComponent<SpriteRenderer>().SpriteId = SpriteIds.GoodsCoin;

        var canvas = Ui.Canvas(scene);
        // Sprites drawn straight as commands, under the widgets.
        canvas.AddChild("Board").AddComponent<ShowcaseBoard>();

        var white = Color.White;
        Ui.Panel(canvas, "Ribbon", new Vector2(980, 120), new Vector2(0, 470), SpriteIds.Ribbon).Type = ImageType.Sliced;
        Ui.Label(canvas, "Title", "▲ 위쪽 · 렌더 테스트 · 1920×1080", 40, new Vector2(960, 100), new Vector2(0, 476));
        Ui.Label(canvas, "Bottom", "▼ 아래쪽", 28, new Vector2(400, 40), new Vector2(0, -518), color: new Color(0.8f, 0.85f, 1f));

        // The text panel: sizes 18, 32, 72, 140, size and colour tags, two lines.
        var panel = Ui.Panel(canvas, "TextPanel", new Vector2(800, 800), new Vector2(-540, -20), SpriteIds.Panel);
        panel.Type = ImageType.Sliced;
        var p = panel.Node;
        var left = Anchor.MiddleLeft;
        Ui.Label(p, "S18", "작은 글씨 18: 마법사는 방어선 뒤에서 몬스터를 막습니다. 0123456789 ABC abc", 18, new Vector2(740, 30), new Vector2(0, 345), left);
        Ui.Label(p, "S32", "보통 32: 골드 <#FFD700>1234만 5678</color> 획득! <color=cyan>스테이지 12</color>", 32, new Vector2(740, 50), new Vector2(0, 290), left);
        Ui.Label(p, "S72", "<size=60%>크기 60% </size>큰 글씨 72", 72, new Vector2(740, 100), new Vector2(0, 190), left);
        Ui.Label(p, "S140", "<#FF6040>마</color><#FFD040>법</color><#40C0FF>사</color>", 140, new Vector2(740, 180), new Vector2(0, 20), left);
        Ui.Label(p, "Dialog", "<size=60%> 곧 업데이트 예정입니다. \n 업데이트를 기다려주세요.", 48, new Vector2(740, 110), new Vector2(0, -130), left,
            new Color(1f, 0.95f, 0.8f));
        // A masked strip: the moving line may never show outside the dark box.
        var mask = Ui.Panel(p, "Mask", new Vector2(430, 80), new Vector2(-155, -320), color: new Color(0, 0, 0, 0.5f));
        mask.Node.AddComponent<RectMask>();
        var moving = Ui.Label(mask.Node, "Moving", "잘림 테스트: 이 줄은 상자 밖으로 나가지 않습니다", 36, new Vector2(900, 60), default, left,
            new Color(0.6f, 1f, 0.6f));
        moving.Node.AddComponent<Drift>();

        // Buttons with labels; a tap plays the button's number as an effect sound.
        string[] sprites = [SpriteIds.ButtonGreen, SpriteIds.ButtonBlue, SpriteIds.ButtonYellow, SpriteIds.ButtonOrange, SpriteIds.ButtonRed, SpriteIds.ButtonGrey];
        string[] labels = ["강화", "확인", "구매", "전투 시작", "취소", "잠김"];
        int[] sounds = [8, 7, 10, 13, 12, 11];
        for (int i = 0; i < sprites.Length; i++)
        {
            int sound = sounds[i];
            var pos = new Vector2(i % 2 == 0 ? 120 : 480, 300 - (i / 2) * 120);
            var button = Ui.Button(canvas, labels[i], new Vector2(i % 2 == 0 ? 300 : 380, 96), pos, sprites[i], labels[i], 38,
                () => scene.Loop.Audio.PlayOneShot("sfx/" + sound, 1f));
            button.Node.GetComponent<Image>()!.Type = ImageType.Sliced;
        }
        var small = Ui.Button(canvas, "Small", new Vector2(160, 60), new Vector2(800, 300), SpriteIds.ButtonGreen, "작게", 26);
        var smallImage = small.Node.GetComponent<Image>()!;
        smallImage.Type = ImageType.Sliced;
        smallImage.SliceScale = 0.5f;

        // Gauges: a frame and a fill image filled from the left.
        Gauge(canvas, new Vector2(300, -60), SpriteIds.GaugeFillHp, 0.65f, "HP 65%", animated: false);
        Gauge(canvas, new Vector2(300, -140), SpriteIds.GaugeFillMp, 0.3f, "MP 30%", animated: false);
        Gauge(canvas, new Vector2(300, -220), SpriteIds.GaugeFillYellow, 0.5f, "진행", animated: true);

        // A radial cool-down image over a round button.
        Ui.Panel(canvas, "Round", new Vector2(120, 120), new Vector2(560, -460), SpriteIds.ButtonRoundBlue);
        Ui.Panel(canvas, "Gear", new Vector2(70, 70), new Vector2(560, -460), SpriteIds.IconSettings);
        var cool = Ui.Panel(canvas, "Cooldown", new Vector2(120, 120), new Vector2(560, -460), color: new Color(0, 0, 0, 0.55f));
        cool.Type = ImageType.Filled;
        cool.FillMethod = FillMethod.Radial360;
        cool.FillAmount = 0.7f;
        // Typing: an input field (click it, type Korean through the input method, Backspace, Enter).
        Ui.InputField(canvas, "Input", new Vector2(460, 70), new Vector2(-540, -470), "여기에 입력하세요", 32, SpriteIds.Slot)
            .Node.GetComponent<Image>()!.Type = ImageType.Sliced;

        var spin = Ui.Panel(canvas, "Radial", new Vector2(120, 120), new Vector2(720, -460), SpriteIds.ButtonRoundGreen);
        spin.Type = ImageType.Filled;
        spin.FillMethod = FillMethod.Radial360;
        spin.Node.AddComponent<FillCycle>();
        yield break;
    }

    private static void Gauge(Node canvas, Vector2 at, string fill, float amount, string label, bool animated)
    {
        var size = new Vector2(560, 56);
        var frame = Ui.Panel(canvas, "Gauge " + label, size, at, SpriteIds.GaugeFrame);
        frame.Type = ImageType.Sliced;
        var bar = Ui.Panel(frame.Node, "Fill", size - new Vector2(16, 16), default, fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        if (animated) bar.Node.AddComponent<FillCycle>().Speed = 0.4f;
        Ui.Label(frame.Node, "Label", label, 28, size, new Vector2(0, 2));
    }
}

/// <summary>Moves its node back and forth along x (the masked line).</summary>
internal sealed class Drift : Component
{
    private float _t;

    public override void Update()
    {
        _t += Time.DeltaTime;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(220f * MathF.Sin(_t * 1.3f), p.Y, p.Z);
    }
}

/// <summary>Runs the image's fill amount round from 0 to 1.</summary>
internal sealed class FillCycle : Component
{
    private float _t;

    public float Speed { get; set; } = 0.5f;

    public override void Update()
    {
        _t += Time.DeltaTime * Speed;
        var image = GetComponent<Image>();
        if (image != null) image.FillAmount = _t % 1f;
    }
}

/// <summary>What the widgets do not show: the canvas corners, tinted, rotated and mirrored sprites, a rotated
/// bar (rotation is counter-clockwise: it must rise to the right) and the pointer.</summary>
internal sealed class ShowcaseBoard : Component, IDrawable
{
    public int SortingOrder => 0;

    public void Draw(DrawList list, in DrawContext context)
    {
        // Corners of the canvas: red top-left, green top-right, blue bottom-left, yellow bottom-right.
        Box(list, new Vector2(-960, 540), new Vector2(0, 1), new Vector2(60, 60), Color.Red);
        Box(list, new Vector2(960, 540), new Vector2(1, 1), new Vector2(60, 60), Color.Green);
        Box(list, new Vector2(-960, -540), new Vector2(0, 0), new Vector2(60, 60), Color.Blue);
        Box(list, new Vector2(960, -540), new Vector2(1, 0), new Vector2(60, 60), Color.Yellow);

        float x = 120;
        foreach (var id in SpriteIds.GoodsIcons)
        {
            Sprite(list, id, new Vector2(x, -330), new Vector2(96, 96));
            x += 104;
        }
        Sprite(list, SpriteIds.GoodsCoin, new Vector2(160, -460), new Vector2(110, 110), rotation: 30f);
        Box(list, new Vector2(160, -460), new Vector2(0.5f, 0.5f), new Vector2(180, 6), new Color(1f, 0.4f, 0.8f), rotation: 30f);
        // The same sprite plain and mirrored about its pivot (left edge): the two meet at the pivot.
        Sprite(list, SpriteIds.GoodsStageTicket, new Vector2(360, -425), new Vector2(90, 90), pivot: new Vector2(0, 0.5f));
        Sprite(list, SpriteIds.GoodsStageTicket, new Vector2(360, -515), new Vector2(90, 90), pivot: new Vector2(0, 0.5f), flip: true);
        Box(list, new Vector2(360, -470), new Vector2(0.5f, 0.5f), new Vector2(3, 120), Color.White);
        Sprite(list, SpriteIds.GoodsRuby, new Vector2(860, -460), new Vector2(100, 100), tint: new Color(0.5f, 1f, 0.5f, 0.8f));

        var p = Loop.Pointer;
        if (p.OnCanvas)
        {
            var c = p.IsDown ? Color.Yellow : Color.White;
            Box(list, p.Position, new Vector2(0.5f, 0.5f), new Vector2(30, 3), c);
            Box(list, p.Position, new Vector2(0.5f, 0.5f), new Vector2(3, 30), c);
        }
    }

    private static void Sprite(DrawList list, string id, Vector2 at, Vector2 size, Vector2? pivot = null, float rotation = 0f,
        bool flip = false, Color? tint = null) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            SpriteId = id,
            Position = at,
            Size = size,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Rotation = rotation,
            Color = tint ?? Color.White,
            Crop = DrawCommand.FullCrop,
            RadialFill = -1f,
            FlipX = flip,
        });

    private static void Box(DrawList list, Vector2 at, Vector2 pivot, Vector2 size, Color color, float rotation = 0f) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Rect,
            Position = at,
            Size = size,
            Pivot = pivot,
            Rotation = rotation,
            Color = color,
            Crop = DrawCommand.FullCrop,
            RadialFill = -1f,
        });
}
