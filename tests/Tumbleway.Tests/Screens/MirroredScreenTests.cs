/*
 * Checks the reading order of screens in English and in Hebrew with one set of pairs. Each pair
 * names what is read first and second, and Before compares the centres of the two elements,
 * turning the comparison round for Hebrew. The walk starts on the title, opens the other screens
 * in turn, and the faults are asserted together at the end.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Right to left, the screens put what is read first on the right: the title's course card and party card, the own courses' heading, a course's
/// picture and its details' rows, the pause and finish panels, and the pause screen's modifier rows.
/// </summary>
[RunsLong]
[ParallelCases]
public class MirroredScreenTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("he")]
    public void WhatIsReadFirstSitsOnTheReadersSide(string language)
    {
        using var walk = new ScreenWalk(language);
        var rtl = language == "he";
        var faults = new List<string>();
        // With centres at 100 and 300 the pair passes in English and fails in Hebrew; equal
        // centres fail in both. An element that isn't found is a fault too, so a renamed object
        // can't pass unnoticed.
        void Before(SceneObject root, string first, string second)
        {
            var a = Find(root, first);
            var b = Find(root, second);
            if (a == null || b == null)
            {
                faults.Add($"{root.Name}: no {(a == null ? first : second)}");
                return;
            }
            var (x, y) = (Centre(a), Centre(b));
            if (rtl ? x <= y : x >= y) faults.Add($"{root.Name}: {first} at {x:0}, {second} at {y:0}");
        }

        var title = GUIScreen.Current!.SceneObject;
        Before(title, "Body/MainCoursesCard", "Character/View");
        Before(title, "Body/MainCoursesCard", "Daily/DailyStreak");
        Before(title, "Party/Badge", "Party/Title");
        Before(title, "Wins/Icon", "Wins/Value");
        Before(title, "DailyStreak/Button/Icon", "DailyStreak/Button/Label");
        walk.Open(MenuGUITemplates.TitleBuild, s =>
        {
            Before(s.SceneObject, "Title", "Offline");
            Before(s.SceneObject, "Create", "Offline");
        });
        walk.Open(GameGUITemplates.CourseDetails, s =>
        {
            Before(s.SceneObject, "Course/Thumbnail", "Info/MusicKey");
            Before(s.SceneObject, "Info/MusicKey", "Info/Music");
            Before(s.SceneObject, "Info/LengthKey", "Info/Length");
            Before(s.SceneObject, "Info/Length", "Info/Bpm");
            Before(s.SceneObject, "Info/Play", "Info/UserButtons");
        });
        // The pause and finish panels belong to a run, so a course is started before they are
        // opened.
        walk.Game.PlayBuiltIn("Featured01");
        walk.Open(PlayGUITemplates.Pause, s =>
        {
            Before(s.SceneObject, "Fit/Main", "Fit/Modifiers");
            Before(s.SceneObject, "BubbleMode/Box", "BubbleMode/Label");
        });
        walk.Open(GameGUITemplates.Finish, s => Before(s.SceneObject, "Fit/Main", "Fit/Stage"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Centres are compared because elements of different widths may overlap at their edges: one
    /// starting at 200 and 100 wide counts as 250.
    /// </summary>
    private static float Centre(UIRect r) => r.Min.X + r.Size.X / 2f;

    /// <summary>The first active element whose path ends with the given names.</summary>
    private static UIRect? Find(SceneObject root, string path)
    {
        var rects = new List<UIRect>();
        root.GetComponentsInChildren(rects, includeInactive: false);
        // The slash before the path keeps matches to whole names, so "Title" doesn't find an
        // object called "PartyTitle". Where several match, the first in the order the components
        // are gathered is used.
        return rects.FirstOrDefault(r => ScreenWalk.PathOf(r.SceneObject) is var p && (p == path || p.EndsWith("/" + path, StringComparison.Ordinal)));
    }
}
