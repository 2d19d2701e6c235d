/*
 * Checks keys, doors and the things a runner picks up: coins, balloons, fuel and vehicle crates.
 * Tests place tiles through PickupFixture, call OnPlayerTrigger in place of a real touch, and read
 * the tile's shown state, the runner and the events raised. Keys and doors meet through the
 * course's KeyRing: taking a key adds its code and unlocks the doors that share it, and opening a
 * door removes the code again. Event handlers come off in finally because the events are static
 * and outlast the test.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class KeyAndCollectableTests : IDisposable
{
    private readonly PickupFixture p = new();

    public void Dispose() => p.Dispose();

    [Fact]
    public void OneKeyUnlocksBothDoorsAndOpeningTheFirstLocksTheSecondAgain()
    {
        var key = p.Place<Tile_Key>("Key", 1, 10, "code-a");
        var first = p.Place<Tile_Door>("Door", 1, 20, "code-a");
        var second = p.Place<Tile_Door>("Door", 3, 20, "code-a");
        // A door with another code, to show that the key unlocks by code and not every door.
        var other = p.Place<Tile_Door>("Door", 2, 20, "code-b");
        Assert.True(first.IsLockedShown);
        Assert.False(first.IsUnlockedShown);

        var added = 0;
        Action<CourseKey> onAdded = _ => added++;
        GameEvents.Course.KeyAdded.Add(onAdded);
        try
        {
            Assert.True(key.OnPlayerTrigger(p.Player));
            Assert.True(key.OnPlayerTrigger(p.Player));
        }
        finally
        {
            GameEvents.Course.KeyAdded.Remove(onAdded);
        }
        // The same template twice: held once, raised once; the runner's copy is renewed.
        Assert.Equal(1, added);
        Assert.Single(p.Course.KeyRing.Keys);
        // The mod code-a reaches the key as the code A, which is the form the ring is asked for.
        Assert.Equal("A", p.Player.HeldKey!.code);
        Assert.NotSame(key.key, p.Player.HeldKey);
        Assert.True(first.IsUnlockedShown && second.IsUnlockedShown);
        Assert.True(other.IsLockedShown);

        Assert.True(first.OnPlayerTrigger(p.Player));
        Assert.True(first.opened);
        Assert.False(first.visibleObjects[0].ActiveSelf);
        // Opening uses the key up, both in the runner's hand and in the ring. That is why the
        // second door locks again without being touched.
        Assert.Null(p.Player.HeldKey);
        Assert.False(p.Course.KeyRing.Contains("A"));
        Assert.True(second.IsLockedShown);
        Assert.False(first.OnPlayerTrigger(p.Player));

        p.Reset();
        Assert.False(first.opened);
        // The reset closes the door, and it shows as locked because its key was used up.
        Assert.True(first.visibleObjects[0].ActiveSelf && first.IsLockedShown);
    }

    [Fact]
    public void ADoorBoundAfterItsKeyWasTakenStartsUnlockedAndOneWithoutACodeNever()
    {
        var key = p.Place<Tile_Key>("Key", 1, 10, "code-b");
        key.OnPlayerTrigger(p.Player);
        // The door is placed after the key was taken, so no event will tell it; it has to ask the
        // ring when it is bound.
        var door = p.Place<Tile_Door>("Door", 2, 30, "code-b");
        Assert.True(door.IsUnlockedShown);
        Assert.False(door.IsLockedShown);

        var ring = new CourseKeyRing(null);
        ring.Add(key.key!);
        Assert.False(ring.Contains(null));
        // Removing a code the ring does not hold must leave B in place.
        ring.RemoveByCode("A");
        Assert.True(ring.Contains("B"));
    }

    [Fact]
    public void ACoinIsTakenOnceAndARunResetArmsItAgain()
    {
        var coin = p.Place<Tile_Coin>("Coin", 2, 12);
        var taken = 0;
        Action<Tile_Collectable> onTaken = _ => taken++;
        GameEvents.Player.CollectableCollected.Add(onTaken);
        try
        {
            Assert.True(coin.OnPlayerTrigger(p.Player));
            Assert.False(coin.collectableNode!.SceneObject.ActiveSelf);
            Assert.All(coin.propColliders, c => Assert.False(c.Enabled));
            // Exact equality works because no step runs between the touch and this read, so the
            // clock has not moved.
            Assert.Equal(Clock.Time, ShaderGlobals.GetFloat(Tile_Coin.CollectTimeName));

            p.Reset();
            Assert.True(coin.collectableNode.SceneObject.ActiveSelf);
            Assert.All(coin.propColliders, c => Assert.True(c.Enabled));
            coin.OnPlayerTrigger(p.Player);
        }
        finally
        {
            GameEvents.Player.CollectableCollected.Remove(onTaken);
        }
        // One coin from before the reset and one after it.
        Assert.Equal(2, taken);
        Assert.True(coin.ClearsObstacleAt(0f) && coin.ClearsObstacleAt(0.5f));
    }

    [Theory]
    [InlineData("Balloon", 1)]
    [InlineData("Fuel", 0)]
    public void ABalloonCountsAsABrokenObstacleAndFuelAsNothing(string kind, int broken)
    {
        var tile = p.Place<Tile_Collectable>(kind, 2, 12);
        var seen = new List<ObstacleCategory>();
        Action<ObstacleCategory> onBroken = seen.Add;
        GameEvents.Player.ObstacleBroken.Add(onBroken);
        try
        {
            Assert.True(tile.OnPlayerTrigger(p.Player));
        }
        finally
        {
            GameEvents.Player.ObstacleBroken.Remove(onBroken);
        }
        Assert.Equal(broken, seen.Count);
        // This passes on an empty list, so for fuel the count above is what carries the test.
        Assert.All(seen, c => Assert.Equal(ObstacleCategory.Balloon, c));
        Assert.False(tile.collectableNode!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The result tells whether the crate names a vehicle, not whether the look changed: the third
    /// row returns true though the runner already starts as a Kart.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, "Kart")]
    [InlineData(new[] { "vehicle-plane" }, true, "Plane")]
    [InlineData(new[] { "vehicle-kart" }, true, "Kart")]
    public void ACrateBreaksAndPutsTheRunnerInItsVehicle(string[] mods, bool switched, string model)
    {
        var crate = p.Place<Tile_Crate>("Crate", 2, 12, mods);
        // Without this the crate would keep the model of its definition and still switch. With no
        // model it returns false, yet it breaks all the same.
        if (mods.Length == 0) crate.modelName = null;
        p.F.StartRun();
        p.F.Steps(3);
        Assert.Equal(switched, crate.OnPlayerTrigger(p.Player));
        Assert.False(crate.crateNode!.SceneObject.ActiveSelf);
        Assert.True(crate.triggerParticles!.ActiveSelf);
        Assert.False(crate.trigger!.Enabled);
        Assert.Same(p.Player.FindModelPrefab(model), p.Player.Looks.Template);

        p.Reset();
        Assert.True(crate.crateNode.SceneObject.ActiveSelf);
        Assert.False(crate.triggerParticles.ActiveSelf);
        Assert.True(crate.trigger.Enabled);
    }
}
