/*
 * Checks the object pool and the instantiate helpers built on it. The constructor makes an
 * inactive template with a Resetter; tests spawn copies of it, despawn them, and look at their
 * identity, active state and parent. A despawned copy is told, deactivated, hidden, detached and
 * queued for reuse, while an object the pool does not know is destroyed at the next loop step.
 * Resetter records the despawn message, and LogCapture shows which cases the pool reports.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly LoopFixture fx = new();
    private readonly SceneObject template;

    public PoolTests()
    {
        template = new SceneObject("Shot");
        template.AddComponent<Resetter>();
        // An inactive template shows who activates a copy: a pooled spawn comes out active, while
        // a NoPool copy stays inactive like its template.
        template.SetActive(false);
    }

    public void Dispose() => fx.Dispose();

    private sealed class Resetter : Component
    {
        public int Despawned;
        public bool ActiveWhenTold;

        /// <summary>
        /// Nothing here calls this directly; it is reached through the despawn message. It samples
        /// the active state at that moment, so a test can check the order afterwards.
        /// </summary>
        private void OnDespawned()
        {
            Despawned++;
            ActiveWhenTold = SceneObject.ActiveSelf;
        }
    }

    [Fact]
    public void FirstSpawnMakesACopyNamedLikeTheTemplate()
    {
        Assert.Equal(0, PoolManager.GetActiveCount(template));
        // Asking for the active count beforehand must not create a pool as a side effect.
        Assert.False(PoolManager.HasPool(template));
        var copy = PoolManager.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal("Shot", copy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(1, PoolManager.GetActiveCount(template));
    }

    [Fact]
    public void DespawnedCopiesComeBackFirstInFirstOut()
    {
        var a = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Giving the copy a parent first makes the later null check meaningful: despawning has to
        // detach it, or it would stay under the holder.
        a.Transform.SetParent(new SceneObject("Holder").Transform);
        PoolManager.Despawn(a);
        PoolManager.Despawn(b);
        Assert.False(a.ActiveSelf);
        Assert.True(a.HideInHierarchy);
        Assert.Null(a.Transform.Parent);

        // The queue holds a, then b, so a comes out first. Its new position also shows that a
        // reused copy is placed again, not returned where it was left.
        var first = PoolManager.Spawn(template, new Vector3(0, 5, 0), Quaternion.Identity);
        var second = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.True(first.ActiveSelf);
        Assert.False(first.HideInHierarchy);
        Assert.Equal(new Vector3(0, 5, 0), first.Transform.Position);
    }

    [Fact]
    public void DespawnTellsEachReceiverOnceBeforeDeactivating()
    {
        var copy = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        copy.Despawn();
        // The copy is inactive by now, yet the recorded flag is true, so the message came before
        // the deactivation.
        var r = copy.GetComponent<Resetter>()!;
        Assert.Equal(1, r.Despawned);
        Assert.True(r.ActiveWhenTold);
    }

    [Fact]
    public void SecondDespawnIsReportedWithThePathAndChangesNothing()
    {
        using var log = new LogCapture();
        var copy = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        PoolManager.Despawn(copy);
        PoolManager.Despawn(copy);
        Assert.Equal(new[] { "Object has already been despawned: Shot" }, log.At(LogLevel.Error));
        Assert.Equal(1, copy.GetComponent<Resetter>()!.Despawned);
        // Had the second despawn queued the copy again, both of these spawns would return the same
        // object and two users would share it. The first gets the copy back and the next gets a
        // new one.
        Assert.Same(copy, PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.NotSame(copy, PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void DespawnOfAnUnknownObjectIsLoggedToldAndDestroyed()
    {
        using var log = new LogCapture();
        var stray = new SceneObject("Stray");
        var r = stray.AddComponent<Resetter>();
        PoolManager.Despawn(stray);
        Assert.Equal(new[] { "Could not find obj to despawn in pool: Stray" }, log.At(LogLevel.Info));
        Assert.Equal(1, r.Despawned);
        // Destruction waits for the loop, so the stray is checked after a step.
        fx.Step();
        Assert.False(SceneObject.IsLive(stray));
        // An object already destroyed and a null are ignored silently, which is why the log still
        // has a single line.
        PoolManager.Despawn(stray);
        PoolManager.Despawn(null);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void PrewarmCountsOnlyWaitingCopies()
    {
        Assert.Equal(0, PoolManager.Prewarm((SceneObject?)null, 5));
        // The result is the requested number minus the copies already waiting: 5 - 0 = 5, then 3 -
        // 5 = -2. The negative result removes nothing: one spawn leaves 4 waiting, so asking for 5
        // again adds 5 - 4 = 1.
        Assert.Equal(5, PoolManager.Prewarm(template, 5));
        Assert.Equal(-2, PoolManager.Prewarm(template, 3));
        var copy = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.HideInHierarchy == false && copy.ActiveSelf);
        Assert.Equal(1, PoolManager.Prewarm(template, 5));
        Assert.Equal(5, PoolManager.GetPool(template).FreeCount);
    }

    [Fact]
    public void PrewarmedCopiesAreParkedAndSpawnWithoutTheNewSpawnWarning()
    {
        using var log = new LogCapture();
        // This switch is static, so the finally block turns it off again even when an assertion
        // fails.
        PoolManager.LogNewSpawns = true;
        try
        {
            PoolManager.Prewarm(template, 1);
            // This spawn takes the prewarmed copy and logs nothing. The next one finds no copy
            // waiting, has to make one, and so warns.
            PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
            Assert.Empty(log.Lines);
            PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
            Assert.Equal(new[] { "Spawning new: Shot" }, log.At(LogLevel.Warning));
        }
        finally
        {
            PoolManager.LogNewSpawns = false;
        }
    }

    [Fact]
    public void NoPoolCopyIsIndependentAndDestroyedOnDespawn()
    {
        using var log = new LogCapture();
        var copy = SceneObjectUtils.InstantiateKeepName(template, Vector3.One, null, null, SpawnFlags.NoPool)!;
        Assert.Equal("Shot", copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, PoolManager.GetActiveCount(template));
        // The pool does not count this copy as its own, so despawning it takes the path for
        // unknown objects: one info line, then destruction at the next step.
        copy.Despawn();
        fx.Step();
        Assert.False(SceneObject.IsLive(copy));
        Assert.Single(log.At(LogLevel.Info));
    }

    [Fact]
    public void ParentingFlags()
    {
        var parent = new SceneObject("Parent").Transform;
        var linked = SceneObjectUtils.InstantiateKeepName(template, Vector3.Zero, null, parent)!;
        // The parent is passed here too, but the flag keeps the copy from being attached to it.
        var loose = SceneObjectUtils.InstantiateKeepName(template, Vector3.Zero, null, parent, SpawnFlags.NoLinkParent)!;
        Assert.Same(parent, linked.Transform.Parent);
        Assert.Null(loose.Transform.Parent);
        // A missing template gives null instead of an exception, for objects and components alike.
        Assert.Null(SceneObjectUtils.InstantiateKeepName(null, null, null, parent));
        Assert.Null(ComponentUtils.Instantiate<Resetter>(null!, null, null, parent));
        Assert.NotNull(ComponentUtils.Instantiate(template.GetComponent<Resetter>()!, null, null, parent));
    }

    [Fact]
    public void PreserveLocalTransformWithoutPlacementKeepsTheTemplatesLocalPose()
    {
        // The parent is moved, turned and scaled so that a local pose cannot pass for a world
        // pose. The template's offset of one unit up becomes, through the scale of 2, two units
        // along the parent's own up axis from (10, 0, 0).
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        template.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        var copy = SceneObjectUtils.InstantiateKeepName(template, null, null, parent, SpawnFlags.PreserveLocalTransform)!;

        AssertNear(parent.TransformPoint(new Vector3(0, 1, 0)), copy.Transform.Position);
        AssertNear(new Vector3(10, 0, 0) + 2 * parent.Up, copy.Transform.Position);
        AssertNear(new Vector3(0, 1, 0), copy.Transform.LocalPosition);
        // For unit quaternions a dot product close to 1 means nearly the same rotation, which
        // allows for rounding.
        Assert.True(Quaternion.Dot(template.Transform.LocalRotation, copy.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void PreserveLocalTransformWithAPositionAddsTheTemplatesOffset()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var copy = SceneObjectUtils.InstantiateKeepName(template, new Vector3(5, 0, 0), null, parent, SpawnFlags.PreserveLocalTransform)!;
        // The offset is added in world axes: (5, 0, 0) plus (0, 1, 0) gives (5, 1, 0). Turned with
        // the parent, it would have pointed along X instead.
        AssertNear(new Vector3(5, 1, 0), copy.Transform.Position);
    }

    /// <summary>
    /// Positions that pass through rotations pick up rounding errors, so they are compared by
    /// distance rather than exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
