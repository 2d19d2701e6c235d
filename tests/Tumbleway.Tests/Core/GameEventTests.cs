/*
 * Pins down the contract of the game's event types: the order of calls, what adding or removing a
 * listener does in the middle of a raise, growth, exceptions and subscription handles. The later
 * cases check the GameEvents table, finding its groups and events by reflection so that events
 * added by extension classes are covered too. Most raising cases write to a shared list of calls
 * and compare it with an exact sequence. The table belongs to the running game, so a LoopFixture
 * has to be alive while its events are read.
 */
using System.Reflection;
using Tumbleway.Core;

namespace Tumbleway.Tests.Core;

public class GameEventTests
{
    /// <summary>
    /// Listeners append to this list as they run. It starts empty for each case, and a case that
    /// raises again often clears it first so that it can compare the new raise alone.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// Each call returns a delegate with its own closure, so two results for the same name are not
    /// equal. A listener that is to be removed later must be kept in a variable.
    /// </summary>
    private Action Rec(string name) => () => calls.Add(name);

    [Fact]
    public void RaisesInSubscriptionOrderUntilARemovalMovesTheLastListener()
    {
        var e = new GameEvent();
        e.Invoke();
        Assert.Empty(calls);

        Action a = Rec("A"), b = Rec("B"), c = Rec("C");
        e += a;
        e += b;
        e += c;
        e.Invoke();
        Assert.Equal(new[] { "A", "B", "C" }, calls);

        calls.Clear();
        // Removal fills the gap with the last listener instead of shifting the rest: [A, B, C]
        // becomes [C, B]. Subscription order is therefore kept only until the first such removal.
        e -= a;
        e.Invoke();
        Assert.Equal(new[] { "C", "B" }, calls);
    }

    /// <summary>
    /// A raise covers the listeners present when it began. The flag keeps the second raise from
    /// adding "late" again.
    /// </summary>
    [Fact]
    public void ListenerAddedDuringARaiseWaitsForTheNextOne()
    {
        var e = new GameEvent();
        var late = Rec("late");
        var added = false;
        e += () =>
        {
            calls.Add("first");
            if (added) return;
            added = true;
            e += late;
        };
        e.Invoke();
        Assert.Equal(new[] { "first" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void ListenerRemovedByAnEarlierOneIsSkippedAndNoLiveOneIsLost()
    {
        // The first listener removes B and adds F; C then removes F, which now sits in a slot
        // that E was copied from: E must still be called and neither B nor F.
        var e = new GameEvent();
        // The variable g records "E". The expected order keeps E behind C and D, so filling B's
        // place must not move E forward within the running raise. F was added during the raise and
        // is removed again by C, so it is never due.
        Action b = Rec("B"), d = Rec("D"), f = Rec("F"), g = Rec("E");
        Action c = () =>
        {
            calls.Add("C");
            e -= f;
        };
        var once = true;
        e += () =>
        {
            calls.Add("A");
            if (!once) return;
            once = false;
            e -= b;
            e += f;
        };
        e += b;
        e += c;
        e += d;
        e += g;
        e.Invoke();
        Assert.Equal(new[] { "A", "C", "D", "E" }, calls);
    }

    [Fact]
    public void SelfRemovalDuringARaiseIsNotCalledAgain()
    {
        var e = new GameEvent<int>();
        var count = 0;
        // The variable is declared before the lambda is assigned, so that the lambda can refer to
        // itself when it unsubscribes. The other listener must still be reached in that same
        // raise, hence two "other" entries.
        Action<int>? self = null;
        self = _ =>
        {
            count++;
            e -= self!;
        };
        e += self;
        e += _ => calls.Add("other");
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(1, count);
        Assert.Equal(new[] { "other", "other" }, calls);
    }

    [Fact]
    public void NestedRaiseCallsEveryListenerOncePerRaise()
    {
        var e = new GameEvent();
        var depth = 0;
        e += () =>
        {
            calls.Add("A");
            // The counter allows one level of nesting. The outer A starts the inner raise before
            // the outer B and C have run, so the inner A, B and C all complete first and the outer
            // B and C follow.
            if (depth++ == 0) e.Invoke();
        };
        e += Rec("B");
        e += Rec("C");
        e.Invoke();
        Assert.Equal(new[] { "A", "A", "B", "C", "B", "C" }, calls);
    }

    /// <summary>
    /// C is removed before the inner raise starts, yet the outer raise had already begun with C in
    /// its list. The outer raise must notice the removal as well, which leaves A and B twice and C
    /// not at all.
    /// </summary>
    [Fact]
    public void RemovalInsideANestedRaiseReachesTheOuterRaise()
    {
        var e = new GameEvent();
        Action c = Rec("C");
        var depth = 0;
        e += () =>
        {
            calls.Add("A");
            if (depth++ > 0) return;
            e -= c;
            e.Invoke();
        };
        e += Rec("B");
        e += c;
        e.Invoke();
        Assert.Equal(new[] { "A", "A", "B", "B" }, calls);
    }

    /// <summary>
    /// Subscribing does not look for duplicates, so adds and removes have to be balanced by the
    /// caller: two adds and one remove leave one call per raise.
    /// </summary>
    [Fact]
    public void DuplicateListenerIsCalledTwiceAndOneRemovalTakesOneCopy()
    {
        var e = new GameEvent();
        var a = Rec("A");
        e += a;
        e += a;
        Assert.Equal(2, e.Count);
        e.Invoke();
        Assert.Equal(2, calls.Count);
        e -= a;
        calls.Clear();
        e.Invoke();
        Assert.Single(calls);
    }

    private sealed class Receiver
    {
        public int Hits;
        public void OnEvent() => Hits++;
    }

    /// <summary>
    /// Each mention of r.OnEvent creates a new delegate, but delegates are equal when method and
    /// target match, so removal needs no stored reference. The same method on another Receiver is a
    /// different listener.
    /// </summary>
    [Fact]
    public void ListenerBuiltAgainFromTheSameMethodAndReceiverIsTheSameListener()
    {
        var e = new GameEvent();
        var r = new Receiver();
        e += r.OnEvent;
        Assert.True(e.Contains(r.OnEvent));
        e -= r.OnEvent;
        Assert.Equal(0, e.Count);
        Assert.False(e.Contains(new Receiver().OnEvent));
    }

    /// <summary>
    /// Zero and negative sizes fall back to 32; a positive size is taken as given, even 1.
    /// </summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(-1, 32)]
    [InlineData(-7, 32)]
    [InlineData(1, 1)]
    [InlineData(4096, 4096)]
    public void ConstructionCapacity(int asked, int expected) => Assert.Equal(expected, new GameEvent(asked).Capacity);

    [Fact]
    public void GrowingPastCapacityDoublesAndKeepsOrder()
    {
        var e = new GameEvent<int>(32);
        var seen = new List<int>();
        for (var i = 0; i < 33; i++)
        {
            // The loop variable is shared by all the lambdas, so each one captures its own copy.
            // Without it every listener would record 33.
            var n = i;
            e += _ => seen.Add(n);
        }
        Assert.Equal(64, e.Capacity);
        e.Invoke(0);
        Assert.Equal(Enumerable.Range(0, 33), seen);
    }

    /// <summary>
    /// With room for one listener, the five adds force the event to grow while it is being raised.
    /// The raise carries on over the array it started with, so none of the new listeners runs yet,
    /// and the capacity must hold all six.
    /// </summary>
    [Fact]
    public void ResizeDuringARaiseFinishesThatRaiseOverItsOwnCopy()
    {
        var e = new GameEvent(1);
        var grown = false;
        e += () =>
        {
            calls.Add("A");
            if (grown) return;
            grown = true;
            for (var i = 0; i < 5; i++) e += Rec("x" + i);
        };
        e.Invoke();
        Assert.Equal(new[] { "A" }, calls);
        Assert.True(e.Capacity >= 6);
    }

    /// <summary>
    /// The exception passes through Invoke to the caller and the remaining listeners are skipped.
    /// No raising state may be left behind, so the next raise reaches all three listeners again.
    /// </summary>
    [Fact]
    public void ThrowingListenerEndsTheRaiseAndTheEventStillWorks()
    {
        var e = new GameEvent2<int, string>();
        var fail = true;
        e += (n, s) => calls.Add($"{n}{s}");
        e += (_, _) =>
        {
            if (fail) throw new InvalidOperationException("boom");
        };
        e += (n, _) => calls.Add("after" + n);
        Assert.Throws<InvalidOperationException>(() => e.Invoke(1, "a"));
        Assert.Equal(new[] { "1a" }, calls);
        fail = false;
        calls.Clear();
        e.Invoke(2, "b");
        Assert.Equal(new[] { "2b", "after2" }, calls);
    }

    [Fact]
    public void SubscriptionHandleTogglesAndDefaultHandleDoesNothing()
    {
        var e = new GameEvent();
        var handle = e.CreateSubscription(Rec("A"));
        Assert.True(handle.IsValid);
        Assert.False(handle.IsSubscribed);
        Assert.Equal(0, e.Count);

        handle.Subscribe();
        Assert.True(handle.IsSubscribed);
        e.Invoke();
        handle.Unsubscribe();
        e.Invoke();
        Assert.Equal(new[] { "A" }, calls);

        // InvokeListener calls the listener directly, whether or not it is subscribed at the time.
        handle.InvokeListener();
        Assert.Equal(new[] { "A", "A" }, calls);

        // A default handle has no event and no listener. Every call on it must be a harmless
        // no-op, so a field of this type can be unsubscribed before it was ever assigned.
        var empty = default(GameEventSubscription);
        empty.Subscribe();
        empty.InvokeListener();
        empty.Unsubscribe();
        Assert.False(empty.IsValid);
        Assert.False(empty.IsSubscribed);
    }

    [Fact]
    public void HandleSubscribedTwiceAddsTwiceAndUnsubscribeWhenAbsentRemovesNothing()
    {
        var e = new GameEvent<string>();
        var h = e.CreateSubscription(s => calls.Add(s));
        h.Subscribe();
        h.Subscribe();
        Assert.Equal(2, e.Count);
        h.Unsubscribe();
        h.Unsubscribe();
        h.Unsubscribe();
        Assert.Equal(0, e.Count);
    }

    /// <summary>
    /// Only the names are read here, not the tables, so the test cases can be listed while no game
    /// is running. Sorting keeps their order stable.
    /// </summary>
    public static IEnumerable<object[]> Groups() => GroupGetters().Keys.Order().Select(name => new object[] { name });

    private static object Table(string group) => GroupGetters()[group]();

    /// <summary>
    /// The groups of the table: core's own, and those a subsystem adds as extension members
    /// (compiled as static getters of its extension class).
    /// </summary>
    private static Dictionary<string, Func<object>> GroupGetters()
    {
        // The getters are wrapped in functions and run when Table asks for a group, by which time
        // the test has its LoopFixture. Reading them here would tie the listing of names to a
        // running game.
        var groups = typeof(GameEvents).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(p => p.Name, p => (Func<object>)(() => p.GetValue(null)!));
        // A getter without parameters adds a whole group, while one with a single parameter adds
        // an event to an existing group and is left to EventsOf. Cutting "get_" leaves the
        // property name, and Add throws if two groups share one.
        foreach (var m in ExtensionGetters().Where(m => m.GetParameters().Length == 0 && m.ReturnType.Name.EndsWith("Events", StringComparison.Ordinal)))
            groups.Add(m.Name["get_".Length..], () => m.Invoke(null, null)!);
        return groups;
    }

    /// <summary>A group's events: its own properties and those other subsystems add to it.</summary>
    private static List<object?> EventsOf(object table) => table.GetType().GetProperties().Select(p => p.GetValue(table))
        .Concat(ExtensionGetters().Where(m => m.GetParameters() is [var only] && only.ParameterType == table.GetType()).Select(m => m.Invoke(null, [table])))
        .ToList();

    /// <summary>
    /// Reflection shows a static class as both abstract and sealed, which is what the filter looks
    /// for.
    /// </summary>
    private static IEnumerable<MethodInfo> ExtensionGetters() => typeof(GameEvents).Assembly.GetTypes()
        .Where(t => t.IsAbstract && t.IsSealed && t.Name.StartsWith("GameEventsOf", StringComparison.Ordinal))
        .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(m => m.Name.StartsWith("get_", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Groups))]
    public void EveryEventOfTheTableIsSetAndDistinct(string group)
    {
        using var game = new LoopFixture();
        var table = Table(group);
        var events = EventsOf(table);
        Assert.NotEmpty(events);
        Assert.All(events, Assert.NotNull);
        Assert.Equal(events.Count, events.Distinct().Count());
    }

    /// <summary>
    /// The count includes groups added by extension classes, so adding or removing a group means
    /// changing this number.
    /// </summary>
    [Fact]
    public void TableHasThirteenGroups() => Assert.Equal(13, Groups().Count());

    [Theory]
    [InlineData(4096, "Course", "CourseReady")]
    [InlineData(4096, "Course", "CourseEditStarted")]
    [InlineData(1024, "Course", "CoursePlayStarted")]
    [InlineData(256, "Course", "CoursePlayStopped")]
    [InlineData(256, "Course", "CourseReset")]
    [InlineData(256, "Course", "CourseTimeChanged")]
    [InlineData(64, "Player", "ControlSchemeChanged")]
    [InlineData(4096, "Editor", "CourseScrubbed")]
    [InlineData(32, "App", "GameStarted")]
    public void TableCapacities(int capacity, string group, string name)
    {
        using var game = new LoopFixture();
        var table = Table(group);
        // GetProperty sees the properties declared on the group's class, so an event added by an
        // extension class cannot be listed in the rows above. Capacity is read by reflection
        // because the events have different types.
        var value = table.GetType().GetProperty(name)!.GetValue(table)!;
        Assert.Equal(capacity, (int)value.GetType().GetProperty("Capacity")!.GetValue(value)!);
    }

    [Fact]
    public void AnEventStaysTheSameThroughAddAndRemove()
    {
        using var game = new LoopFixture();
        var before = GameEvents.Course.CourseFinished;
        var r = new Receiver();
        GameEvents.Course.CourseFinished.Add(r.OnEvent);
        GameEvents.Course.CourseFinished.Invoke();
        GameEvents.Course.CourseFinished.Remove(r.OnEvent);
        GameEvents.Course.CourseFinished.Invoke();
        Assert.Same(before, GameEvents.Course.CourseFinished);
        Assert.Equal(1, r.Hits);
    }

    /// <summary>
    /// GameEvents leads to the tables of the current game. The inner fixture puts its own in place,
    /// and disposing it brings the first game's back with its listener still subscribed.
    /// </summary>
    [Fact]
    public void EachGameRaisesItsOwnEvents()
    {
        using var first = new LoopFixture();
        var inFirst = new Receiver();
        GameEvents.Course.CourseFinished.Add(inFirst.OnEvent);
        var firstTable = GameEvents.Course;
        using (new LoopFixture())
        {
            Assert.NotSame(firstTable, GameEvents.Course);
            GameEvents.Course.CourseFinished.Invoke();
        }
        Assert.Equal(0, inFirst.Hits);
        Assert.Same(firstTable, GameEvents.Course);
        GameEvents.Course.CourseFinished.Invoke();
        Assert.Equal(1, inFirst.Hits);
    }
}
