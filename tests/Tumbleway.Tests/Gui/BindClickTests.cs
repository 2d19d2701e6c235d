/*
 * Checks two extension helpers, one that binds a click action to a button and one that switches an
 * array of colliders together, with a fresh harness for each test.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;

namespace Tumbleway.Tests.Gui;

public sealed class BindClickTests : IDisposable
{
    private readonly UIHarness ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void BindingKeepsListenersAndTwiceRunsTwice()
    {
        var button = UIHarness.Control<UIButton>(ui.Root, "B", 0f, 0f, 50f, 50f);
        var log = new List<string>();
        button.Clicked += () => log.Add("first");
        Action again = () => log.Add("again");
        button.BindClick(again);
        // Binding the same delegate again must add a second call rather than replace the first, so
        // one click logs "again" twice, after the listener that was added earlier.
        button.BindClick(again);
        button.InvokeClick();
        Assert.Equal(new[] { "first", "again", "again" }, log);
        ((UIButton?)null).BindClick(again); // nothing to bind to
    }

    [Fact]
    public void CollidersAreSwitchedInOrder()
    {
        var colliders = new Collider[] { new SceneObject("A").AddComponent<BoxCollider>(), new SceneObject("B").AddComponent<SphereCollider>() };
        colliders.SetCollidersEnabled(false);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        colliders.SetCollidersEnabled(true);
        Assert.All(colliders, c => Assert.True(c.Enabled));
    }
}
