using System.Globalization;
using System.Text.RegularExpressions;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Every term of the shipped tables, English and Hebrew, laid out in the box it is shown in at the
/// window sizes a player uses: never broken inside a word, never a letter outside its box. The boxes
/// are found by walking every screen in English (the player's own course's details too) and reading
/// which term each label shows; a term no screen showed on the walk is laid out in the narrowest box
/// of its kind (the terms sharing its first name part), or of the control that shows its kind.
/// </summary>
[RunsLong]
[ParallelCases]
public partial class TermsInTheirBoxesTests
{
    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 1920, 1080 } };

    /// <summary>Kinds of term no walked screen shows, and the kind whose control shows them.</summary>
    private static readonly Dictionary<string, string> ShownLike = new()
    {
        ["admin2"] = "admin", ["admin3"] = "admin", ["admin4"] = "admin", ["mod"] = "admin", ["mod-group"] = "admin",
        ["permission"] = "admin", ["network"] = "party", ["survey"] = "message", ["notification"] = "message",
        ["share"] = "message", ["demo"] = "message", ["error"] = "message", ["unlock"] = "message", ["first"] = "message",
        ["date"] = "title", ["costume"] = "title", ["banner"] = "title", ["collection"] = "title", ["reward"] = "title",
        ["club"] = "title", ["stage"] = "title", ["group"] = "title", ["subtitle"] = "title", ["transition"] = "editor",
        ["property"] = "editor", ["preset"] = "settings", ["quality"] = "settings", ["camera"] = "settings",
        ["modifier"] = "settings", ["toggle"] = "settings", ["language"] = "settings", ["visibility"] = "title",
        ["key"] = "input", ["tab"] = "title", ["tag"] = "title", ["daily"] = "title", ["palette"] = "editor",
        ["tile"] = "editor", ["option"] = "editor", ["difficulty"] = "title", ["stash"] = "title", ["party"] = "title",
        ["course-name"] = "title", ["cutscene"] = "button", ["online"] = "title",
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTermFitsItsBoxInBothLanguagesWithoutBreakingAWord(int width, int height)
    {
        var en = LocalisationPackage.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", "en.json")));
        var he = LocalisationPackage.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", "he.json")));
        var matchers = en.terms.Where(kv => kv.Value.Trim().Length > 0 && !Regex.IsMatch(kv.Value, @"^\s*\{\d+\}\s*$"))
            .Select(kv => (kv.Key, Pattern: new Regex("^" + Regex.Replace(Regex.Escape(kv.Value.Trim()), @"\\\{\d+[^}]*}", ".+?") + "$", RegexOptions.Singleline)))
            .ToList();
        var boxes = new Dictionary<string, List<Box>>();
        using (var walk = new ScreenWalk("en", DesktopLikeFont.Instance, width, height))
        {
            void Record(GUIScreen screen)
            {
                foreach (var t in ScreenWalk.ShownTexts())
                {
                    var text = (t.RichText ? Tags().Replace(t.Text, "") : t.Text).Trim();
                    var box = Box.Of(t);
                    foreach (var (key, pattern) in matchers)
                        if (pattern.IsMatch(text)) Add(boxes, key, box);
                }
            }
            walk.Walk(Record);
            walk.DetailsCourse = walk.OwnCourse;
            walk.Open(GameGUITemplates.CourseDetails, Record);
            // The tutorial's bubble grows down to its text, wrapping at its widest, or narrower for a hint read while playing.
            var popup = GUIPiece_TutorialPopup.Instance!;
            var canvas = RectLayoutUtil.GetCanvasSize();
            var pad = popup.containerBasePadding;
            var playing = MathF.Max(MathF.Min(popup.maxTextWidth, canvas.X - GUIPiece_TutorialPopup.PlayingHintLeftClear - GUIPiece_TutorialPopup.PlayingHintRightClear - pad.Left - pad.Right), popup.maxTextWidth / 2f);
            var bubble = Box.Of(popup.messageLabel!) with { Width = popup.maxTextWidth, Height = float.PositiveInfinity, Path = "tutorial bubble" };
            foreach (var key in en.terms.Keys.Where(k => Kind(k) == "tutorial")) Add(boxes, key, bubble);
            foreach (var key in en.terms.Keys.Where(k => Kind(k) == "tutorial-course")) Add(boxes, key, bubble with { Width = MathF.Round(playing, 1), Path = "tutorial hint while playing" });
            foreach (var (key, box) in CutsceneBoxes()) Add(boxes, key, box);
        }
        Assert.True(boxes.Count > 100, $"only {boxes.Count} terms were seen on the screens");

        var byKind = boxes.GroupBy(kv => Kind(kv.Key)).ToDictionary(g => g.Key, g => g.SelectMany(kv => kv.Value).MinBy(b => b.Width)!);
        var faults = new List<string>();
        foreach (var key in en.terms.Keys)
        {
            var kind = Kind(key);
            List<Box> shownIn;
            if (boxes.TryGetValue(key, out var seen)) shownIn = seen.Distinct().ToList();
            else if (byKind.TryGetValue(kind, out var narrowest) || (ShownLike.TryGetValue(kind, out var like) && byKind.TryGetValue(like, out narrowest))) shownIn = new() { narrowest };
            else
            {
                faults.Add($"{key}: no box is known for terms of its kind \"{kind}\"");
                continue;
            }
            foreach (var box in shownIn)
            {
                Check(key, "en", Fill(en.terms[key]), false, box, faults);
                if (he.terms.TryGetValue(key, out var hebrew)) Check(key, "he", LocalisationPackage.FixForRightToLeft(Fill(hebrew)), true, box, faults);
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>The words of the shipped cutscenes' bubbles, in the boxes their files give them (a bubble keeps its words 18 units from its rim).</summary>
    private static IEnumerable<(string, Box)> CutsceneBoxes()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(GameFixture.RealContentDir, "cutscenes"), "*.json"))
        {
            var timeline = CutsceneTimeline.Read(File.ReadAllText(file));
            foreach (var actor in timeline.actors.Where(a => a.term.Length > 0 && a.area == null))
            {
                var inset = actor.kind == "bubble" ? 36f : 0f;
                yield return (actor.term, new Box(actor.size[0] - inset, actor.size[^1] - inset, actor.fontSize, true, MathF.Min(actor.fontSize, 14f), actor.fontSize,
                    TextAnchor.MiddleCenter, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, 1f, true, UIFontStyle.Bold, true, Path.GetFileName(file) + " " + actor.name));
            }
        }
    }

    private static void Add(Dictionary<string, List<Box>> boxes, string key, Box box)
    {
        if (!boxes.TryGetValue(key, out var list)) boxes[key] = list = new();
        if (!list.Contains(box)) list.Add(box);
    }

    private static string Kind(string key) => key.Split('/')[0];

    /// <summary>Lays the text out as its label would and reports a word broken across lines or a glyph outside the box.</summary>
    private static void Check(string key, string language, string text, bool rightToLeft, Box box, List<string> faults)
    {
        var runs = box.RichText ? RichText.Parse(text) : new List<TextRun> { new(text, box.Style) };
        var settings = new TextSettings(box.FontSize, box.Anchor, box.Horizontal, box.Vertical, box.LineSpacing, rightToLeft, rightToLeft, box.Ellipsis);
        var layout = box.AutoSize
            ? UITextLayout.LayoutAutoSize(runs, settings, box.MinSize, box.MaxSize, box.Width, box.Height, DesktopLikeFont.Instance)
            : UITextLayout.Layout(runs, settings, box.Width, box.Height, DesktopLikeFont.Instance);
        var where = $"{key} ({language}) in {box}";
        var plain = box.RichText ? Tags().Replace(text, "") : text;
        if (CutInsideAWord(plain, layout) is { } cut)
            faults.Add($"{where} breaks inside \"{cut}\"");
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint is ' ' or '\n' or UIBidi.LeftToRightMark or UIBidi.RightToLeftMark) continue;
            if (g.X < -0.5f || g.X + g.Advance > box.Width + 0.5f || g.Y < -0.5f || g.Y + g.Size > box.Height + 0.5f)
            {
                faults.Add($"{where} draws \"{char.ConvertFromUtf32(g.Codepoint)}\" outside its box at {g.X:0},{g.Y:0}");
                break;
            }
        }
    }

    /// <summary>The word a line break falls inside, if one does: two lines that meet between two letters or digits.</summary>
    private static string? CutInsideAWord(string text, TextLayoutResult layout)
    {
        var lines = layout.Lines;
        foreach (var a in lines)
            foreach (var b in lines)
            {
                // b continues a where a ends: one character after the other, with neither cut away by an ellipsis.
                var end = a.FirstChar + a.CharCount;
                if (a.Ellipsis || b.FirstChar != end || end <= 0 || end >= text.Length) continue;
                if (!char.IsLetterOrDigit(text[end - 1]) || !char.IsLetterOrDigit(text[end])) continue;
                var from = end - 1;
                while (from > 0 && char.IsLetterOrDigit(text[from - 1])) from--;
                var to = end;
                while (to < text.Length - 1 && char.IsLetterOrDigit(text[to + 1])) to++;
                return text[from..(to + 1)];
            }
        return null;
    }

    private static readonly object[] Samples = { 12, 3, 45, 6 };

    private static string Fill(string pattern)
    {
        try { return string.Format(CultureInfo.InvariantCulture, pattern, Samples); }
        catch (FormatException) { return pattern; }
    }

    /// <summary>A label's box and how it lays its text out, in canvas units.</summary>
    private sealed record Box(float Width, float Height, float FontSize, bool AutoSize, float MinSize, float MaxSize, TextAnchor Anchor,
        UIHorizontalOverflow Horizontal, UIVerticalOverflow Vertical, float LineSpacing, bool RichText, UIFontStyle Style, bool Ellipsis, string Path)
    {
        public static Box Of(UIText t) => new(MathF.Round(t.Rect.Size.X, 1), MathF.Round(t.Rect.Size.Y, 1), t.FontSize, t.AutoSize, t.MinSize, t.MaxSize,
            t.Anchor, t.HorizontalOverflow, t.VerticalOverflow, t.LineSpacing, t.RichText, t.FontStyle, t.Ellipsis, ScreenWalk.PathOf(t.SceneObject));

        public override string ToString() => $"{Path} {Width:0}x{Height:0} size {FontSize:0}{(AutoSize ? $" ({MinSize:0}-{MaxSize:0})" : "")}";
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
