/*
 * Checks the list, list formatting, event subscription and platform flag helpers against small
 * literal inputs. The random helpers take no generator argument: they draw from the global
 * GameRandom, which a running game supplies, so the class holds a LoopFixture for as long as it
 * lives. xunit builds a new instance per test case, so a case starts with its own loop and Dispose
 * ends it. Tests that depend on the random sequence seed it or record its state first, and compare
 * GameRandom.State to count draws.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Core;

public class ListHelperTests : IDisposable
{
    // The global draws come from a game's generator.
    private readonly LoopFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void RemoveWhereRunsTheActionJustBeforeEachRemoval()
    {
        var list = new List<int> { 1, 2, 2, 3 };
        var seen = new List<string>();
        // The action records the list's length as it runs. The first match sees 4 items and the
        // second sees 3, so a match is still in the list during its action and is gone before the
        // next match's action.
        var removed = ListUtils.RemoveWhere(list, n => n % 2 == 0, n => seen.Add($"{n}:{list.Count}"));
        Assert.Equal(2, removed);
        Assert.Equal(new[] { 1, 3 }, list);
        Assert.Equal(new[] { "2:4", "2:3" }, seen);
    }

    /// <summary>
    /// Null and an empty list count as equal, whichever side the null is on. Otherwise order and
    /// length both matter: a,b differs from b,a, and a differs from a,b although it is a prefix.
    /// </summary>
    public static IEnumerable<object?[]> SequenceCases() => new[]
    {
        new object?[] { null, new List<string>(), true },
        new object?[] { new List<string>(), null, true },
        new object?[] { null, new List<string> { "a" }, false },
        new object?[] { new List<string> { "a", "b" }, new List<string> { "b", "a" }, false },
        new object?[] { new List<string> { "a", "b" }, new List<string> { "a", "b" }, true },
        new object?[] { new List<string> { "a" }, new List<string> { "a", "b" }, false },
    };

    [Theory]
    [MemberData(nameof(SequenceCases))]
    public void SequenceEqual(List<string>? a, List<string>? b, bool expected) => Assert.Equal(expected, ListUtils.SequenceEqual(a, b));

    [Fact]
    public void LookupsAndUniqueAdds()
    {
        var empty = new List<string>();
        Assert.Equal(-1, ListUtils.FindIndex(empty, _ => true));
        Assert.Equal(-1, ListUtils.IndexOf(empty, "x"));
        Assert.Null(ListUtils.Find(empty, _ => true));

        // Null is a value that can be searched for, and a null entry ahead of the match must not
        // end or break the search.
        Assert.True(ListUtils.ArrayContains(new[] { "a", null }, null));
        Assert.False(ListUtils.ArrayContains(new[] { "a", "b" }, null));
        Assert.True(ListUtils.ArrayContains(new[] { null, "b" }, "b"));

        var target = new List<string> { "a" };
        // The result counts the items really added. Here "a" is already present, the first "n"
        // goes in, and the second "n" is refused because the target now holds it, which gives 1.
        Assert.Equal(1, ListUtils.AddRangeUnique(target, new List<string> { "a", "n", "n" }));
        Assert.Equal(new[] { "a", "n" }, target);
        Assert.False(ListUtils.ContainsAny(target, new List<string>()));
        Assert.True(ListUtils.ContainsAny(target, new List<string> { "z", "n" }));
    }

    [Fact]
    public void RandomItemOfAnEmptyListDrawsNothing()
    {
        // A draw advances the generator's state, so an unchanged state shows that the empty list
        // returned null without using up a random number.
        var state = GameRandom.State;
        Assert.Null(ListUtils.RandomItem(new List<string>()));
        Assert.Equal(state, GameRandom.State);
        Assert.Equal("only", ListUtils.RandomItem(new List<string> { "only" }));
    }

    [Fact]
    public void ShuffleRepeatsForTheSameSeedAndDrawsCountMinusOne()
    {
        List<int> Shuffled()
        {
            // Seeding inside the local function starts both shuffles from the same state, so the
            // two orders can be compared.
            GameRandom.InitState(1234);
            var list = Enumerable.Range(0, 20).ToList();
            ListUtils.Shuffle(list);
            return list;
        }
        var first = Shuffled();
        Assert.Equal(first, Shuffled());
        // Sorting the result gives back 0 to 19, so the shuffle lost and duplicated nothing.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());

        GameRandom.InitState(5);
        ListUtils.Shuffle(new List<int> { 1, 2, 3, 4 });
        var afterShuffle = GameRandom.State;
        GameRandom.InitState(5);
        // Four items cost three draws. The state is compared with that of three plain draws from
        // the same seed, because one draw more or less would shift whatever a seeded game draws
        // next.
        for (var i = 0; i < 3; i++) GameRandom.Range(0, 10);
        Assert.Equal(GameRandom.State, afterShuffle);
    }

    [Fact]
    public void FormatNamesOfModifiers()
    {
        using var fx = new LoopFixture();
        var speed = new TileMod_Speed();
        // The formatted name is the last part of the address, so mods/Speed prints as Speed.
        speed.SetAddress("mods/Speed");
        var height = new TileMod_Height();
        height.SetAddress("mods/Height");
        Assert.Equal("{Speed,Height}", ListFormat.FormatNames(new List<TileMod?> { speed, height }));
        // A null entry prints as nothing but keeps its comma, while a null list prints like an
        // empty one.
        Assert.Equal("{Speed,}", ListFormat.FormatNames(new List<TileMod?> { speed, null }));
        Assert.Equal("{}", ListFormat.FormatNames(new List<TileMod?>()));
        Assert.Equal("{}", ListFormat.FormatNames(null));
    }

    [Fact]
    public void SubscribeAllAndUnsubscribeAll()
    {
        var a = new GameEvent();
        var b = new GameEvent<int>();
        var hits = 0;
        // Both handlers raise the same counter. One call of each event while subscribed gives 2,
        // and the calls after UnsubscribeAll must leave it there.
        var handles = new IGameEventSubscription[] { a.CreateSubscription(() => hits++), b.CreateSubscription(_ => hits++) };
        ArrayEachHelper.SubscribeAll(handles);
        Assert.All(handles, h => Assert.True(h.IsSubscribed));
        a.Invoke();
        b.Invoke(1);
        ArrayEachHelper.UnsubscribeAll(handles);
        a.Invoke();
        b.Invoke(1);
        Assert.Equal(2, hits);
        ArrayEachHelper.SubscribeAll(Array.Empty<IGameEventSubscription>());
    }

    /// <summary>
    /// One shared bit is enough: Standalone with iOS passes on the desktop, while a mask without
    /// Standalone, or with no bits, fails.
    /// </summary>
    [Theory]
    [InlineData(PlatformFlags.Standalone, true)]
    [InlineData(PlatformFlags.Standalone | PlatformFlags.iOS, true)]
    [InlineData(PlatformFlags.Android, false)]
    [InlineData(PlatformFlags.iOS | PlatformFlags.WebGL, false)]
    [InlineData(PlatformFlags.None, false)]
    public void IncludesCurrentPlatformAnswersForTheDesktop(PlatformFlags mask, bool expected)
    {
        using var fx = new LoopFixture();
        Assert.Equal(expected, BitFlags.IncludesCurrentPlatform(mask));
    }
}
