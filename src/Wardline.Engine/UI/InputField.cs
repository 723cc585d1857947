using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>A one-line text entry. A press on it focuses it (a press anywhere else unfocuses it); while
/// focused, the characters typed this frame (Korean included) are appended up to CharacterLimit, Backspace
/// removes the last one and Enter submits and unfocuses. The value shows in TextComponent (masked when
/// Password), the Placeholder shows while it is empty, a blinking caret follows the last character, and
/// text longer than the box scrolls so that its end stays visible (clipped to the field's rect).</summary>
public sealed class InputField : Component, IPointerHandler, IDrawable, IDrawScope
{
    private string _text = "";
    private Text? _textComponent;
    private Anchor _alignment;
    private bool _alignmentKnown;
    private double _blinkFrom;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised when editing ends: on submit and on losing focus.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Password { get; set; }
    public char MaskCharacter { get; set; } = '*';

    /// <summary>Shown while the value is empty (its node is activated and deactivated).</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Shows the value; rich text is switched off on it.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            _alignmentKnown = false;
            Refresh();
        }
    }

    public Color CaretColor { get; set; } = Color.White;
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Blinks per second of the caret (0: always on).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused { get; private set; }

    public int SortingOrder { get; set; }

    /// <summary>The value; setting it raises OnValueChanged when it changes.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var clipped = Clip(value ?? "");
            if (clipped == _text) return;
            _text = clipped;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Clip(value ?? "");
        Refresh();
    }

    public void Focus()
    {
        if (IsFocused || !Interactable || !IsActiveAndEnabled) return;
        var ui = Loop.Ui;
        if (ui.Focused != null && ui.Focused != this) ui.Focused.Unfocus();
        ui.Focused = this;
        IsFocused = true;
        _blinkFrom = Loop.Time.UnscaledTime;
    }

    public void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = Node.Loop?.Ui;
        if (ui != null && ui.Focused == this) ui.Focused = null;
        OnEndEdit.Invoke(_text);
    }

    public override void Start() => Refresh();

    public override void OnDisable() => Unfocus();

    public override void Update()
    {
        if (!IsFocused) return;
        if (!Interactable) { Unfocus(); return; }
        var keyboard = Loop.Keyboard;
        var value = _text;
        var typed = keyboard.Typed;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            if (CharacterLimit > 0 && value.Length >= CharacterLimit) break;
            value += c;
        }
        if (keyboard.Backspace && value.Length > 0)
        {
            int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
            value = value[..^cut];
        }
        if (value != _text)
        {
            _blinkFrom = Loop.Time.UnscaledTime;
            Text = value;
        }
        if (keyboard.Enter)
        {
            OnSubmit.Invoke(_text);
            Unfocus();
        }
    }

    void IPointerHandler.OnPointerDown(PointerEvent e) => Focus();

    void IPointerHandler.OnPointerUp(PointerEvent e) { }

    void IPointerHandler.OnPointerClick(PointerEvent e) { }

    public DrawContext Enter(in DrawContext context) => context.WithClip(UiRect.InContext(Node, context).ToVector4());

    public void Draw(DrawList list, in DrawContext context)
    {
        var text = _textComponent;
        var loop = Node.Loop;
        if (!IsFocused || text == null || loop == null || !text.Node.ActiveInHierarchy) return;
        if (CaretBlinkRate > 0f && (loop.Time.UnscaledTime - _blinkFrom) * CaretBlinkRate % 1.0 >= 0.5) return;
        float alpha = CaretColor.A * context.Alpha;
        if (alpha <= 0f) return;
        var (baseline, ascent, descent) = text.EndCaret();
        var bottom = text.Node.TransformPoint(new Vector3(baseline.X, baseline.Y - descent, 0));
        var scale = context.ScaleOf(text.Node);
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Rect,
            Position = context.ToCanvas(bottom),
            Size = new Vector2(CaretWidth * MathF.Abs(scale.X), (ascent + descent) * MathF.Abs(scale.Y)),
            Pivot = new Vector2(0.5f, 0f),
            Rotation = text.Node.WorldRotation,
            Color = CaretColor.WithAlpha(alpha),
            Crop = DrawCommand.FullCrop,
            RadialFill = -1f,
        };
        context.ApplyClip(ref cmd);
        list.Add(cmd);
    }

    private string Clip(string value) =>
        CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    private void Refresh()
    {
        if (Placeholder != null) Placeholder.Node.SetActive(_text.Length == 0);
        var text = _textComponent;
        if (text == null) return;
        if (!_alignmentKnown)
        {
            _alignment = text.Alignment;
            _alignmentKnown = true;
        }
        text.RichText = false;
        text.WordWrap = false;
        text.Content = Password ? new string(MaskCharacter, _text.Length) : _text;
        // Longer than the box: align to the right so that the end (and the caret) stays in view.
        text.Alignment = _alignment;
        var box = text.Node.Size.X - text.Margins.X - text.Margins.Z;
        if (text.Node.Size.X > 0f && text.PreferredWidth - text.Margins.X - text.Margins.Z > box)
            text.Alignment = AnchorMath.WithHorizontal(_alignment, 2);
    }
}
