/*
 * Takes a ScreenWalk through the screens and probes whatever is hidden on each, collecting faults
 * as text so that one run reports them all. On each screen it first checks the other screens that
 * aren't visible, then hides the shown transitions that hold input, one at a time, and shows each
 * again. Check does the probing: it reads the focus state and the last frame's hit targets, then
 * drives the shared UIEventSystem with scripted moves and puts its state back.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// What a player cannot see takes no input: on every screen, each page (every part that shows and
/// hides) is hidden in turn, and from the first frame of its hide nothing in it can be hit by the
/// pointer, focused, or reached by a move from what is still shown; screens not showing take nothing.
/// </summary>
[RunsLong]
public class HiddenInputTests
{
    [Fact]
    public void NoHiddenPagePanelOrScreenTakesAHitOrTheFocus()
    {
        using var walk = new ScreenWalk();
        var faults = new List<string>();
        var pages = 0;
        walk.Walk(screen =>
        {
            foreach (var other in GUIChunk<GUIScreen>.All)
                if (other != screen && !other.IsVisible()) Check(walk, other.SceneObject, screen, other.Name, faults);
            var transitions = new List<GUITransition>();
            screen.SceneObject.GetComponentsInChildren(transitions);
            foreach (var page in transitions)
            {
                // Pages already hidden are passed over, as are those an earlier hide and show has
                // destroyed and those with nothing to hit or focus.
                if (!page.IsShown || !Component.IsLive(page) || !HoldsInput(page.SceneObject)) continue;
                pages++;
                page.Hide();
                // One frame renews LastFrame, whose hit targets Check reads; without it they would
                // still be those from before the hide.
                walk.Game.Frames(1);
                Check(walk, page.SceneObject, screen, screen.Name + ": " + PathIn(screen.SceneObject, page.SceneObject), faults);
                // The page returns at once, so the next one is hidden from an otherwise complete
                // screen.
                page.ShowInstant();
                walk.Game.Frames(1);
            }
        });
        // Guards against an empty pass: if the walk found hardly any pages, there would be no
        // faults either.
        Assert.True(pages > 40, $"only {pages} pages were hidden");
        // A hidden screen is checked again from each screen walked, so the same fault can be
        // listed many times.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// A graphic that is a raycast target counts even without a selectable, since it can still
    /// catch the pointer.
    /// </summary>
    private static bool HoldsInput(SceneObject page)
    {
        var selectables = new List<UISelectable>();
        page.GetComponentsInChildren(selectables);
        if (selectables.Count > 0) return true;
        var graphics = new List<UIGraphic>();
        page.GetComponentsInChildren(graphics);
        return graphics.Any(g => g.RaycastTarget);
    }

    private static void Check(ScreenWalk walk, SceneObject hidden, GUIScreen shown, string what, List<string> faults)
    {
        var selectables = new List<UISelectable>();
        hidden.GetComponentsInChildren(selectables);
        foreach (var s in selectables)
            if (s.IsNavigable()) faults.Add($"{what}: {s.SceneObject.Name} can take the focus while hidden");
        foreach (var layer in walk.Game.Loop.LastFrame.UILayers)
            foreach (var t in layer.Targets)
                if (IsUnder(t.Graphic.SceneObject, hidden)) faults.Add($"{what}: {t.Graphic.SceneObject.Name} can be hit while hidden");
        if (selectables.Count == 0) return;
        // Moves from everything still shown never land inside.
        var events = UIEventSystem.Instance!;
        var before = events.Selected;
        var actions = events.Actions;
        var pointer = events.PointerEnabled;
        // A feed of its own and a disabled pointer leave the scripted moves as the only thing that
        // can change the selection.
        var feed = new UIActionFeed();
        events.Actions = feed;
        events.PointerEnabled = false;
        try
        {
            // Enumerates a copy, because processing a move may enable or disable selectables and
            // so change the list.
            foreach (var from in UISelectable.All.ToArray())
            {
                if (!from.IsNavigable() || IsUnder(from.SceneObject, hidden) || from is UISlider or UIScrollbar) continue;
                foreach (var dir in Directions)
                {
                    // Selected again for each direction, as the previous move may have carried the
                    // selection elsewhere.
                    events.SetSelected(from.SceneObject);
                    feed.Move(dir);
                    events.Process(walk.Game.Loop.Input, walk.Game.Loop.LastFrame.UILayers);
                    if (events.Selected is { } to && IsUnder(to, hidden))
                        faults.Add($"{what}: a move {dir} from {from.SceneObject.Name} reaches {to.Name} while hidden");
                }
            }
        }
        finally
        {
            events.Actions = actions;
            events.PointerEnabled = pointer;
            // The earlier selection may have been destroyed meanwhile; then nothing is selected.
            events.SetSelected(before is { } b && SceneObject.IsLive(b) ? b : null);
        }
        _ = shown;
    }

    private static readonly Vector2[] Directions = { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>
    /// Names are gathered from the object upwards and then reversed, giving for example
    /// "Body/Card"; the root's own name is left out.
    /// </summary>
    private static string PathIn(SceneObject root, SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t.SceneObject != root; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
