/*
 * Places buttons on a 1000 by 800 harness canvas and checks which one a directional move finds.
 * Most tests ask the FindNeighbour methods directly, while one sends a move through the event
 * system and one covers press and release clicks. Simple layouts are written as strings that
 * MovesPickByCoreSegments parses; the column and the scroll view are built by hand. Each test runs
 * a frame between building its controls and the first lookup or input, so positions are settled by
 * then.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class ButtonNavigationTests : IDisposable
{
    private readonly UIHarness ui = new(1000, 800);

    public void Dispose() => ui.Dispose();

    private GUIButton Button(string name, float x, float y, float w, float h, UINavigationMode mode = UINavigationMode.Automatic, bool wrap = false)
    {
        var b = UIHarness.Control<GUIButton>(ui.Root, name, x, y, w, h);
        b.Navigation = UINavigation.Default with { Mode = mode, WrapAround = wrap };
        return b;
    }

    /// <summary>Layouts (x, y from the top-left) and the move expected from the first button.</summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // A wide row: the small button under its right end is nearer its core segment than one further below its centre.
        { "row:0,0,800,60 near:700,100,80,40 below:360,200,80,40", "down", "near" },
        { "top:0,0,200,40 mid:0,100,200,40 low:0,200,200,40", "down", "mid" },
        { "top:0,0,200,40 mid:0,100,200,40 low:0,200,200,40", "up", null },
        { "top:0,0,200,40! mid:0,100,200,40 low:0,200,200,40", "up", "low" }, // wrap-around, vertical only
        { "a:0,0,100,40 b:200,0,100,40 c:400,0,100,40", "right", "b" },
        { "a:0,0,100,40 b:200,0,100,40 off:400,0,100,40-", "left", null },
        { "a:0,0,100,40 b:200,0,100,40x", "right", null }, // not interactable
        // The pause screen: the modifier level with Resume beats Home, nearer but down a row.
        { "resume:16,350,420,88 home:428,460,142,76 toggle:700,330,348,72", "right", "toggle" },
        // Course cards side by side: Play's neighbour is its own card's Details, then the next card's Play.
        { "play:15,250,165,41 details:189,250,96,41 next:335,250,165,41 thumb:335,40,280,160", "right", "details" },
        { "details:189,250,96,41 play:15,250,165,41 next:335,250,165,41 thumb:335,40,280,160", "right", "next" },
    };

    [Fact]
    public void ASidewaysMoveIntoAColumnBesideLandsOnItsTopControl()
    {
        var from = Button("resume", 0f, 300f, 300f, 80f);
        var column = UIHarness.Box(ui.Root, "column", 500f, 100f, 300f, 300f);
        var layout = column.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        layout.Spacing = 20f;
        // Without forced expansion the rows keep their preferred height: two of 80 with a gap of
        // 20 take 180 of the column's 300, so the column has spare room.
        layout.ChildForceExpandHeight = false;
        foreach (var name in new[] { "first", "second" })
        {
            var b = UIHarness.Control<GUIButton>(column.SceneObject, name, 0f, 0f, 300f, 80f);
            b.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 80f;
        }
        // Both rows are created at 0, 0, so the layout group needs this frame to separate them
        // before neighbours are looked up.
        ui.Frame();
        // "second" sits level with the button; the column is still entered at its top.
        Assert.Equal("first", from.FindNeighbourRight()?.Name);
        // Children follow creation order, so index 1 is "second". From inside the column a move up
        // goes row by row, and a move left leaves it for the button outside.
        var second = column.SceneObject.Transform.Children[1].SceneObject.GetComponent<GUIButton>()!;
        Assert.Equal("first", second.FindNeighbourUp()?.Name);
        Assert.Equal("resume", second.FindNeighbourLeft()?.Name);
    }

    [Fact]
    public void AMoveIntoAScrollViewLandsOnlyOnWhatItShowsAndAMoveOutGoesOnlyPastItsEdge()
    {
        // A row of cards in a view whose last card is scrolled off to the right; Outro sits above the
        // view's right end, Back below it.
        var view = UIHarness.Box(ui.Root, "view", 100f, 100f, 400f, 200f);
        view.SceneObject.AddComponent<UIMask>();
        // The view is its own viewport, 400 wide. "last" spans 280 to 380 and is visible, while
        // "hidden" starts at 440, past the right edge.
        view.SceneObject.AddComponent<UIScrollView>().Viewport = view;
        var last = UIHarness.Control<GUIButton>(view.SceneObject, "last", 280f, 50f, 100f, 40f);
        var hidden = UIHarness.Control<GUIButton>(view.SceneObject, "hidden", 440f, 50f, 100f, 40f);
        var outro = Button("outro", 380f, 20f, 100f, 40f);
        Button("back", 400f, 330f, 100f, 30f);
        ui.Frame();
        // "hidden" lies to the right of Outro but is scrolled out of sight, so a move from outside
        // the view must not land on it.
        Assert.Null(outro.FindNeighbourRight());
        // From a card inside the same view the scrolled-off card is still a valid target;
        // otherwise navigation could not reach the rest of the row.
        Assert.Equal("hidden", last.FindNeighbourRight()?.Name);
        // With no further card to the right, the same move finds nothing, although Back reaches
        // slightly further right than "last". Up and down do leave the view, because Outro and
        // Back lie beyond its top and bottom edges.
        hidden.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Null(last.FindNeighbourRight());
        Assert.Equal("back", last.FindNeighbourDown()?.Name);
        Assert.Equal("outro", last.FindNeighbourUp()?.Name);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void MovesPickByCoreSegments(string layout, string move, string? expected)
    {
        var buttons = new List<GUIButton>();
        foreach (var spec in layout.Split(' '))
        {
            // A spec reads name:x,y,width,height with an optional last character: "!" for vertical
            // navigation with wrap-around, "-" for no navigation and "x" for not interactable.
            // "b:200,0,100,40x" gives a disabled button b at 200, 0 that is 100 by 40.
            var name = spec[..spec.IndexOf(':')];
            var tail = spec[(spec.IndexOf(':') + 1)..];
            var wrap = tail.EndsWith('!');
            var none = tail.EndsWith('-');
            var disabled = tail.EndsWith('x');
            // The suffix has to be trimmed before the split, or the last number would not parse.
            var n = tail.TrimEnd('!', '-', 'x').Split(',').Select(float.Parse).ToArray();
            var b = Button(name, n[0], n[1], n[2], n[3], wrap ? UINavigationMode.Vertical : none ? UINavigationMode.None : UINavigationMode.Automatic, wrap);
            if (disabled) b.Interactable = false;
            buttons.Add(b);
        }
        ui.Frame();
        // The move starts from the first spec, so order within the string matters: the two course
        // card layouts hold the same buttons and differ in which one comes first.
        var from = buttons[0];
        var found = move switch
        {
            "down" => from.FindNeighbourDown(),
            "up" => from.FindNeighbourUp(),
            "left" => from.FindNeighbourLeft(),
            _ => from.FindNeighbourRight(),
        };
        // A null name stands for no neighbour found, which is how the cases with a null
        // expectation pass.
        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void ExplicitNavigationKeepsTheNamedNeighboursAndNoneFindsNothing()
    {
        var a = Button("a", 0f, 0f, 100f, 40f);
        var b = Button("b", 0f, 100f, 100f, 40f);
        var c = Button("c", 0f, 200f, 100f, 40f);
        a.Navigation = UINavigation.Default with { Mode = UINavigationMode.Explicit, SelectOnDown = c };
        ui.Frame();
        Assert.Same(c, a.FindNeighbourDown());
        Assert.Null(a.FindNeighbourUp());
        a.Navigation = UINavigation.Default with { Mode = UINavigationMode.None };
        // No frame is run after the mode changes, so the lookup must read the navigation at the
        // time of the call.
        Assert.Null(a.FindNeighbourDown());
        // c is still on automatic navigation and finds b, the nearer of the two buttons above it;
        // a's settings affect moves from a.
        Assert.Same(b, c.FindNeighbourUp());
    }

    [Fact]
    public void AMoveEventSelectsTheTarget()
    {
        var a = Button("a", 0f, 0f, 100f, 40f);
        var b = Button("b", 0f, 100f, 100f, 40f);
        ui.Frame();
        ui.Events.SetSelected(a.SceneObject);
        // Layout y grows downwards but the move vector's y grows upwards, so -1 means down,
        // towards b.
        ui.Actions.Move(new Vector2(0f, -1f));
        ui.Frame();
        Assert.Same(b.SceneObject, ui.Events.Selected);
    }

    [Theory]
    [InlineData(false, 0, 1)] // the release clicks
    [InlineData(true, 1, 1)] // the press clicks, the release does not
    public void ClickOnDownFiresOnceOnThePress(bool clickOnDown, int afterPress, int afterRelease)
    {
        var a = Button("a", 0f, 0f, 100f, 40f);
        a.clickOnDown = clickOnDown;
        var clicks = 0;
        a.Clicked += () => clicks++;
        ui.Frame();
        // The middle of the 100 by 40 button, so both press and release land on it.
        ui.MoveTo(50f, 20f);
        ui.Press();
        ui.Frame();
        Assert.Equal(afterPress, clicks);
        ui.Release();
        ui.Frame();
        // The count is cumulative: with clickOnDown it is 1 after the press and must still be 1
        // here, which shows that the release added nothing.
        Assert.Equal(afterRelease, clicks);
    }
}
