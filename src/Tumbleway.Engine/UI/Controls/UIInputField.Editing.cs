/*
 * Turns a frame's keys, typed characters and pointer events into caret moves, selections and edits
 * of the field's text. Typing, pasting, cutting and deleting set the caret and anchor, then hand
 * the new string to ApplyEdit, which stores it, refreshes the display and raises ValueChanged.
 * Caret and anchor are indices between characters, from 0 to the text's length, and the selection
 * lies between them. The later methods translate between indices and places in the text's current
 * layout, for pointer hits, moves between lines and sideways scrolling. Keys and drags have no
 * effect until ActivateInput has set the focus.
 */
using System.Numerics;
using System.Text;

namespace Tumbleway.Engine;

public sealed partial class UIInputField
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;
    /// <summary>
    /// One key repeats at a time: a newly pressed key takes over these three values, and the one
    /// held before stops repeating.
    /// </summary>
    private Key heldKey;
    private float heldSince;
    private float lastRepeat;

    /// <summary>Reads the keys and typed characters of this frame while focused, and keeps them from navigating.</summary>
    public void OnUpdateSelected(UIEventData e)
    {
        if (!focused) return;
        var input = GameLoop.Current?.Input;
        if (input == null) return;
        e.Use();
        var ctrl = input.IsKeyDown(Key.LeftCtrl) || input.IsKeyDown(Key.RightCtrl);
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        if (ctrl)
        {
            if (input.WasKeyPressed(Key.A)) SelectAll();
            if (input.WasKeyPressed(Key.C)) Copy();
            if (input.WasKeyPressed(Key.X)) Cut();
            if (input.WasKeyPressed(Key.V)) Paste();
        }
        if (Fired(input, Key.Left)) MoveCaret(ctrl ? WordStart(caret) : caret - 1, shift, collapseTo: -1);
        if (Fired(input, Key.Right)) MoveCaret(ctrl ? WordEnd(caret) : caret + 1, shift, collapseTo: 1);
        if (input.WasKeyPressed(Key.Home)) MoveCaret(0, shift);
        if (input.WasKeyPressed(Key.End)) MoveCaret(text.Length, shift);
        if (Fired(input, Key.Backspace)) Backspace();
        if (Fired(input, Key.Delete)) DeleteForward();
        // Typed characters are dropped while Ctrl is down, so a shortcut such as Ctrl+V does not
        // also type its letter.
        if (!ctrl && input.TypedText.Length > 0) Insert(input.TypedText);
        if (multiLine && Fired(input, Key.Up)) MoveCaret(IndexOnLine(-1), shift);
        if (multiLine && Fired(input, Key.Down)) MoveCaret(IndexOnLine(1), shift);
        var enter = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.NumpadEnter);
        // In a multi-line field Enter starts a new line; Ctrl+Enter ends the edit as Enter does elsewhere.
        if (enter && multiLine && !ctrl) Insert("\n");
        else if (enter)
        {
            // Submitted goes out while the field is still focused; EditEnded follows from
            // DeactivateInput.
            Submitted?.Invoke(text);
            EndEditKeepingSelection();
        }
        else if (input.WasKeyPressed(Key.Escape))
        {
            // Cancel brings back the text the edit started from.
            SetText(original, true);
            EndEditKeepingSelection();
        }
    }

    /// <summary>Ends the edit; the field stays selected so the keys can move on from it.</summary>
    private void EndEditKeepingSelection() => DeactivateInput();

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    private bool Fired(IInputSource input, Key key)
    {
        var now = Clock.UnscaledTime;
        if (input.WasKeyPressed(key))
        {
            heldKey = key;
            heldSince = now;
            lastRepeat = now;
            return true;
        }
        if (heldKey != key || !input.IsKeyDown(key)) return false;
        // Pressed at 0 s, a held key fires again at the first call from 0.45 s on, then at least
        // 0.04 s apart. A call gives at most one repeat, so long frames slow the rate and do not
        // bunch steps together.
        if (now - heldSince < RepeatDelay || now - lastRepeat < RepeatInterval) return false;
        lastRepeat = now;
        return true;
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        Refresh();
    }

    /// <summary>Puts the caret at an index; with extend the selection grows from its anchor.</summary>
    public void MoveCaret(int index, bool extend, int collapseTo = 0)
    {
        var (from, to) = SelectionRange;
        // An arrow without Shift drops the selection and lands on its edge instead of stepping.
        // With 2 to 5 selected, Left gives 2 and Right gives 5, wherever the caret was.
        if (!extend && from != to && collapseTo != 0) index = collapseTo < 0 ? from : to;
        // Key handling passes -1 at the start of the text and length + 1 at its end; the clamp
        // makes both stay put.
        caret = Math.Clamp(index, 0, text.Length);
        if (!extend) anchor = caret;
        Refresh();
    }

    /// <summary>Types text at the caret, over the selection, as far as the content type and limit allow.</summary>
    public void Insert(string typed)
    {
        var (from, to) = SelectionRange;
        // Index from stays valid in rest, because the characters taken out all lie at or after it.
        var rest = text[..from] + text[to..];
        var accepted = Filter(typed, from, rest);
        // The limit counts what remains after the selection is gone. With a limit of 5, "abcd"
        // with "cd" selected and "wxyz" typed, rest is "ab", 3 characters fit and the result is
        // "abwxy".
        if (characterLimit > 0) accepted = accepted[..Math.Min(accepted.Length, Math.Max(0, characterLimit - rest.Length))];
        if (accepted.Length == 0 && from == to) return;
        var next = rest[..from] + accepted + rest[from..];
        caret = anchor = from + accepted.Length;
        ApplyEdit(next);
    }

    private void Backspace()
    {
        var (from, to) = SelectionRange;
        if (from != to) DeleteRange(from, to);
        else if (caret > 0) DeleteRange(caret - 1, caret);
    }

    private void DeleteForward()
    {
        var (from, to) = SelectionRange;
        if (from != to) DeleteRange(from, to);
        else if (caret < text.Length) DeleteRange(caret, caret + 1);
    }

    private void DeleteRange(int from, int to)
    {
        // Set before ApplyEdit, whose refresh looks up the caret in the shortened text and could
        // otherwise use an index past its end.
        caret = anchor = from;
        ApplyEdit(text[..from] + text[to..]);
    }

    private void ApplyEdit(string next)
    {
        // Compared before text is overwritten. Typing "a" over a selected "a" refreshes the
        // display but raises no event. Listeners run last, so they see the new text and caret.
        var changed = next != text;
        text = next;
        Refresh();
        if (changed) ValueChanged?.Invoke(text);
    }

    public void Copy()
    {
        var s = SelectedText;
        if (s.Length > 0 && UIEventSystem.Instance is { } es) es.Clipboard.Text = s;
    }

    public void Cut()
    {
        var (from, to) = SelectionRange;
        if (from == to) return;
        // Copy reads the live selection, so it has to run before DeleteRange collapses it.
        Copy();
        DeleteRange(from, to);
    }

    public void Paste()
    {
        var clip = UIEventSystem.Instance?.Clipboard.Text ?? "";
        // One line: breaks in pasted text become spaces.
        Insert(multiLine ? clip.Replace("\r\n", "\n").Replace('\r', '\n') : clip.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' '));
    }

    /// <summary>The characters of <paramref name="typed"/> the content type lets in at an index of <paramref name="around"/>.</summary>
    private string Filter(string typed, int at, string around)
    {
        if (contentType == UIContentType.Standard)
            return multiLine ? typed.Replace("\r\n", "\n").Replace('\r', '\n') : typed.Replace("\n", "").Replace("\r", "");
        var sb = new StringBuilder();
        foreach (var ch in typed)
        {
            // Rejected characters do not advance the position. Typing "a-5" into an empty number
            // field drops "a", so the minus still counts as first and "-5" gets in.
            var pos = at + sb.Length;
            // Each character is judged against the text with the ones already accepted in place.
            // For a decimal number "1.2.3" becomes "1.23", since the second point finds one
            // already there.
            var current = around[..Math.Min(at, around.Length)] + sb + around[Math.Min(at, around.Length)..];
            if (Accepts(ch, pos, current)) sb.Append(ch);
        }
        return sb.ToString();
    }

    private bool Accepts(char ch, int pos, string current)
    {
        switch (contentType)
        {
            case UIContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch);
            case UIContentType.IntegerNumber:
            case UIContentType.DecimalNumber:
                // A digit fits anywhere but in front of an existing minus sign.
                if (char.IsAsciiDigit(ch)) return !(pos == 0 && current.StartsWith('-'));
                if (ch == '-') return pos == 0 && !current.StartsWith('-');
                if (ch == '.' && contentType == UIContentType.DecimalNumber) return !current.Contains('.') && !(pos == 0 && current.StartsWith('-'));
                return false;
            // Standard text does not come this far, as Filter returns before checking single
            // characters.
            default:
                return true;
        }
    }

    private int WordStart(int i)
    {
        // Steps back one first, so that a caret already at a word's start goes on to the word
        // before. In "foo bar" 7 gives 4, and 4 gives 0. Only spaces part words; line breaks and
        // tabs count as word characters.
        i = Math.Max(0, i - 1);
        while (i > 0 && text[i] == ' ') i--;
        while (i > 0 && text[i - 1] != ' ') i--;
        return i;
    }

    /// <summary>
    /// Skips spaces, then the word after them: in "foo bar" 0 gives 3, and 3 gives 7.
    /// </summary>
    private int WordEnd(int i)
    {
        while (i < text.Length && text[i] == ' ') i++;
        while (i < text.Length && text[i] != ' ') i++;
        return i;
    }

    /// <summary>The caret's place in the text's rectangle: x, line top (y down) and line height, in canvas units.</summary>
    internal (float x, float y, float height) CaretPlace()
    {
        // Needs a text component; IndexOnLine and KeepCaretInView check for one before they call.
        var t = textComponent!;
        var layout = t.CurrentLayout;
        var size = layout.FontSize;
        if (layout.Lines.Count == 0 || text.Length == 0)
        {
            var rect = t.Rect.Size;
            // With no glyph to measure from, the place comes from the alignment: the remainder by
            // 3 is the column, the quotient the row. Anchor value 4 gives column 1 and row 1, the
            // middle of the rectangle.
            var col = (int)t.Anchor % 3;
            var row = (int)t.Anchor / 3;
            var x = col == 0 ? 0f : col == 1 ? rect.X * 0.5f : rect.X;
            var y = row == 0 ? 0f : row == 1 ? (rect.Y - size) * 0.5f : rect.Y - size;
            return (x, y, size);
        }
        foreach (var g in layout.Glyphs)
            if (g.CharIndex == caret) return (g.X, layout.Lines[g.Line].Top, layout.Lines[g.Line].Height);
        // Before a line break that has no glyph of its own: just after the character before it.
        if (caret > 0 && caret < text.Length)
            foreach (var g in layout.Glyphs)
                if (g.CharIndex == caret - 1 && text[g.CharIndex] != '\n') return (g.X + g.Advance, layout.Lines[g.Line].Top, layout.Lines[g.Line].Height);
        // No glyph matched, as with the caret at the end of the text: use the right end of the
        // last line. Glyph edges are compared too, in case they reach beyond the line's width.
        var last = layout.Lines[^1];
        var end = last.X + last.Width;
        foreach (var g in layout.Glyphs)
            if (g.Line == layout.Lines.Count - 1) end = MathF.Max(end, g.X + g.Advance);
        return (end, last.Top, last.Height);
    }

    /// <summary>The character boundary nearest a window pixel.</summary>
    public int IndexAt(Vector2 screen)
    {
        var t = textComponent;
        if (t == null || text.Length == 0) return 0;
        var r = t.Rect;
        var p = r.FromScreen(screen);
        var x = p.X - r.Min.X;
        var layout = t.CurrentLayout;
        // Several lines: the line under the pointer first (y down from the rectangle's top).
        var onLine = multiLine ? LineAt(layout, r.Min.Y + r.Size.Y - p.Y) : -1;
        // Stays at the end of the text if the chosen line has no glyphs.
        var best = text.Length;
        var bestDist = float.MaxValue;
        foreach (var g in layout.Glyphs)
        {
            if (onLine >= 0 && g.Line != onLine) continue;
            var left = MathF.Abs(x - g.X);
            // Each glyph offers the boundaries on its two sides. For character 3 at x 10 with
            // advance 8, a pointer at 13 is nearer the left side and gives 3, one at 15 gives 4.
            if (left < bestDist)
            {
                bestDist = left;
                best = g.CharIndex;
            }
            var right = MathF.Abs(x - (g.X + g.Advance));
            if (right < bestDist)
            {
                bestDist = right;
                best = g.CharIndex + 1;
            }
        }
        return Math.Clamp(best, 0, text.Length);
    }

    private static int LineAt(TextLayoutResult layout, float y)
    {
        if (layout.Lines.Count == 0) return -1;
        for (var i = 0; i < layout.Lines.Count; i++)
            if (y < layout.Lines[i].Top + layout.Lines[i].Height) return i;
        return layout.Lines.Count - 1;
    }

    /// <summary>The index on the line above (-1) or below (1) nearest the caret's x; the text's ends past the first and last line.</summary>
    private int IndexOnLine(int step)
    {
        var t = textComponent;
        if (t == null) return caret;
        var layout = t.CurrentLayout;
        var (x, y, height) = CaretPlace();
        // Measured from the middle of the caret's line, so rounding at a line's edge cannot pick
        // its neighbour.
        var line = LineAt(layout, y + height * 0.5f);
        var target = line + step;
        if (line < 0 || target < 0) return 0;
        if (target >= layout.Lines.Count) return text.Length;
        var best = -1;
        var bestDist = float.MaxValue;
        foreach (var g in layout.Glyphs)
        {
            if (g.Line != target) continue;
            Consider(g.CharIndex, g.X);
            // After a character, except after the line's own break.
            if (g.CharIndex < text.Length && text[g.CharIndex] != '\n') Consider(g.CharIndex + 1, g.X + g.Advance);
        }
        // The target line has no glyphs to aim at, so the caret stays where it is.
        if (best < 0) return caret;
        return Math.Clamp(best, 0, text.Length);

        void Consider(int index, float at)
        {
            var d = MathF.Abs(x - at);
            if (d >= bestDist) return;
            bestDist = d;
            best = index;
        }
    }

    /// <summary>Slides a left-aligned text sideways so the caret stays inside the field.</summary>
    private void KeepCaretInView()
    {
        var t = textComponent;
        if (multiLine) return;
        if (t == null || (int)t.Anchor % 3 != 0 || t.Rect.ParentRect is not { } area) return;
        var (x, _, _) = CaretPlace();
        var width = area.Size.X;
        if (width <= 0f) return;
        // The caret's x as seen from the field's left edge after scrolling.
        var view = x - scrollX;
        // Scrolls just enough to leave 4 units at the right. In a field 200 wide with the caret at
        // 250 and no scroll yet, scrollX becomes 54 and the caret shows at 196.
        if (view > width - 4f) scrollX = x - width + 4f;
        else if (view < 0f) scrollX = MathF.Max(0f, x);
        if (text.Length == 0) scrollX = 0f;
        t.Rect.AnchoredPosition = new Vector2(-scrollX, t.Rect.AnchoredPosition.Y);
    }

    public override void OnPointerDown(UIPointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || e.Button != MouseButton.Left) return;
        ActivateInput();
        var shift = GameLoop.Current?.Input is { } i && (i.IsKeyDown(Key.LeftShift) || i.IsKeyDown(Key.RightShift));
        // Without Shift this also moves the anchor, which a following drag then selects from; with
        // Shift the old anchor stays.
        MoveCaret(IndexAt(e.Position), shift);
    }

    public void OnPointerClick(UIPointerEventData e)
    {
        if (e.ClickCount >= 2 && focused) SelectAll();
    }

    /// <summary>
    /// Nothing to prepare: the press has already placed the anchor.
    /// </summary>
    public void OnBeginDrag(UIPointerEventData e) { }

    public void OnDrag(UIPointerEventData e)
    {
        if (!focused || e.Button != MouseButton.Left) return;
        // Moves the caret alone; the anchor stays, so the selection spans from it to the pointer.
        caret = IndexAt(e.Position);
        Refresh();
    }

    public void OnEndDrag(UIPointerEventData e) { }
}
