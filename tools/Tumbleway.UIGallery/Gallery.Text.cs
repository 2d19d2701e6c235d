/*
 * Fills the three cards about text: input fields, rich text and right-to-left writing. Everything
 * is built with its final text at once; focus, selection and the typewriter effect are queued in
 * states for ShowStates. When still is set the caret does not blink and the typewriter stays at
 * its starting limit, so repeated pictures agree.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.UIGallery;

internal sealed partial class Gallery
{
    private void FieldsCard(UIRect area)
    {
        var name = UIControlFactory.InputField(area.SceneObject, Vector2.Zero, "Player name", theme);
        Place(name, 0f, 0f, 376f, 38f);
        name.Text = "Tumbleway rocks";
        // Left without text so the placeholder shows. It shares its row with the number field: 240
        // + 12 + 124 = 376.
        var empty = UIControlFactory.InputField(area.SceneObject, Vector2.Zero, "Player name", theme);
        Place(empty, 0f, 46f, 240f, 38f);
        empty.CharacterLimit = 16;
        var number = UIControlFactory.InputField(area.SceneObject, Vector2.Zero, "Score", theme);
        Place(number, 252f, 46f, 124f, 38f);
        // The content type is set before the text, so "1200" goes into a field that is already
        // numeric.
        number.ContentType = UIContentType.IntegerNumber;
        number.Text = "1200";
        Caption(area, "Caret, selection, clipboard, limits, numbers only", 0f, 96f, 376f, 22f, TextAnchor.MiddleLeft, 14f);
        states.Add(() =>
        {
            // Focused with "rocks" selected; the caret stays lit for the picture.
            if (still) name.CaretBlinkRate = 0f;
            // The field is focused before the caret moves. "Tumbleway " is 10 characters and the
            // whole text 15, so the first move drops the caret before "rocks" and the second
            // extends the selection to the end. Changing the text means changing both numbers.
            name.ActivateInput();
            name.MoveCaret(10, false);
            name.MoveCaret(15, true);
        });
    }

    private void RichTextCard(UIRect area)
    {
        var t = UIControlFactory.Label(area.SceneObject, "Rich", "", 19f, theme.Text, TextAnchor.UpperLeft);
        // A plain base style lets the bold and italic tags stand out.
        t.FontStyle = UIFontStyle.Normal;
        t.Text = "<b>Bold</b>, <i>italic</i>, <size=75%>smaller</size>, <size=125%>larger</size>, <color=#FFC84D>coloured</color> and <b><color=#7FD4FF>bold blue</color></b>, wrapped to the card.";
        t.LineSpacing = 1.05f;
        Place(t.Rect, 0f, 0f, 376f, 78f);
        var typewriter = UIControlFactory.Label(area.SceneObject, "Typewriter", "Revealed a letter at a time, laid out once.", 17f, theme.Accent, TextAnchor.UpperLeft);
        typewriter.FontStyle = UIFontStyle.Italic;
        Place(typewriter.Rect, 0f, 84f, 376f, 22f);
        // Cuts the line off inside the sentence, and is also where the animation below starts.
        typewriter.MaxVisibleCharacters = 24;
        Caption(area, "Visible-character limit: 24 of 42", 0f, 108f, 376f, 18f, TextAnchor.MiddleLeft, 13f);
        // The tween works in floats and the cast drops the fraction, so letters appear whole. Its
        // target of 44 lies past the last character, so the full line shows before the loop starts
        // over.
        if (!still)
            states.Add(() => GameLoop.RequireCurrent.Tweens.To(() => typewriter.MaxVisibleCharacters, v => typewriter.MaxVisibleCharacters = (int)v, 44f, 3f).SetLoops(-1).SetUpdate(true));
    }

    /// <summary>
    /// The three labels cover Hebrew alone over several lines, Hebrew holding a Latin name,
    /// brackets and digits, and a Latin line with a Hebrew phrase inside. The strings are in
    /// reading order; putting the runs in display order is left to the text layout.
    /// </summary>
    private void RightToLeftCard(UIRect area)
    {
        var hebrew = UIControlFactory.Label(area.SceneObject, "Hebrew", "ברוכים הבאים למסלול! קפצו מעל החורים, אספו כוכבים וסיימו את השלב בזמן.", 19f, theme.Text, TextAnchor.UpperLeft);
        hebrew.FontStyle = UIFontStyle.Normal;
        Place(hebrew.Rect, 0f, 0f, 376f, 54f);
        var mixed = UIControlFactory.Label(area.SceneObject, "Mixed", "שלב 3 (Canyon Run): 1200 נקודות", 18f, theme.Accent, TextAnchor.UpperLeft);
        Place(mixed.Rect, 0f, 60f, 376f, 26f);
        var ltr = UIControlFactory.Label(area.SceneObject, "Ltr", "Best lap on שלב 3: 42.5 s", 17f, theme.TextDim, TextAnchor.UpperLeft);
        ltr.FontStyle = UIFontStyle.Normal;
        Place(ltr.Rect, 0f, 92f, 376f, 24f);
    }
}
