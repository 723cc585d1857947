using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>Short-hands that build the usual widgets as nodes, so that scene code stays short. Positions
/// are local to the parent (its pivot is the origin); pivots are centred unless given.</summary>
public static class Ui
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>A canvas root covering the 1920×1080 reference canvas.</summary>
    public static Node Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var node = scene.CreateRoot(name);
        node.Size = ReferenceSize;
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>An empty rect node.</summary>
    public static Node Rect(Node parent, string name, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var node = parent.AddChild(name);
        node.Size = size;
        node.LocalPosition = new Vector3(position, 0f);
        if (pivot is { } p) node.Pivot = p;
        return node;
    }

    /// <summary>An image: a sprite, or a plain rect of the colour when the sprite is null.</summary>
    public static Image Panel(Node parent, string name, Vector2 size, Vector2 position = default, string? sprite = null,
        Color? color = null, bool raycastTarget = true)
    {
        var image = Rect(parent, name, size, position).AddComponent(new Image
        {
            SpriteId = sprite,
            Color = color ?? Color.White,
            RaycastTarget = raycastTarget,
        });
        return image;
    }

    /// <summary>A text label, centred in its rect by default.</summary>
    public static Text Label(Node parent, string name, string content, float fontSize, Vector2 size,
        Vector2 position = default, Anchor alignment = Anchor.MiddleCenter, Color? color = null)
    {
        return Rect(parent, name, size, position).AddComponent(new Text
        {
            Content = content,
            FontSize = fontSize,
            Alignment = alignment,
            Color = color ?? Color.White,
        });
    }

    /// <summary>A button with an image and, when label is given, a child text named "Label" filling it.</summary>
    public static Button Button(Node parent, string name, Vector2 size, Vector2 position = default, string? sprite = null,
        string? label = null, float fontSize = 40f, Action? onClick = null, Color? color = null)
    {
        var image = Panel(parent, name, size, position, sprite, color);
        var button = image.Node.AddComponent(new Button());
        if (label != null) Label(image.Node, "Label", label, fontSize, size);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A scroll view whose node is the viewport, with a "Content" child anchored at the top-left
    /// corner that a layout group and a fitter may size. Add items under <c>view.Content</c>.</summary>
    public static ScrollView ScrollView(Node parent, string name, Vector2 size, Vector2 position = default,
        bool vertical = true, bool horizontal = false, string? sprite = null, Color? background = null)
    {
        var viewport = Rect(parent, name, size, position);
        if (sprite != null || background != null)
            viewport.AddComponent(new Image { SpriteId = sprite, Color = background ?? Color.White });
        var content = Rect(viewport, "Content", size, new Vector2(-size.X / 2f, size.Y / 2f), new Vector2(0f, 1f));
        return viewport.AddComponent(new ScrollView { Content = content, Vertical = vertical, Horizontal = horizontal });
    }

    /// <summary>A horizontal slider: a track image, a "Fill" image and a "Handle" image.</summary>
    public static Slider Slider(Node parent, string name, Vector2 size, Vector2 position = default, float min = 0f,
        float max = 1f, float value = 0f, string? track = null, string? fill = null, string? handle = null,
        Vector2? handleSize = null)
    {
        var node = Rect(parent, name, size, position);
        node.AddComponent(new Image { SpriteId = track, Color = track == null ? new Color(0.2f, 0.2f, 0.25f) : Color.White });
        var fillImage = Panel(node, "Fill", size, default, fill, fill == null ? new Color(0.3f, 0.7f, 1f) : null, raycastTarget: false);
        var knob = Panel(node, "Handle", handleSize ?? new Vector2(size.Y * 1.6f, size.Y * 1.6f), default, handle);
        var slider = node.AddComponent(new Slider { FillImage = fillImage, Handle = knob.Node });
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>An input field: a background image, a "Text" child and a "Placeholder" child.</summary>
    public static InputField InputField(Node parent, string name, Vector2 size, Vector2 position = default,
        string placeholder = "", float fontSize = 40f, string? sprite = null, int characterLimit = 0)
    {
        var background = Panel(parent, name, size, position, sprite, sprite == null ? new Color(0.1f, 0.1f, 0.12f) : null);
        var margins = new Vector4(16f, 0f, 16f, 0f);
        var hint = Label(background.Node, "Placeholder", placeholder, fontSize, size, default, Anchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.45f));
        hint.Margins = margins;
        var text = Label(background.Node, "Text", "", fontSize, size, default, Anchor.MiddleLeft);
        text.Margins = margins;
        return background.Node.AddComponent(new InputField
        {
            TextComponent = text,
            Placeholder = hint,
            CharacterLimit = characterLimit,
        });
    }
}
