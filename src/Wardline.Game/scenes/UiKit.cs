using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Short hands the scene builders use to place widgets on the 1920×1080 canvas.</summary>
public static class UiKit
{
    public static readonly Color TextLight = new(1f, 0.98f, 0.92f);
    public static readonly Color TextGold = new(1f, 0.86f, 0.35f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>The ink of texts written straight on the light parchment cards.</summary>
    public static readonly Color TextInk = new(0.3f, 0.17f, 0.08f);

    /// <summary>The soft shadow under every label, so text reads over the bright field as on panels.</summary>
    public static readonly Color TextShadow = new(0.05f, 0.04f, 0.12f, 0.6f);

    /// <summary>The dark rim of texts drawn straight on the field (damage numbers, the record line, banners).</summary>
    public static readonly Color FieldOutline = new(0.06f, 0.04f, 0.12f, 0.95f);

    /// <summary>A label over the battle field: outlined so that it reads on sky, grass and effects alike.</summary>
    public static Text FieldLabel(Node parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Anchor alignment = Anchor.MiddleCenter, Color? color = null)
    {
        var text = Label(parent, name, content, position, size, fontSize, alignment, color);
        text.Outline = FieldOutline;
        return text;
    }

    public static Node CanvasRoot(Scene scene, string name, int sortOrder)
    {
        var node = scene.CreateRoot(name);
        node.Size = new Vector2(1920, 1080);
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        return node;
    }

    public static Node Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(position, 0);
        node.Size = size;
        return node;
    }

    public static Image Image(Node parent, string name, string? sprite, Vector2 position, Vector2 size,
        bool sliced = false, Color? color = null)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.SpriteId = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A gauge: its frame and, inside, a fill image cropped by its fill amount from the left.</summary>
    public static Image Gauge(Node parent, string name, string fillSprite, Vector2 position, Vector2 size, float inset = 6f)
    {
        var frame = Image(parent, name, SpriteIds.GaugeFrame, position, size, sliced: true);
        frame.RaycastTarget = false;
        var fill = Image(frame.Node, "Fill", fillSprite, Vector2.Zero, size - new Vector2(inset * 2, inset * 2));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The text over a gauge (its count or percent): outlined dark, so that it reads on the empty
    /// frame and on a full, light fill alike.</summary>
    public static Text GaugeLabel(Image fill, string name, string content, float fontSize)
    {
        var frame = fill.Node.Parent!;
        var text = Label(frame, name, content, Vector2.Zero, frame.Size - new Vector2(20, 4), fontSize);
        text.Outline = FieldOutline;
        text.WordWrap = false;
        text.ShrinkToFit(fontSize / 2);
        return text;
    }

    /// <summary>A goods counter's text: it never wraps, it shrinks (down to a third of its size) until the
    /// amount fits its capsule.</summary>
    public static Text CounterLabel(Node parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Color? color = null)
    {
        var text = Label(parent, name, content, position, size, fontSize, Anchor.MiddleRight, color);
        text.WordWrap = false;
        text.ShrinkToFit(fontSize / 3);
        return text;
    }

    public static Text Label(Node parent, string name, string content, Vector2 position, Vector2 size, float fontSize,
        Anchor alignment = Anchor.MiddleCenter, Color? color = null)
    {
        var text = Rect(parent, name, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? TextLight;
        text.Shadow = TextShadow;
        text.Content = content;
        return text;
    }

    public static Button Button(Node parent, string name, string sprite, string label, Vector2 position, Vector2 size,
        Action onClick, float fontSize = 48f)
    {
        var image = Image(parent, name, sprite, position, size, sliced: true);
        var button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (label.Length > 0) FittedLabel(image.Node, label, size, fontSize);
        return button;
    }

    /// <summary>A button's label: it shrinks (down to half its size) rather than run past the button, whatever
    /// text is put in it later.</summary>
    public static Text FittedLabel(Node button, string label, Vector2 size, float fontSize)
    {
        var text = Label(button, "Label", label, new Vector2(0, 4), size - new Vector2(24, 16), fontSize);
        text.ShrinkToFit(fontSize / 2);
        return text;
    }

    /// <summary>A one-line text box: a dark field with the typed text and a grey hint while it is empty.</summary>
    public static InputField Input(Node parent, string name, string hint, Vector2 position, Vector2 size, float fontSize, int limit)
    {
        var field = Image(parent, name, null, position, size);
        field.Color = new Color(0.08f, 0.07f, 0.14f, 0.9f);
        var input = field.Node.AddComponent<InputField>();
        input.CharacterLimit = limit;
        var text = Label(field.Node, "Text", "", Vector2.Zero, size - new Vector2(32, 8), fontSize, Anchor.MiddleLeft);
        text.RichText = false;
        input.TextComponent = text;
        input.Placeholder = Label(field.Node, "Hint", hint, Vector2.Zero, size - new Vector2(32, 8), fontSize, Anchor.MiddleLeft,
            new Color(0.7f, 0.7f, 0.75f, 0.8f));
        return input;
    }

    /// <summary>A framed panel that blocks the pointer to what lies below it.</summary>
    public static Node Panel(Node parent, string name, Vector2 position, Vector2 size)
    {
        var panel = Image(parent, name, SpriteIds.Panel, position, size, sliced: true);
        return panel.Node;
    }
}
