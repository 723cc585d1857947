using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The templates every scene may load: the message dialog and the loading pop-up.</summary>
public static class SharedTemplates
{
    public const string DialogName = "Dialog";
    public const string LodingName = "Loding";

    public static readonly Template Dialog = new(DialogName, BuildDialog);
    public static readonly Template Loding = new(LodingName, BuildLoding);

    /// <summary>Three layouts: A a large panel, B a small note, C the toast plate most messages use.</summary>
    private static Node BuildDialog()
    {
        var root = new Node(DialogName) { Size = new Vector2(1300, 360) };
        var dialog = root.AddComponent<DialogSystem>();
        AddLayout(root, dialog, "A", SpriteIds.Panel, new Vector2(1100, 360), 60f);
        AddLayout(root, dialog, "B", SpriteIds.DialogFrame, new Vector2(820, 120), 44f);
        AddLayout(root, dialog, "C", SpriteIds.DialogFrame, new Vector2(1300, 170), 64f);
        return root;
    }

    private static void AddLayout(Node root, DialogSystem dialog, string name, string sprite, Vector2 size, float fontSize)
    {
        var plate = UiKit.Image(root, name, sprite, Vector2.Zero, size, sliced: true);
        plate.RaycastTarget = false;
        var text = UiKit.Label(plate.Node, "Text", "", new Vector2(0, 2), size - new Vector2(80, 24), fontSize);
        text.WordWrap = true;
        dialog.logs.Add(plate.Node);
        dialog.logTmp.Add(text);
    }

    /// <summary>A dimmed cover that blocks input while online work runs.</summary>
    private static Node BuildLoding()
    {
        var root = new Node(LodingName) { Size = new Vector2(1920, 1080) };
        var shade = root.AddComponent<Image>();
        shade.Color = UiKit.Shade;
        UiKit.Label(root, "Text", "잠시만 기다려주세요...", Vector2.Zero, new Vector2(900, 120), 52f);
        return root;
    }

    public static void Register(GameLoop loop)
    {
        loop.Resources.Register(Dialog);
        loop.Resources.Register(Loding);
    }
}
