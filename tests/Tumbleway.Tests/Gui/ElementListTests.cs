/*
 * Checks how an element list creates, hides, reuses and orders copies of a template among the
 * other children of its parent. The constructor places the Card template between a header and a
 * footer, so a copy put in the wrong place shows up in the child order. Step scripts drive the
 * list, and Children() turns the result into one string that includes inactive children. The
 * constructor runs again for each case, so numbering starts at Card-0001 every time.
 */
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class ElementListTests : IDisposable
{
    private readonly UIHarness ui = new();
    private readonly SceneObject parent;
    private readonly GUIElementList list;

    public ElementListTests()
    {
        parent = UIHarness.Box(ui.Root, "Rows", 0f, 0f, 400f, 400f).SceneObject;
        UIHarness.Box(parent, "Header", 0f, 0f, 10f, 10f);
        var card = UIHarness.Image(parent, "Card", 0f, 0f, 100f, 20f);
        UIHarness.Box(parent, "Footer", 0f, 0f, 10f, 10f);
        list = new GUIElementList(card);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Names of the parent's children in order, hidden ones in brackets.</summary>
    private string Children() => string.Join(" ", parent.Transform.Children.Select(c => c.SceneObject.ActiveInHierarchy ? c.SceneObject.Name : "[" + c.SceneObject.Name + "]"));

    /// <summary>
    /// Released copies stay as hidden children and are taken again before new ones are made: after
    /// three adds and a release of all, two adds bring back 0001 and 0002 and leave 0003 hidden.
    /// Releasing the first of three and adding again puts Card-0001 behind 0002 and 0003, since a
    /// reused copy joins at the end of the active ones.
    /// </summary>
    [Theory]
    [InlineData("add", "Header Card-0001 [Card] Footer")]
    [InlineData("add add add release-all add add", "Header Card-0001 Card-0002 [Card-0003] [Card] Footer")]
    [InlineData("release-all", "Header [Card] Footer")]
    [InlineData("count5 count2", "Header Card-0001 Card-0002 [Card-0003] [Card-0004] [Card-0005] [Card] Footer")]
    [InlineData("count2 count5", "Header Card-0001 Card-0002 Card-0003 Card-0004 Card-0005 [Card] Footer")]
    [InlineData("add add add release-first add", "Header Card-0002 Card-0003 Card-0001 [Card] Footer")]
    [InlineData("add add add sort-desc", "Header Card-0003 Card-0002 Card-0001 [Card] Footer")]
    [InlineData("add add add swap01", "Header Card-0002 Card-0001 Card-0003 [Card] Footer")]
    [InlineData("add add add remove-2-3", "Header Card-0001 [Card-0002] [Card-0003] [Card] Footer")]
    public void SequencesKeepNamesReuseOrderAndSiblingPositions(string steps, string expected)
    {
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "add": list.Add<UIImage>(); break;
                case "release-all": list.ReleaseAll(); break;
                case "count2": list.SetCount(2); break;
                case "count5": list.SetCount(5); break;
                case "release-first": list.Release(list.GetActive<UIImage>(0)!); break;
                // The arguments are compared in reverse, which gives descending names.
                case "sort-desc": list.SortActive<UIImage>((a, b) => string.CompareOrdinal(b.Name, a.Name)); break;
                case "swap01": list.Swap(0, 1); break;
                // The return value is the number removed; the removed copies are hidden and kept,
                // as the expected children show.
                case "remove-2-3": Assert.Equal(2, list.RemoveWhere<UIImage>(e => e.Name is "Card-0002" or "Card-0003")); break;
            }
        }
        Assert.Equal(expected, Children());
    }

    [Fact]
    public void LookupsOutOfRangeAndDoubleReleasesChangeNothing()
    {
        var a = list.Add<UIImage>();
        list.Add<UIImage>();
        Assert.Null(list.GetActive<UIImage>(-1));
        // Count is the first index past the end, so this and -1 test both borders of the range.
        Assert.Null(list.GetActive<UIImage>(list.Count));
        list.Release(a);
        var before = Children();
        list.Release(a);
        Assert.Equal(before, Children());
        Assert.Equal(1, list.Count);
        Assert.Equal(-1, list.IndexOf(a));
        // A hidden add is counted but stays hidden.
        var hidden = list.Add<UIImage>(activate: false);
        // The add hands back the released element instead of making a third one. The count of 2 is
        // this hidden element plus the second one added above.
        Assert.Same(a, hidden);
        Assert.Equal(2, list.Count);
        Assert.False(hidden.SceneObject.ActiveInHierarchy);
    }
}
