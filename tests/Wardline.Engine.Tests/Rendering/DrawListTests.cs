/*
 * Checks when two draw lists count as the same frame: a copy must match its source, while a list
 * that differs in one command field or in length must not. Each theory case names one change,
 * which is applied to a single command before the lists are compared.
 */
using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.Tests.Rendering;

public class DrawListTests
{
    private static DrawCommand Command() => new()
    {
        Kind = DrawKind.Sprite, SpriteId = "ui/panel", Position = new Vector2(10, 20), Size = new Vector2(30, 40),
        Color = Color.White, Crop = DrawCommand.FullCrop, RadialFill = -1f,
    };

    public static TheoryData<string> Changes => new() { "position", "colour", "sprite", "crop", "clip", "glyph", "count" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_is_the_same_frame_and_any_change_of_what_is_drawn_is_not(string change)
    {
        var a = new DrawList();
        for (int i = 0; i < 3; i++) a.Add(Command());
        var b = new DrawList();
        b.CopyFrom(a);
        Assert.True(a.SameAs(b));

        var c = Command();
        switch (change)
        {
            case "position": c.Position.X += 0.01f; break;
            case "colour": c.Color = c.Color with { A = 0.5f }; break;
            case "sprite": c.SpriteId = "ui/" + "panel2"; break;
            case "crop": c.Crop.Z = 0.5f; break;
            case "clip": c.HasClip = true; break;
            case "glyph": c.Codepoint = 'a'; break;
        }
        var d = new DrawList();
        d.Add(Command());
        d.Add(Command());
        // The altered command goes last, so a comparison that stops early would miss it. For
        // "count" no switch case applies, and the list simply ends at two commands against three.
        if (change != "count") d.Add(c);
        Assert.False(a.SameAs(d));
        // Sprite ids are compared by value, not by reference.
        var e = new DrawList();
        // Concat builds a new string at run time, so these ids are equal in text but are not the
        // same object as the literal.
        for (int i = 0; i < 3; i++) e.Add(Command() with { SpriteId = string.Concat("ui/", "panel") });
        Assert.True(a.SameAs(e));
    }
}
