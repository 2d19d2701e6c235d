/*
 * Drives a UIInputField through simulated clicks, key taps and typed text, and checks its text,
 * caret, selection, events and focus. Build makes a harness with one field at a known place, and
 * the tests click at (150, 120) to focus it before they type, because typing goes to the focused
 * field. The caller owns the harness that Build returns and disposes it with using (h). Events are
 * recorded through small handlers, so a test can tell a text change from a submit or the end of an
 * edit.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIInputFieldTests
{
    /// <summary>
    /// Anchored and pivoted at the window's top-left corner, the field spans x 100 to 500 and y 100
    /// to 140; the offset's y is negative because it counts upwards. The clicks in the tests depend
    /// on this place, so moving the field means moving them too. Two frames run before any input.
    /// </summary>
    private static (UIHarness h, UIInputField f) Build()
    {
        var h = new UIHarness();
        var f = UIControlFactory.InputField(h.Root, new Vector2(400f, 40f), "Name");
        var r = f.SceneObject.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = new Vector2(100f, -100f);
        h.Frame(2);
        return (h, f);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_shift_arrows_select()
    {
        var (h, f) = Build();
        using (h)
        {
            var changes = new List<string>();
            f.ValueChanged += changes.Add;
            h.Click(150f, 120f);
            Assert.True(f.IsFocused);
            // Focus alone leaves the placeholder showing; it goes once there is text.
            Assert.False(f.Placeholder!.Enabled is false);
            h.Type("hello");
            Assert.Equal("hello", f.Text);
            Assert.False(f.Placeholder.Enabled);
            h.Tap(Key.Left);
            h.Tap(Key.Left);
            // Two steps left of the end of "hello" puts the caret at 3, so the letters land
            // between "hel" and "lo" and leave it at 5.
            h.Type("XY");
            Assert.Equal("helXYlo", f.Text);
            h.Tap(Key.Left, Key.LeftShift);
            h.Tap(Key.Left, Key.LeftShift);
            Assert.Equal("XY", f.SelectedText);
            // With a selection, Backspace removes the selected letters and nothing before them.
            h.Tap(Key.Backspace);
            Assert.Equal("hello", f.Text);
            h.Tap(Key.Home);
            h.Tap(Key.Delete);
            Assert.Equal("ello", f.Text);
            // A whole typed string raises one change, and moving the caret or selecting raises
            // none.
            Assert.Equal(new[] { "hello", "helXYlo", "hello", "ello" }, changes);
        }
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        var (h, f) = Build();
        using (h)
        {
            h.Click(150f, 120f);
            h.Type("one two");
            h.Tap(Key.A, Key.LeftCtrl);
            h.Tap(Key.C, Key.LeftCtrl);
            Assert.Equal("one two", h.Events.Clipboard.Text);
            // End drops the selection of the whole text, so the three shifted steps that follow
            // select just "two".
            h.Tap(Key.End);
            h.Tap(Key.Left, Key.LeftShift);
            h.Tap(Key.Left, Key.LeftShift);
            h.Tap(Key.Left, Key.LeftShift);
            h.Tap(Key.X, Key.LeftCtrl);
            Assert.Equal("one ", f.Text);
            Assert.Equal("two", h.Events.Clipboard.Text);
            // A single-line field turns a pasted line break into a space.
            h.Events.Clipboard.Text = "a\nb";
            h.Tap(Key.V, Key.LeftCtrl);
            Assert.Equal("one a b", f.Text);
        }
    }

    /// <summary>
    /// For numbers a minus counts only at the start, and a decimal takes only its first point:
    /// "-1.2.3x" loses the second point and the x. Alphanumeric drops spaces, hyphens and
    /// underscores.
    /// </summary>
    [Theory]
    [InlineData(UIContentType.Standard, "a1-.b", "a1-.b")]
    [InlineData(UIContentType.IntegerNumber, "-12a-3.4", "-1234")]
    [InlineData(UIContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(UIContentType.Alphanumeric, "ab c-1_2", "abc12")]
    public void Content_types_let_in_only_their_characters(UIContentType type, string typed, string expected)
    {
        var (h, f) = Build();
        using (h)
        {
            f.ContentType = type;
            h.Click(150f, 120f);
            h.Type(typed);
            Assert.Equal(expected, f.Text);
        }
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_pasting()
    {
        var (h, f) = Build();
        using (h)
        {
            f.CharacterLimit = 5;
            h.Click(150f, 120f);
            h.Type("abcdefg");
            Assert.Equal("abcde", f.Text);
            // Selecting the "e" matters: the paste replaces it, so the four letters left have room
            // for one more within the limit of 5, and only the X gets in.
            h.Tap(Key.Left, Key.LeftShift);
            h.Events.Clipboard.Text = "XYZ";
            h.Tap(Key.V, Key.LeftCtrl);
            Assert.Equal("abcdX", f.Text);
        }
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_escape_brings_the_old_text_back()
    {
        var (h, f) = Build();
        using (h)
        {
            string? submitted = null, ended = null;
            f.Submitted += s => submitted = s;
            f.EditEnded += s => ended = s;
            h.Click(150f, 120f);
            h.Type("abc");
            h.Tap(Key.Enter);
            Assert.Equal("abc", submitted);
            Assert.Equal("abc", ended);
            Assert.False(f.IsFocused);

            // A second edit starts from the submitted "abc". Escape goes back to the text as it
            // was when this edit began, not to an empty field.
            h.Click(150f, 120f);
            h.Type("zzz");
            h.Tap(Key.Escape);
            Assert.Equal("abc", f.Text);
            Assert.False(f.IsFocused);
        }
    }

    [Fact]
    public void A_focused_field_keeps_arrow_moves_from_navigating_and_a_click_places_the_caret()
    {
        var (h, f) = Build();
        using (h)
        {
            // Gives navigation a second control that could be selected, so that the field staying
            // selected means something.
            var other = UIControlFactory.Button(h.Root, "Other", new Vector2(100f, 40f));
            h.Frame();
            h.Click(150f, 120f);
            h.Type("abcdef");
            h.Actions.Move(new Vector2(0f, -1f));
            h.Frame();
            Assert.Equal(f.SceneObject, h.Events.Selected);

            h.Frame(30); // long enough that the next click is not a double click
            // Text starts 14 units in; characters are 13 wide (26 type, headless font): a click 2.4 characters in.
            h.Click(100f + 14f + 13f * 2.4f, 120f);
            // Typing left the caret at 6. The click is at x 145.2, between the character edges at
            // 140 (after two) and 153 (after three), and nearer to the first.
            Assert.Equal(2, f.CaretPosition);
            Assert.NotNull(other);
        }
    }

    [Fact]
    public void A_multi_line_field_takes_line_breaks_moves_between_lines_and_ctrl_enter_ends_the_edit()
    {
        var (h, f) = Build();
        using (h)
        {
            f.MultiLine = true;
            // The pivot is at the top, so the field grows downwards to y 220 and the click at y
            // 120 still hits it.
            f.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(400f, 120f);
            f.TextComponent!.HorizontalOverflow = UIHorizontalOverflow.Wrap;
            string? submitted = null;
            f.Submitted += s => submitted = s;
            h.Frame();
            h.Click(150f, 120f);
            h.Type("ab");
            h.Tap(Key.Enter);
            h.Type("cdef");
            Assert.Equal("ab\ncdef", f.Text);
            Assert.True(f.IsFocused);
            Assert.Null(submitted);

            // Up from the end of "cdef" lands at the end of the shorter line above it.
            h.Tap(Key.Up);
            h.Type("X");
            Assert.Equal("abX\ncdef", f.Text);
            // The X moved the caret to column 3, and Down keeps that column, not the 4 from before
            // the Up. The Y therefore lands between the e and the f.
            h.Tap(Key.Down);
            h.Type("Y");
            Assert.Equal("abX\ncdeYf", f.Text);

            // With several lines a bare Enter is text, so Ctrl+Enter is what submits, and it adds
            // no break of its own.
            h.Tap(Key.Enter, Key.LeftCtrl);
            Assert.Equal(f.Text, submitted);
            Assert.False(f.IsFocused);

            // Back to one line: the breaks go.
            f.MultiLine = false;
            Assert.DoesNotContain('\n', f.Text);
        }
    }
}
