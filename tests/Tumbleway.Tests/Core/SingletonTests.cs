/*
 * Checks how singleton components register themselves, what happens to a second instance, and when
 * the place becomes free again. Small private classes stand for the scene-bound and the persistent
 * kind, and each test creates and destroys them on scene objects. Error lines are gathered in a
 * list, because the two kinds differ mainly in what they report. Tests clear that list once an
 * expected error would hide what they look at next.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

public class SingletonTests : IDisposable
{
    /// <summary>
    /// Every class passes itself as the type argument, so each has an Instance of its own.
    /// </summary>
    private sealed class SceneKind : Singleton<SceneKind> { }
    private sealed class OtherKind : Singleton<OtherKind> { }
    private sealed class PersistentKind : PersistentSingleton<PersistentKind> { }

    /// <summary>
    /// Notes what Instance holds inside the two hooks. Each override calls its base first, so the
    /// notes show the state just after the base part has run.
    /// </summary>
    private sealed class Creator : Singleton<Creator>
    {
        public Creator? SeenAtCreation;
        public bool EmptyAtDestruction;
        protected override void OnCreated()
        {
            base.OnCreated();
            SeenAtCreation = Instance;
        }
        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            EmptyAtDestruction = Instance == null;
        }
    }

    private readonly GameFixture fixture = new();
    private readonly List<string> errors = new();

    public SingletonTests()
    {
        AllLogs.Enabled = true;
        // Set after the fixture, a field, has been built. Only error lines are kept, so other
        // output cannot upset the exact comparisons.
        LogOutput.Listener = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ASecondSceneInstanceIsReportedAndLeftUnregistered()
    {
        Assert.Null(SceneKind.Instance);
        var first = new SceneObject("First").AddComponent<SceneKind>();
        var second = new SceneObject("Second").AddComponent<SceneKind>();
        Assert.Same(first, SceneKind.Instance);
        Assert.Equal(new[] { "Singleton already instantiated: (SceneKind) Second" }, errors);
        // The duplicate is reported but not destroyed: it lives on as an ordinary component that
        // Instance does not return.
        Assert.True(Component.IsLive(second));

        // Destroying the duplicate must not clear the registration of the first. It only logs the
        // mismatch, naming both objects.
        SceneObject.DestroyImmediate(second.SceneObject);
        Assert.Equal("Singleton instance didn't match this (SceneKind) Second, currently First", errors[^1]);
        Assert.Same(first, SceneKind.Instance);

        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(SceneKind.Instance);
        errors.Clear();
        // With the registered instance gone the place is free, so a third one takes it without an
        // error.
        var third = new SceneObject("Third").AddComponent<SceneKind>();
        Assert.Same(third, SceneKind.Instance);
        Assert.Empty(errors);
        SceneObject.DestroyImmediate(third.SceneObject);
    }

    [Fact]
    public void APersistentDuplicateIsSilentUntilItIsDestroyedWhileTheFirstLives()
    {
        var first = new SceneObject("P1").AddComponent<PersistentKind>();
        var second = new SceneObject("P2").AddComponent<PersistentKind>();
        Assert.Same(first, PersistentKind.Instance);
        // Unlike the scene kind, a second persistent instance is not reported when it is created;
        // the mismatch shows up only when it is destroyed.
        Assert.Empty(errors);
        SceneObject.DestroyImmediate(second.SceneObject);
        Assert.Equal(new[] { "Singleton instance didn't match this (PersistentKind) P2, currently P1" }, errors);
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(PersistentKind.Instance);
    }

    [Fact]
    public void DestroyingADuplicateAfterTheRegisteredOneIsGoneWritesNothing()
    {
        var first = new SceneObject("A").AddComponent<SceneKind>();
        var dup = new SceneObject("B").AddComponent<SceneKind>();
        SceneObject.DestroyImmediate(first.SceneObject);
        // Drops the error from creating the duplicate, so the check below sees only what its
        // destruction writes. With nothing registered there is no mismatch to report.
        errors.Clear();
        SceneObject.DestroyImmediate(dup.SceneObject);
        Assert.Empty(errors);
        Assert.Null(SceneKind.Instance);
    }

    [Fact]
    public void EachClassHasItsOwnRegistrationAndTheHooksSeeItAtOnce()
    {
        var a = new SceneObject("A").AddComponent<SceneKind>();
        Assert.Null(OtherKind.Instance);
        var c = new SceneObject("C").AddComponent<Creator>();
        // Inside the creation hook Instance is already the new object, and inside the destruction
        // hook it is already null.
        Assert.Same(c, c.SeenAtCreation);
        SceneObject.DestroyImmediate(c.SceneObject);
        Assert.True(c.EmptyAtDestruction);
        SceneObject.DestroyImmediate(a.SceneObject);
    }

    [Fact]
    public void AnInstanceDestroyedAtTheEndOfTheFrameLetsTheNextOneRegister()
    {
        var first = new SceneObject("A").AddComponent<SceneKind>();
        SceneObject.Destroy(first.SceneObject);
        // Destroy takes effect at the end of a frame, so one step must run before the place is
        // free. Without it the second object would meet the first still registered.
        fixture.Loop.Step(0.01f);
        var next = new SceneObject("B").AddComponent<SceneKind>();
        Assert.Same(next, SceneKind.Instance);
        Assert.Empty(errors);
        SceneObject.DestroyImmediate(next.SceneObject);
    }
}
