/*
 * Types into an InputField through simulated taps and key input, then checks its text, events,
 * focus and drawn output. Field builds a canvas with the field centred at (0, -300) and a button
 * at (500, 300), which gives the tests somewhere else to click. Input reaches the field only after
 * a tap has focused it, so the tests tap before they type.
 */
using System.Numerics;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiWorld World, InputField Field) Field(Action<InputField>? setup = null)
    {
        InputField field = null!;
        var world = new UiWorld((_, canvas) =>
        {
            field = Ui.InputField(canvas, "Chat", new Vector2(600, 80), new Vector2(0, -300), placeholder: "메시지를 입력하세요");
            Ui.Button(canvas, "Elsewhere", new Vector2(100, 100), new Vector2(500, 300));
            setup?.Invoke(field);
        });
        return (world, field);
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_and_backspace_removes()
    {
        var (world, field) = Field();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        // Input without focus is dropped, not queued: it appears neither in Text nor in the
        // recorded changes.
        world.Type("무시");               // not focused yet
        Assert.Equal("", field.Text);
        world.Tap(0, -300);
        Assert.True(field.IsFocused);
        world.Type("안녕");
        world.Type("!?");
        Assert.Equal("안녕!?", field.Text);
        Assert.Equal("안녕!?", field.TextComponent!.Content);
        Assert.False(field.Placeholder!.Node.ActiveSelf);
        world.Type("", backspace: true);
        Assert.Equal("안녕!", field.Text);
        // One change is raised per Type call that alters the text, not per character: "!?" adds a
        // single entry.
        Assert.Equal(["안녕", "안녕!?", "안녕!"], changes);
    }

    [Fact]
    public void Enter_submits_and_a_click_elsewhere_unfocuses()
    {
        var (world, field) = Field();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        world.Tap(0, -300);
        // The characters typed along with Enter are added before the submit, so the listener
        // receives "hi". Submitting drops the focus but keeps the text.
        world.Type("hi", enter: true);
        Assert.Equal(["hi"], submitted);
        Assert.False(field.IsFocused);

        world.Tap(0, -300);
        Assert.Same(field, world.Loop.Ui.Focused);
        world.Tap(500, 300);
        Assert.False(field.IsFocused);
        Assert.Null(world.Loop.Ui.Focused);
        world.Type("x");
        Assert.Equal("hi", field.Text);
    }

    [Fact]
    public void The_limit_the_mask_the_placeholder_and_the_caret()
    {
        var (world, field) = Field(f => { f.CharacterLimit = 4; f.Password = true; });
        Assert.True(field.Placeholder!.Node.ActiveSelf);
        world.Tap(0, -300);
        world.Type("abcdef");
        // Input beyond the limit of 4 is cut, not refused as a whole, and the mask shows one
        // asterisk per kept character while Text keeps the real ones.
        Assert.Equal("abcd", field.Text);
        Assert.Equal("****", field.TextComponent!.Content);
        // The caret is recognised as the one plain rectangle of CaretWidth; Single throws if none
        // or several match.
        var caret = world.Draw().Single(c => c.Kind == DrawKind.Rect && c.Size.X == field.CaretWidth);
        var glyphs = world.Glyphs();
        // The caret stands where the last glyph ends: its left position plus the advance of an
        // asterisk at size 40.
        float end = glyphs[^1].Position.X + ApproximateFontMetrics.Instance.Advance('*', 40f);
        Assert.Equal(end, caret.Position.X, 2);
        Assert.True(caret.HasClip);
    }

    [Fact]
    public void Rich_text_typed_into_a_field_is_shown_literally()
    {
        var (world, field) = Field();
        world.Tap(0, -300);
        world.Type("<size=10%>");
        Assert.Equal("<size=10%>", UiWorld.Chars(world.Glyphs()));
    }
}
