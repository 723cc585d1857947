using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Keeps the chat's scroll view on the newest line: the text grows with its lines inside the view,
/// and a new message scrolls to the bottom unless the player has scrolled up to read older ones.</summary>
public sealed class ChatScroll : Component
{
    private ScrollView _view = null!;
    private Text _text = null!;
    private ContentSizeFitter _fitter = null!;
    private string? _shown;
    private bool _follows = true;

    /// <summary>Puts the chat text into a scroll view's content and returns it.</summary>
    public static Text Attach(ScrollView view)
    {
        var content = view.Content!;
        var text = content.AddComponent<Text>();
        text.FontSize = 24f;
        text.Alignment = Anchor.UpperLeft;
        text.Color = UiKit.TextLight;
        text.Shadow = UiKit.TextShadow;
        text.WordWrap = true;
        text.Margins = new System.Numerics.Vector4(15, 5, 15, 5);
        var fitter = content.AddComponent<ContentSizeFitter>();
        view.Node.AddComponent(new ChatScroll { _view = view, _text = text, _fitter = fitter });
        return text;
    }

    public override void LateUpdate()
    {
        if (!ReferenceEquals(_shown, _text.Content))
        {
            _shown = _text.Content;
            _fitter.Apply();
            if (_follows) _view.VerticalNormalizedPosition = 0f;
        }
        // Whether the player reads the newest line, as the frame ends (the next text may grow the content first).
        _follows = _view.VerticalNormalizedPosition <= 0.001f || _text.Node.Size.Y <= Node.Size.Y;
    }
}
