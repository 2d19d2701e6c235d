/*
 * Checks that state reached through static members belongs to the current game or thread and
 * doesn't leak into another. For each named change, one test makes a game current, applies the
 * change, and then looks for it from a second game and again from the first. Change and IsChanged
 * are the writing and reading halves of that check and must know the same names. The last test
 * does the like for a flag of CourseCellData that differs between threads.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Courses;

/// <summary>Two games on one thread: what one game's course, camera and catalogue hold, the other never sees.</summary>
public class CourseStatePerGameTests
{
    /// <summary>
    /// Stands in as a value to store; the test only asks whether a gesture is set.
    /// </summary>
    private sealed class OpenGesture : ICourseEditGesture
    {
        public bool IsGestureOpen => true;
    }

    private static readonly object HideKey = new();

    public static TheoryData<string> Changes => new()
    {
        "state", "finished", "editor view", "edit gesture", "load budget", "hide request", "online cache",
    };

    /// <summary>
    /// A name without a case here changes nothing, and the test then fails at IsChanged.
    /// </summary>
    private static void Change(string what)
    {
        switch (what)
        {
            case "state": Course.State = CourseState.Editing; break;
            case "finished": Course.IsFinished = true; break;
            case "editor view": Course.EditorView = CourseEditorView.Thumbnail; break;
            case "edit gesture": Course.EditGesture = new OpenGesture(); break;
            case "load budget": CourseGrid.LoadBudget = 7; break;
            case "hide request": GameCamera.HideRequests.Add(HideKey); break;
            case "online cache": CourseManager.CourseCache.Add(new CourseData { courseId = "C0000000000000001" }); break;
        }
    }

    private static bool IsChanged(string what) => what switch
    {
        "state" => Course.State == CourseState.Editing,
        "finished" => Course.IsFinished,
        "editor view" => Course.EditorView == CourseEditorView.Thumbnail,
        "edit gesture" => Course.EditGesture != null,
        "load budget" => CourseGrid.LoadBudget == 7,
        "hide request" => GameCamera.HideRequests.IsRequested,
        "online cache" => CourseManager.CourseCache.Contains("C0000000000000001"),
        _ => throw new ArgumentException(what),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeInOneGameStaysInThatGame(string what)
    {
        using var first = new GameFixture(withConfig: false);
        // The second game uses the first one's content directory. Using declarations are disposed
        // in reverse order, so it ends before the game it borrows from.
        using var second = new ContentGame(first.ContentDir);
        first.Loop.MakeCurrent();
        Change(what);
        Assert.True(IsChanged(what));

        second.Loop.MakeCurrent();
        Assert.False(IsChanged(what));

        // Going back shows that the change was kept for the first game and not merely reset by the
        // switch.
        first.Loop.MakeCurrent();
        Assert.True(IsChanged(what));
    }

    [Fact]
    public void CellsCopiedOnAWorkerKeepTheirVariantsWhileTheMainThreadIsInsideOne()
    {
        var source = new CourseCellData();
        source.GetOrCreateVariant(0, false);
        // With the flag off, a copy made on this thread drops the variants. The worker doesn't see
        // that value, so its copy keeps variant 0.
        CourseCellData.TopLevel = false;
        try
        {
            CourseCellData? copied = null;
            var worker = new Thread(() => copied = new CourseCellData(source, true));
            worker.Start();
            worker.Join();
            Assert.True(copied!.HasVariant(0));
            Assert.False(new CourseCellData(source, true).HasVariant(0));
        }
        finally
        {
            // The flag stays with the thread, and a pooled thread may run other tests later, so it
            // is put back even when an assertion fails.
            CourseCellData.TopLevel = true;
        }
    }
}
