/*
 * Checks the Text widget from tag parsing to drawn glyphs: plain text, sizes, colours, typed-out
 * reveal, wrapping, alignment, auto-size, caching and shadows. One builds a canvas with a single
 * label and returns it with its world. Tests then read either the text's own measurements or the
 * glyph commands that the world draws. Expected positions come from ApproximateFontMetrics, the
 * same metrics the layout uses, so they follow its numbers without copying them. Setters need no
 * explicit relayout call, since the next draw reflects them.
 */
using System.Numerics;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// The default rectangle of 1600 × 800 is large enough that short samples do not wrap; tests
    /// about wrapping pass a smaller size.
    /// </summary>
    private static (UiWorld World, Text Text) One(string content, float fontSize = 50f, Vector2? size = null, Action<Text>? setup = null)
    {
        Text text = null!;
        var world = new UiWorld((_, canvas) =>
        {
            text = Ui.Label(canvas, "T", content, fontSize, size ?? new Vector2(1600, 800));
            setup?.Invoke(text);
        });
        return (world, text);
    }

    /// <summary>
    /// Valid tags vanish from the plain text, and &lt;br&gt; or a backslash followed by n becomes a
    /// line break. Unknown names, malformed sizes and bad colours stay visible as typed, so
    /// ordinary text containing a less-than sign is not lost.
    /// </summary>
    [Theory]
    [InlineData("<size=60%>곧 업데이트</size>!", "곧 업데이트!")]
    [InlineData("<#FF0000>빨강<#FFFFFF>흰색", "빨강흰색")]
    [InlineData("<#0EFF0080>반투명", "반투명")]
    [InlineData("<color=red>a</color><color=#00FF00>b</color>", "ab")]
    [InlineData("<b>굵게</b> 보통", "굵게 보통")]
    [InlineData("<size=10%>+<size=100%>", "+")]
    [InlineData("첫줄\n둘째줄<br>셋째", "첫줄\n둘째줄\n셋째")]
    [InlineData("literal \\n escape", "literal \n escape")]
    [InlineData("<sprite=3> <foo>bar</foo>", "<sprite=3> <foo>bar</foo>")]
    [InlineData("1 < 2 and <size=abc>", "1 < 2 and <size=abc>")]
    [InlineData("<color=nocolour>x<#GG0000>", "<color=nocolour>x<#GG0000>")]
    public void Tags_are_read_and_unknown_ones_are_shown(string content, string plain)
    {
        var (_, text) = One(content);
        Assert.Equal(plain, text.PlainText);
    }

    /// <summary>
    /// The samples try to leave the literal section with a closing noparse tag in either case; it
    /// has to appear as text and must not end the section. The colour tag in front is outside
    /// Literal, so it is still read and does not show.
    /// </summary>
    [Theory]
    [InlineData("<#FF0000>빨강 <size=300%>크게\\n</color>")]
    [InlineData("닫기 </noparse><#FF0000>탈출")]
    [InlineData("<noparse></NOPARSE><b>x")]
    public void Literal_text_shows_every_tag_as_written_and_takes_no_colour(string typed)
    {
        var (_, text) = One("<#00FF00>이름: " + RichText.Literal(typed));
        Assert.Equal("이름: " + typed, text.PlainText);
    }

    [Fact]
    public void Size_tags_scale_from_the_widgets_own_size_and_close_to_the_previous_size()
    {
        var (world, _) = One("A<size=60%>B<size=120%>C</size>D</size>E<size=20>F", fontSize: 50f);
        var sizes = world.Glyphs().Select(g => g.FontSize).ToArray();
        // Percentages refer to the widget's 50, not to the enclosing tag: 120% inside 60% gives
        // 60, not 36. Each closing tag returns to the size before it, 60 to 30 to 50, and a number
        // without a percent sign is absolute.
        Assert.Equal(new[] { 50f, 30f, 60f, 30f, 50f, 20f }, sizes, new Near());
    }

    [Fact]
    public void A_colour_holds_until_the_next_colour_tag_or_its_closing_tag()
    {
        // The widget's alpha of 0.5 multiplies the alpha of the tags, so opaque red is drawn at
        // 0.5. Closing blue returns to red, and closing red returns to the widget's own colour.
        var (world, _) = One("a<#FF0000>b<color=blue>c</color>d</color>e<#00FF0080>f", setup: t => t.Color = new Color(1, 1, 1, 0.5f));
        var glyphs = world.Glyphs();
        Assert.Equal("abcdef", UiWorld.Chars(glyphs));
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[1].Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), glyphs[2].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[3].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[4].Color);
        Assert.Equal(0f, glyphs[5].Color.R);
        Assert.Equal(1f, glyphs[5].Color.G);
        // Hex 80 is 128 of 255, so the result is about 0.25 after the widget's alpha.
        Assert.Equal(0.5f * 128 / 255f, glyphs[5].Color.A, 3);
    }

    [Fact]
    public void Typing_reveal_counts_characters_not_tags()
    {
        var (world, text) = One("<size=60%>가나</size> <#FF0000>다\n라");
        Assert.Equal(5, text.CharacterCount); // 가 나 space 다 라; the line break and tags do not count
        text.MaxVisibleCharacters = 2;
        Assert.Equal("가나", UiWorld.Chars(world.Glyphs()));
        // The fourth character counted is 다, because the space takes the third place but produces
        // no glyph; three glyphs are drawn.
        text.MaxVisibleCharacters = 4;
        Assert.Equal("가나다", UiWorld.Chars(world.Glyphs()));
        text.MaxVisibleCharacters = 0;
        Assert.Empty(world.Glyphs());
    }

    [Fact]
    public void TypeOut_reveals_over_time_then_shows_everything()
    {
        var (world, text) = One("안녕하세요 용사님");
        bool done = false;
        text.TypeOut(30f, () => done = true);
        // Nothing is visible until the first frame has passed.
        Assert.Equal(0, text.MaxVisibleCharacters);
        world.Tick(10); // 1/6 s at 30 per second: 5 characters
        Assert.Equal(5, text.MaxVisibleCharacters);
        Assert.Equal("안녕하세요", UiWorld.Chars(world.Glyphs()));
        // 40 frames at 30 characters per second would reveal 20, more than the 9 there are, so the
        // callback has run and the limit is back to -1, which shows everything.
        world.Tick(30);
        Assert.True(done);
        Assert.Equal(-1, text.MaxVisibleCharacters);
        Assert.Equal(8, world.Glyphs().Length); // the space is counted but not drawn
    }

    [Fact]
    public void Korean_wraps_between_words_and_stays_inside_the_rect()
    {
        var content = "데빌스톤에서는 장신구와 데빌스톤이 드랍됩니다. 레벨이 오를수록 획득할 수 있는 장신구등급 및 확률이 증가됩니다.";
        var (world, text) = One(content, fontSize: 40f, size: new Vector2(500, 600), setup: t => t.Margins = new Vector4(20, 0, 30, 0));
        // Margins hold the left inset in X and the right inset in Z, so glyphs must stay between x
        // = -230 and 220.
        var rect = new UiRect(new Vector2(-250 + 20, -300), new Vector2(250 - 30, 300));
        var glyphs = world.Glyphs();
        Assert.True(text.LineCount >= 4);
        foreach (var g in glyphs)
        {
            Assert.True(g.Position.X >= rect.Min.X - 0.01f, $"{(char)g.Codepoint} starts left of the rect");
            Assert.True(g.Position.X + ApproximateFontMetrics.Instance.Advance(g.Codepoint, g.FontSize) <= rect.Max.X + 0.01f,
                $"{(char)g.Codepoint} ends right of the rect");
        }
        // Every line ends at the end of a word: "장신구와" is never split as "장신 / 구와".
        var lines = glyphs.GroupBy(g => g.Position.Y).Select(l => UiWorld.Chars(l)).ToArray();
        var words = content.Split(' ');
        Assert.Equal(string.Concat(words), string.Concat(lines));
        foreach (var line in lines) Assert.Contains(words, w => line.EndsWith(w));
    }

    /// <summary>
    /// With no space to break at, the word is split between characters; otherwise it would run past
    /// the right edge at x = 150.
    /// </summary>
    [Fact]
    public void A_Korean_word_wider_than_the_line_still_breaks_inside()
    {
        var (world, text) = One("가나다라마바사아자차카타파하가나다라", fontSize: 40f, size: new Vector2(300, 400));
        Assert.True(text.LineCount > 1);
        Assert.All(world.Glyphs(), g => Assert.True(g.Position.X + ApproximateFontMetrics.Instance.Advance(g.Codepoint, g.FontSize) <= 150.01f));
    }

    [Fact]
    public void Latin_wraps_at_spaces_only()
    {
        var (world, text) = One("alpha beta gamma delta epsilon", fontSize: 40f, size: new Vector2(300, 400));
        var lines = world.Glyphs().GroupBy(g => g.Position.Y).Select(l => UiWorld.Chars(l)).ToArray();
        Assert.True(lines.Length > 1);
        var words = new[] { "alpha", "beta", "gamma", "delta", "epsilon" };
        Assert.Equal(string.Concat(words), string.Concat(lines));
        foreach (var line in lines)
            Assert.Contains(words, w => line.StartsWith(w));
    }

    [Fact]
    public void Alignment_and_margins_place_the_block()
    {
        var (world, text) = One("ABC", fontSize: 40f, size: new Vector2(400, 200),
            setup: t => { t.Alignment = Anchor.MiddleRight; t.Margins = new Vector4(0, 0, 50, 0); });
        var glyphs = world.Glyphs();
        float end = glyphs[^1].Position.X + ApproximateFontMetrics.Instance.Advance('C', 40f);
        // The right edge of the rectangle is 200 and the right margin takes 50, so the last glyph
        // ends at 150.
        Assert.Equal(200f - 50f, end, 2);
        text.Alignment = Anchor.UpperLeft;
        glyphs = world.Glyphs();
        Assert.Equal(-200f, glyphs[0].Position.X, 2);
        // A glyph's Y is its baseline, so the first line sits one ascent below the top edge at
        // 100.
        Assert.Equal(100f - ApproximateFontMetrics.Instance.Ascent(40f), glyphs[0].Position.Y, 2);
    }

    /// <summary>
    /// The size must end strictly between the minimum of 8 and the set 60, which shows that the
    /// text was fitted and did not simply fall to the lower limit.
    /// </summary>
    [Fact]
    public void AutoSize_shrinks_until_the_text_fits()
    {
        var (_, text) = One(string.Concat(Enumerable.Repeat("아주 긴 문장입니다 ", 12)), fontSize: 60f, size: new Vector2(400, 200),
            setup: t => { t.AutoSize = true; t.AutoSizeMin = 8f; });
        Assert.True(text.RenderedFontSize < 60f);
        Assert.True(text.PreferredHeight <= 200.01f);
        Assert.True(text.RenderedFontSize > 8f);
    }

    [Fact]
    public void Preferred_size_measures_the_laid_out_text()
    {
        var (_, text) = One("AB\nABCD", fontSize: 40f, size: new Vector2(1000, 100));
        float advance = ApproximateFontMetrics.Instance.Advance('A', 40f);
        // The width is that of the longest line. One advance times four is enough because these
        // metrics give the four capitals the same width.
        Assert.Equal(4 * advance, text.PreferredWidth, 2);
        Assert.Equal(2 * ApproximateFontMetrics.Instance.LineHeight(40f), text.PreferredHeight, 2);
    }

    [Fact]
    public void Glyphs_follow_the_node_scale()
    {
        Text text = null!;
        var world = new UiWorld((_, canvas) =>
        {
            var holder = Ui.Rect(canvas, "Holder", new Vector2(100, 100), new Vector2(100, 0));
            holder.LocalScale = new Vector3(2, 2, 1);
            text = Ui.Label(holder, "T", "A", 30f, new Vector2(100, 100), alignment: Anchor.UpperLeft);
        });
        // The doubled label spans x from 0 to 200 and y from -100 to 100. Font size, position and
        // ascent all scale by 2, so the baseline is twice the ascent of size 30 below the top.
        var g = Assert.Single(world.Glyphs());
        Assert.Equal(60f, g.FontSize, 3);
        Assert.Equal(100f - 100f, g.Position.X, 2);
        Assert.Equal(100f - 2 * ApproximateFontMetrics.Instance.Ascent(30f), g.Position.Y, 2);
    }

    [Fact]
    public void Layout_is_recomputed_only_when_something_changes()
    {
        var fonts = new CountingFonts();
        var (world, text) = One("<size=60%>점수</size> 1234");
        // The counting metrics are installed after the world is built, so the next draw has to lay
        // out again with them; that gives the count to compare with.
        world.Loop.Fonts = fonts;
        world.Draw();
        int first = fonts.Calls;
        Assert.True(first > 0);
        world.Draw();
        // Assigning equal text or another colour must not measure again, because neither moves a
        // glyph. A changed digit or a new node size must.
        text.Content = "<size=60%>점수</size> 1234";
        text.Color = Color.Red;
        world.Draw();
        Assert.Equal(first, fonts.Calls);
        text.Content = "<size=60%>점수</size> 1235";
        world.Draw();
        Assert.True(fonts.Calls > first);
        int second = fonts.Calls;
        text.Node.Size = new Vector2(300, 300);
        world.Draw();
        Assert.True(fonts.Calls > second);
    }

    [Fact]
    public void Drawing_a_laid_out_text_allocates_nothing()
    {
        var (world, text) = One("<size=60%>최대기록 : <#009BFF>120 스테이지<#FFFFFF>\n40마리 이상이면 자동실패");
        var list = new DrawList();
        var context = new DrawContext(false, Vector2.Zero, 1f, false, default);
        // The first draw does the layout and lets the list grow to its needed capacity, so that
        // neither is counted in the measured loop.
        text.Draw(list, context);
        list.Clear();
        // The counter covers the current thread only, so allocations on other threads do not
        // disturb the comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Clear();
            text.Draw(list, context);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an empty pass: drawing nothing would allocate nothing either.
        Assert.True(list.Count > 20);
    }

    /// <summary>
    /// Compares sizes with a tolerance, since scaled floats may miss the round number slightly. The
    /// constant hash keeps the rule that equal items have equal hashes, which a hash of the value
    /// would break for two close floats.
    /// </summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.001f;
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void A_shadow_is_drawn_under_every_glyph_first_offset_by_the_glyph_size()
    {
        var shade = new Color(0, 0, 0, 0.5f);
        var (world, _) = One("가<size=50%>나", fontSize: 40f, setup: t => t.Shadow = shade);
        var glyphs = world.Glyphs();
        // Two characters give four commands: both shadows first, then both letters, so no shadow
        // covers a neighbouring letter.
        Assert.Equal(4, glyphs.Length);
        Assert.All(glyphs.Take(2), g => Assert.Equal(shade, g.Color));
        Assert.All(glyphs.Skip(2), g => Assert.Equal(Color.White, g.Color));
        for (int i = 0; i < 2; i++)
        {
            var offset = glyphs[i].Position - glyphs[i + 2].Position;
            // The offset follows each glyph's own size: at 40 it is 2 right and 2.4 down, and at
            // 20, after the 50% tag, 1 right and 1.2 down.
            Assert.Equal(0.05f * glyphs[i + 2].FontSize, offset.X, 3);
            Assert.Equal(-0.06f * glyphs[i + 2].FontSize, offset.Y, 3);
        }
    }
}
