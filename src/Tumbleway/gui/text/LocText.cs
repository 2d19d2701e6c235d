using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Text operations over the localisation package: look up, format and put text on labels.</summary>
public static partial class LocText
{
    public static string Localise(string term) => LocalisationPackage.GetTranslation(term);

    public static string LocaliseInCategory(string term, string? category) =>
        Localise(string.IsNullOrEmpty(category) ? term : category + "/" + term);

    /// <summary>The term's text when the table has it; else the fallback, as written (a key from outside, say).</summary>
    public static string LocaliseKnownOr(string term, string fallback) =>
        LocalisationPackage.TryGetTerm(term) != null ? Localise(term) : fallback;

    /// <summary>The term's text; when it is empty, the fallback, or the term when there is no fallback.</summary>
    public static string LocaliseOr(string term, string? fallback)
    {
        var text = Localise(term);
        return string.IsNullOrEmpty(text) ? fallback ?? term : text;
    }

    public static string LocaliseWithFallback(string term, string? category, string? fallback) =>
        LocaliseOr(string.IsNullOrEmpty(category) ? term : category + "/" + term, fallback);

    /// <summary>The text when the current table has the term, null otherwise.</summary>
    public static string? TryLocalise(string term)
    {
        var text = LocalisationPackage.TryGetTerm(term);
        if (text == null) return null;
        return LocalisationPackage.IsRightToLeft ? LocalisationPackage.FixForRightToLeft(text) : text;
    }

    /// <summary>The term's text with "{0}", "{1}" ... filled in; turned for right to left after filling, so the markers stay whole.</summary>
    public static string Format(string term, params object?[] args)
    {
        var pattern = LocalisationPackage.TryGetTerm(term) ?? term;
        string text;
        try
        {
            text = string.Format(CultureInfo.CurrentCulture, pattern, args);
        }
        catch (FormatException)
        {
            // A table text with a broken marker shows as written rather than failing the screen.
            text = pattern;
        }
        if (!LocalisationPackage.IsRightToLeft) return text;
        // A right-to-left sentence keeps its direction when a filled-in name or number comes first.
        if (UIBidi.FirstStrongIsRightToLeft(Markers().Replace(pattern, "")) == true && UIBidi.FirstStrongIsRightToLeft(text) != true)
            text = UIBidi.RightToLeftMark + text;
        return LocalisationPackage.FixForRightToLeft(text);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial System.Text.RegularExpressions.Regex Markers();

    public static void SetText(UIText? label, string term) => Show(label, Localise(term));

    public static void SetTextFormat(UIText? label, string term, params object?[] args) => Show(label, Format(term, args));

    /// <summary>Puts a text made by <see cref="Localise"/> or <see cref="Format"/> on a label: it is in display order already.</summary>
    public static void SetLocalisedText(UIText? label, string text) => Show(label, text);

    /// <summary>
    /// A looked-up text is already in display order; the label draws it as given. A label whose box
    /// changes sides in right to left also swaps its left or right alignment, so it keeps to the same edge of the row.
    /// </summary>
    private static void Show(UIText? label, string text)
    {
        if (label == null) return;
        var rtl = LocalisationPackage.IsRightToLeft;
        label.RightToLeft = rtl;
        label.VisualOrder = rtl;
        label.Text = text;
        KeepToReadingSide(label);
    }

    /// <summary>A label that changes sides in right to left keeps to the same edge of its row: its left or right alignment is mirrored.</summary>
    public static void KeepToReadingSide(UIText label)
    {
        if (!label.Rect.MirrorInRightToLeft) return;
        var designed = label.DesignedAnchor ??= label.Anchor;
        label.Anchor = LocalisationPackage.IsRightToLeft ? Mirrored(designed) : designed;
    }

    /// <summary>
    /// Puts a finished text on a label in the current reading direction. Right to left, the text is
    /// reversed line by line and drawn as given, and a left or right alignment is mirrored;
    /// left to right, the designed alignment is kept.
    /// </summary>
    /// <param name="turned">The text comes from the term tables (<see cref="Localise"/>, <see cref="Format"/>) and is turned already; turning it again would reverse it.</param>
    public static void SetTextRaw(UIText? label, string text, bool turned = false)
    {
        if (label == null) return;
        var rtl = LocalisationPackage.IsRightToLeft;
        var designed = label.DesignedAnchor ??= label.Anchor;
        label.RightToLeft = rtl;
        label.VisualOrder = rtl;
        label.Text = rtl && !turned ? LocalisationPackage.FixForRightToLeft(text) : text;
        label.Anchor = rtl ? Mirrored(designed) : designed;
    }

    /// <summary>Left and right alignments swap within their row; centred ones stay.</summary>
    public static TextAnchor Mirrored(TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        return column == 1 ? anchor : (TextAnchor)((int)anchor - column + (2 - column));
    }
}
