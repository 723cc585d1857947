using System.Numerics;

namespace Wardline.Engine.UI;

/// <summary>A tappable widget. A click is a press and a release over the same button with no drag in
/// between; OnPress and OnRelease bracket every press (hold-to-repeat), OnRelease also when a scroll view
/// takes the press over or the button goes away while held. While held the target image is tinted
/// (and the node scaled by PressedScale); when not interactable it shows the disabled tint and ignores
/// the pointer.</summary>
public sealed class Button : Component, IPointerHandler, IHoverHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _clickArmed;
    private Vector3 _scaleBeforePress;
    private Image? _target;

    /// <summary>This button's click clip; null uses the loop's <see cref="UiInput.DefaultClickSound"/>, "" plays nothing.</summary>
    public string? ClickSound { get; set; }

    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && _pressed) RestoreScale();
            ApplyTint();
        }
    }

    public bool IsPressed => _pressed;

    /// <summary>The image tinted by the button's state; the Image of the button's own node unless set.</summary>
    public Image? TargetImage
    {
        get => _target ??= Node?.GetComponent<Image>();
        set
        {
            if (_target != null && _target != value) _target.StateTint = Color.White;
            _target = value;
            ApplyTint();
        }
    }

    /// <summary>The tint at rest; a change shows at once.</summary>
    public Color NormalTint
    {
        get => _normalTint;
        set
        {
            if (_normalTint == value) return;
            _normalTint = value;
            ApplyTint();
        }
    }
    private Color _normalTint = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>Scale of the node while held, relative to its scale at the press (1: no scaling; 0.94 is a
    /// gentle push).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Scale of the node while the pointer rests over it (1: none; 1.05 is a gentle lift).</summary>
    public float HoverScale { get; set; } = 1f;

    private bool _hovered;
    private Vector3 _scaleBeforeHover;

    public override void OnEnable() => ApplyTint();

    public override void OnDisable()
    {
        if (_pressed) EndPress();
        ((IHoverHandler)this).OnHover(false);
    }

    void IHoverHandler.OnHover(bool over)
    {
        if (over == _hovered || HoverScale == 1f) return;
        if (over && !_interactable) return;
        _hovered = over;
        if (over)
        {
            _scaleBeforeHover = Node.LocalScale;
            Node.LocalScale = _scaleBeforeHover * HoverScale;
        }
        else if (Node.LocalScale == _scaleBeforeHover * HoverScale) Node.LocalScale = _scaleBeforeHover;
    }

    /// <summary>Clicks the button as a tap would (for scripted input): plays the click sound and raises
    /// OnClick when interactable.</summary>
    public void Click()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        var clip = ClickSound ?? Loop.Ui.DefaultClickSound;
        if (!string.IsNullOrEmpty(clip)) Loop.Audio.PlayOneShot(clip, Loop.Ui.ClickVolume);
        OnClick.Invoke();
    }

    /// <summary>Presses the button as the pointer would (for scripted input).</summary>
    public void Press()
    {
        if (_pressed || !_interactable || !IsActiveAndEnabled) return;
        _pressed = true;
        _scaleBeforePress = Node.LocalScale;
        if (PressedScale != 1f) Node.LocalScale = _scaleBeforePress * PressedScale;
        ApplyTint();
        OnPress.Invoke();
    }

    /// <summary>Releases a press (for scripted input); does not click.</summary>
    public void Release()
    {
        if (_pressed) EndPress();
    }

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        Press();
        _clickArmed = _pressed;
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        if (e.Cancelled) _clickArmed = false;
        Release();
    }

    void IPointerHandler.OnPointerClick(PointerEvent e)
    {
        if (!_clickArmed) return;
        _clickArmed = false;
        Click();
    }

    private void EndPress()
    {
        _pressed = false;
        RestoreScale();
        ApplyTint();
        OnRelease.Invoke();
    }

    private void RestoreScale()
    {
        if (PressedScale != 1f && Node.LocalScale == _scaleBeforePress * PressedScale) Node.LocalScale = _scaleBeforePress;
    }

    private void ApplyTint()
    {
        var target = TargetImage;
        if (target == null) return;
        target.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : NormalTint;
    }
}
