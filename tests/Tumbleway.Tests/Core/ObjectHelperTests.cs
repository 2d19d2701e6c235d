/*
 * Checks the extension helpers for scene objects, components and transforms on small hierarchies
 * built inside each test. The fixture supplies the game loop these objects live in and is disposed
 * after the case. Marker is an empty component, used where a test needs something to find, add or
 * switch off.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

public sealed class ObjectHelperTests : IDisposable
{
    private readonly LoopFixture fx = new();

    public void Dispose() => fx.Dispose();

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void SetActiveSafeSkipsMissingAndDestroyedComponents()
    {
        var live = new SceneObject("Live").AddComponent<Marker>();
        var dead = new SceneObject("Dead").AddComponent<Marker>();
        // The variable still holds a reference after this, so the calls below meet a destroyed
        // component as well as a plain null.
        SceneObject.DestroyImmediate(dead.SceneObject);
        ((Marker?)null).SetActiveSafe(false);
        dead.SetActiveSafe(false);
        // The live component comes last, so it is switched off only if the null and the destroyed
        // entries are skipped rather than ending the loop.
        new[] { null, dead, live }.SetActiveAll(false);
        Assert.False(live.SceneObject.ActiveSelf);
        ((SceneObject?)null).ActivateSafe();
        live.SceneObject.ActivateSafe();
        Assert.True(live.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GetOrAddComponentCachesAndAddsOnce()
    {
        var obj = new SceneObject("O");
        Marker? cache = null;
        // With adding turned off, a missing component gives null and leaves the cache empty, so
        // the next call can still add one.
        Assert.Null(obj.GetOrAddComponent(ref cache, false));
        Assert.Null(cache);
        var added = obj.GetOrAddComponent(ref cache, true);
        Assert.NotNull(added);
        Assert.Same(added, obj.GetOrAddComponent(ref cache, true));
        Assert.Single(obj.Components);

        var cached = cache;
        // The object now has two Markers, and the filled cache still decides which one is
        // returned.
        obj.AddComponent<Marker>();
        Assert.Same(cached, obj.GetOrAddComponent(ref cache, true));
    }

    /// <summary>
    /// Depth counts the levels below the direct children. Zero and negative values both stop at A
    /// and B; 1 also reaches A1, listed straight after its parent, while A1a lies one level deeper
    /// and stays out. The root's own Marker is not reported.
    /// </summary>
    [Theory]
    [InlineData(0, "A,B")]
    [InlineData(-2, "A,B")]
    [InlineData(1, "A,A1,B")]
    public void GetComponentsInChildrenIsDepthFirstAndSkipsTheRoot(int depth, string expected)
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>();
        var a = new SceneObject("A", root);
        a.AddComponent<Marker>();
        new SceneObject("A1", a).AddComponent<Marker>();
        new SceneObject("A1a", a.Transform.GetChild(0).SceneObject).AddComponent<Marker>();
        new SceneObject("B", root).AddComponent<Marker>();
        var found = new List<Marker>();
        root.GetComponentsInChildren(depth, found);
        Assert.Equal(expected, string.Join(",", found.Select(m => m.Name)));
    }

    [Fact]
    public void PathsAndNamedChildren()
    {
        var a = new SceneObject("A");
        // The parent is moved and turned so that the new child's identity local rotation and
        // inherited world position can be told apart from world defaults.
        a.Transform.Position = new Vector3(3, 4, 5);
        a.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = a.Transform.CreateChild("B");
        var c = b.CreateChild("C");
        Assert.Equal("A/B/C", c.GetPath());
        Assert.Equal("A", a.Transform.GetPath());
        Assert.Equal(new Vector3(3, 4, 5), b.Position);
        Assert.Equal(Quaternion.Identity, b.LocalRotation);

        Assert.Same(b, a.Transform.FindOrCreateChild("B"));
        var d = a.Transform.FindOrCreateChild("D");
        Assert.Same(d, a.Transform.FindOrCreateChild("D"));
        // B was found and D was created once, so the repeated lookups leave two children.
        Assert.Equal(2, a.Transform.ChildCount);
    }
}
