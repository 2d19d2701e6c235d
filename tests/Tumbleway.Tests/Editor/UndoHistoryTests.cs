/*
 * Checks the undo history kept by CourseEditorAction: single actions, grouped gestures, undo,
 * redo, depth, clearing and the availability events. Letter actions add to and remove from a
 * shared list, so its content shows which actions are in force and in what order. Run turns a
 * short script into history calls, and Sequences pairs such scripts with the expected outcome. The
 * history belongs to the running game, so a LoopFixture has to exist before Init and before the
 * first action is performed.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Editor;

public class UndoHistoryTests : IDisposable
{
    /// <summary>Adds its letter to a shared list when applied and takes it off when reverted.</summary>
    private sealed class Letter : CourseEditorAction
    {
        private readonly List<char> state;
        private readonly char letter;
        /// <summary>
        /// Runs after the letter has been removed, letting a test perform another action while an
        /// undo is still under way.
        /// </summary>
        public Action? onRevert;

        public Letter(List<char> state, char letter)
        {
            this.state = state;
            this.letter = letter;
        }

        public override void Apply() => state.Add(letter);

        public override void Revert()
        {
            // Reverting out of order fails right here: after a and b, b has to go first.
            Assert.Equal(letter, state[^1]);
            state.RemoveAt(state.Count - 1);
            onRevert?.Invoke();
        }

        public override string Describe() => letter.ToString();
    }

    private readonly LoopFixture game = new();
    private readonly List<char> state = new();
    private readonly List<string> events = new();
    private readonly object owner = new();
    /// <summary>
    /// Both handlers are kept in fields because Dispose must remove the very delegates that were
    /// added; a lambda written again there would be a different instance.
    /// </summary>
    private readonly Action<bool> onUndo;
    private readonly Action<bool> onRedo;

    public UndoHistoryTests()
    {
        // Init comes before the subscriptions so that nothing it might raise ends up in events,
        // which the tests compare in full.
        CourseEditorAction.Init();
        onUndo = v => events.Add(v ? "U+" : "U-");
        onRedo = v => events.Add(v ? "R+" : "R-");
        GameEvents.Editor.UndoAvailableChanged.Add(onUndo);
        GameEvents.Editor.RedoAvailableChanged.Add(onRedo);
    }

    public void Dispose()
    {
        GameEvents.Editor.UndoAvailableChanged.Remove(onUndo);
        GameEvents.Editor.RedoAvailableChanged.Remove(onRedo);
        game.Dispose();
    }

    /// <summary>
    /// Words: "a" performs one action alone; "[ab]" one gesture of a and b; "[ab!" a gesture cancelled;
    /// "u" undo; "r" redo; "[u]" an undo while a press is held; "[r]" a redo then.
    /// </summary>
    private void Run(string script)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "u": CourseEditorAction.Undo(); continue;
                case "r": CourseEditorAction.Redo(); continue;
            }
            if (word[0] != '[')
            {
                // A plain word is not a gesture: "ab" performs two separate actions and so makes
                // two undo steps.
                foreach (var c in word) CourseEditorAction.Perform(new Letter(state, c));
                continue;
            }
            CourseEditorAction.BeginGroup(owner);
            // The range drops the opening bracket and the last character, whether that is ']' or
            // '!'. "[cd!" therefore performs c and d and then cancels them, and "[]" opens and
            // ends a group with nothing in it.
            foreach (var c in word[1..^1])
            {
                if (c == 'u') CourseEditorAction.Undo();
                else if (c == 'r') CourseEditorAction.Redo();
                else CourseEditorAction.Perform(new Letter(state, c));
            }
            if (word[^1] == '!') CourseEditorAction.CancelGroup(owner);
            else CourseEditorAction.EndGroup(owner);
        }
    }

    /// <summary>
    /// Events mark changes of availability, not steps, so "a b c" raises a single U+. In "[ab] u
    /// [c]" the first gesture gives U+, the undo gives U- R+, and the new gesture drops the redo
    /// step and can itself be undone, giving R- U+. In "[cu]" and "[cr]" the undo or redo falls
    /// inside an open group and is ignored, so c stays. A cancelled gesture takes its letters back
    /// and leaves no step, and so does an empty one.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Sequences => new()
    {
        // script, course state, undo steps, redo steps, availability events
        { "a b c", "abc", 3, 0, "U+" },
        { "[abc]", "abc", 1, 0, "U+" },
        { "[ab] [cd] u", "ab", 1, 1, "U+ R+" },
        { "[ab] [cd] u r", "abcd", 2, 0, "U+ R+ R-" },
        { "[ab] [cd] u u", "", 0, 2, "U+ R+ U-" },
        { "[ab] [cd] u u r", "ab", 1, 1, "U+ R+ U- U+" },
        { "[ab] u [c]", "c", 1, 0, "U+ U- R+ R- U+" },
        { "[ab] [cd!", "ab", 1, 0, "U+" },
        { "[ab] [cu]", "abc", 2, 0, "U+" },
        { "[ab] u [cr]", "c", 1, 0, "U+ U- R+ R- U+" },
        { "[]", "", 0, 0, "" },
        { "u r", "", 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheHistoryFollowsGesturesUndoAndRedo(string script, string expected, int undo, int redo, string expectedEvents)
    {
        Run(script);
        Assert.Equal(expected, new string(state.ToArray()));
        Assert.Equal(undo, CourseEditorAction.UndoCount);
        Assert.Equal(redo, CourseEditorAction.RedoCount);
        Assert.Equal(expectedEvents, string.Join(' ', events));
        // Holds for each script, cancelled and empty gestures included: no group may be left open
        // or pending.
        Assert.False(CourseEditorAction.IsGroupOpen);
        Assert.Null(CourseEditorAction.PendingGroup);
    }

    [Fact]
    public void OnlyTheOwnerOfAGroupEndsItAndAChainPrintsAllItsMembers()
    {
        var other = new object();
        CourseEditorAction.BeginGroup(owner);
        // A second BeginGroup while one is open joins the first rather than replacing it. Ending
        // it as other changes nothing, and the two letters become one step only when owner ends
        // the group.
        CourseEditorAction.BeginGroup(other);
        CourseEditorAction.Perform(new Letter(state, 'a'));
        CourseEditorAction.Perform(new Letter(state, 'b'));
        CourseEditorAction.EndGroup(other);
        Assert.True(CourseEditorAction.IsGroupOpen);
        Assert.Equal("Letter (a) + Letter (b)", CourseEditorAction.PendingGroup!.ToString());
        CourseEditorAction.EndGroup(owner);
        Assert.Equal(1, CourseEditorAction.UndoCount);
    }

    [Fact]
    public void AnActionFiledDuringAnUndoIsNeitherAppliedNorKept()
    {
        var a = new Letter(state, 'a');
        // The 'z' is performed in the middle of the undo of 'a'. It must not reach the list or the
        // undo steps, and must not drop the redo step just made for 'a'.
        a.onRevert = () => CourseEditorAction.Perform(new Letter(state, 'z'));
        CourseEditorAction.Perform(a);
        CourseEditorAction.Undo();
        Assert.Empty(state);
        Assert.Equal(0, CourseEditorAction.UndoCount);
        Assert.Equal(1, CourseEditorAction.RedoCount);
    }

    [Fact]
    public void TheHistoryKeepsItsDepthAndClearingItSaysSo()
    {
        // The number the README promises players, not the code's own constant.
        const int promised = 200;
        for (var i = 0; i < promised + 20; i++) CourseEditorAction.Perform(new Letter(state, 'a'));
        Assert.Equal(promised, CourseEditorAction.UndoCount);
        // One undo creates a redo step, so that Clear has both directions to withdraw. The events
        // gathered so far are then discarded.
        CourseEditorAction.Undo();
        events.Clear();
        CourseEditorAction.BeginGroup(owner);
        CourseEditorAction.Perform(new Letter(state, 'b'));
        CourseEditorAction.Clear();
        // U- comes before R-, so performing 'b' in the open group has not yet dropped the redo
        // step; that waits for the group to end.
        Assert.Equal("U- R-", string.Join(' ', events));
        Assert.False(CourseEditorAction.IsGroupOpen);
        // Clear takes back the unfinished 'b' but forgets the finished steps without unwinding
        // them all, so the list still ends with 'a'.
        Assert.Equal('a', state[^1]);
    }

    [Fact]
    public void PaletteChangesOfOneGestureUndoInOneStepAndApartInFive()
    {
        var section = new CourseSectionData();
        var palettes = Enumerable.Range(0, 6).Select(_ => new Tumbleway.Presentation.CoursePalette()).ToArray();
        section.palette = palettes[0];
        CourseEditorAction.BeginGroup(owner);
        for (var i = 1; i <= 5; i++) CourseEditorAction.Perform(new CourseEditorAction_SectionChange(section, palettes[i]));
        CourseEditorAction.EndGroup(owner);
        Assert.Same(palettes[5], section.palette);
        // The five changes were merged into one action with nothing chained after it. That action
        // has to remember the value from before the first change, since a single undo returns to
        // palettes[0].
        Assert.Null(CourseEditorAction.UndoStack[0].next);
        CourseEditorAction.Undo();
        Assert.Same(palettes[0], section.palette);

        // Without a group the same changes stay apart, so one undo only goes from palettes[5] to
        // palettes[4].
        for (var i = 1; i <= 5; i++) CourseEditorAction.Perform(new CourseEditorAction_SectionChange(section, palettes[i]));
        Assert.Equal(5, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Same(palettes[4], section.palette);
    }

    [Fact]
    public void AMergeInsideAGestureKeepsTheMembersAfterIt()
    {
        var section = new CourseSectionData();
        var p = new Tumbleway.Presentation.CoursePalette();
        CourseEditorAction.BeginGroup(owner);
        CourseEditorAction.Perform(new CourseEditorAction_SectionChange(section, p));
        // The second change merges with the first, and a letter still follows in the same gesture.
        // If the merge lost its place in the chain, the undo would leave 'a' in the list.
        CourseEditorAction.Perform(new CourseEditorAction_SectionChange(section, null));
        CourseEditorAction.Perform(new Letter(state, 'a'));
        CourseEditorAction.EndGroup(owner);
        CourseEditorAction.Undo();
        Assert.Empty(state);
        Assert.Null(section.palette);
    }

    [Fact]
    public void EachGameKeepsItsOwnHistoryAndOpenGroup()
    {
        Run("ab");
        // The group is left open on purpose while a second game starts, to show that neither the
        // steps nor the open group carry over.
        CourseEditorAction.BeginGroup(owner);
        var elsewhere = new List<char>();
        using (var other = new LoopFixture())
        {
            Assert.False(CourseEditorAction.CanUndo);
            Assert.False(CourseEditorAction.IsGroupOpen);
            CourseEditorAction.Perform(new Letter(elsewhere, 'x'));
            Assert.Equal(1, CourseEditorAction.UndoCount);
        }
        // The first game's group is still open and empty, so ending it adds no step and the count
        // stays at the two from Run.
        CourseEditorAction.EndGroup(owner);
        Assert.Equal(2, CourseEditorAction.UndoCount);
        Run("u u");
        Assert.Empty(state);
        // The second game ended without reverting its action, and the undos here do not reach it.
        Assert.Equal(new[] { 'x' }, elsewhere);
    }
}
