/*
 * Checks how a course's Triggers order, fire and catch up timed items. Each Item writes the calls
 * it gets to a list shared by the test, so one log shows both their kind and their order. The
 * tests set CourseClock by hand and then call Run or Prepare with the course time, so items fire
 * only at those points.
 */
using Tumbleway.Courses;

namespace Tumbleway.Tests.Courses;

public class TimedItemTests
{
    private sealed class Item : TimedCourseTrigger
    {
        private readonly List<string> log;

        /// <summary>
        /// The default end of negative infinity makes CatchUp return false at any time, so such an
        /// item is over as soon as it has fired.
        /// </summary>
        public Item(float time, List<string> log, float activeUntil = float.NegativeInfinity)
        {
            TriggerTime = time;
            this.log = log;
            ActiveUntil = activeUntil;
        }

        public float TriggerTime { get; }
        public float ActiveUntil { get; }

        public bool CatchUp(float time)
        {
            log.Add($"catch {TriggerTime}");
            return time < ActiveUntil;
        }

        public void Resume() => log.Add($"resume {TriggerTime}");

        public void Trigger(float time) => log.Add($"fire {TriggerTime}");
    }

    [Fact]
    public void ItemsAddedOutOfOrderDuringARunFireInTimeOrder()
    {
        using var f = new CourseSceneFixture();
        var c = f.Course;
        var log = new List<string>();
        c.CourseClock.Set(2.0);
        Course.AddTimedItem(new Item(5f, log));
        Course.AddTimedItem(new Item(3f, log));
        Course.AddTimedItem(new Item(4f, log));
        c.Triggers.Run(c.CourseTime);
        Assert.Empty(log);
        Assert.Equal(new[] { 3f, 4f, 5f }, c.Triggers.Pending.Select(i => i.TriggerTime));
        // Each time passes just one more item: 3.5 passes 3, 4.5 passes 4 and 6.0 passes 5.
        foreach (var t in new[] { 3.5, 4.5, 6.0 })
        {
            c.CourseClock.Set(t);
            c.Triggers.Run(c.CourseTime);
        }
        Assert.Equal(new[] { "fire 3", "fire 4", "fire 5" }, log);
        Assert.Equal(3, c.Triggers.Started.Count);
    }

    [Fact]
    public void ANewItemAlreadyPastFiresAtOnceAndARunStartCatchesUpAndResumes()
    {
        using var f = new CourseSceneFixture();
        var c = f.Course;
        var log = new List<string>();
        c.CourseClock.Set(10.0);
        var past = new Item(1f, log, activeUntil: 20f);
        var done = new Item(2f, log);
        var ahead = new Item(12f, log);
        Course.AddTimedItem(ahead);
        Course.AddTimedItem(past);
        Course.AddTimedItem(done);
        c.Triggers.Run(c.CourseTime);
        Assert.Equal(new[] { "fire 1", "fire 2" }, log);

        // A new run from course time 10: every item returns to pending; those past are caught up.
        log.Clear();
        c.Triggers.Prepare(c.CourseTime);
        // Prepare alone resumes nothing: the log holds only the two catches, in time order.
        Assert.Equal(new[] { "catch 1", "catch 2" }, log);
        // At 10 the first item runs until 20, so its CatchUp returns true and it becomes active;
        // the second returns false and lands in neither list.
        Assert.Equal(new TimedCourseTrigger[] { past }, c.Triggers.Active);
        Assert.Equal(new TimedCourseTrigger[] { ahead }, c.Triggers.Pending);

        Course.RemoveTimedItem(ahead);
        Assert.Empty(c.Triggers.Pending);
        Course.AddTimedItem(ahead);
        // Adding an item that is already pending must not queue it twice, or it would fire twice.
        Course.AddTimedItem(ahead);
        Assert.Single(c.Triggers.Pending);
    }
}
