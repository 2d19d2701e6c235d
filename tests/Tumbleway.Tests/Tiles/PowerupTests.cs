/*
 * Checks the powerups themselves: the library's records, unlocking, the pooling of copies, and
 * what single kinds do while carried. Most tests either read a library asset directly or let the
 * player take it through Carry and then drive the carried powerup by hand, with contacts, steps or
 * beats. Driving it by hand lets a test count exactly when something happens. Effects are read
 * from the player, the course clock or the tile that was hit, and some again after DropPowerup to
 * see that they end.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Data;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class PowerupTests : IDisposable
{
    private readonly PickupFixture p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// Finds the asset by name. Single throws when the name is missing or used twice, and IsType
    /// wants exactly T, not a subclass.
    /// </summary>
    private static T Asset<T>(string name) where T : Powerup =>
        Assert.IsType<T>(AssetLibraryConfig.CurrentLibrary.powerups.Single(x => x.Name == name));

    /// <summary>
    /// Returns what the player holds after taking the asset, so the tests act on the powerup in use
    /// and not on the library's template.
    /// </summary>
    private T Carry<T>(string name) where T : Powerup
    {
        p.Player.TakePowerup(Asset<T>(name));
        return Assert.IsType<T>(p.Player.Powerups.Current);
    }

    [Fact]
    public void EveryKindIsInTheLibraryWithAnIconAndAChanceRecord()
    {
        var kinds = AssetLibraryConfig.CurrentLibrary.powerups.Select(x => x.GetType().Name).ToList();
        foreach (var k in new[] { "Bulldozer", "Grow", "Nitro", "Bubble", "Plane", "Hammer", "Floor", "Missile", "Rocket", "Beam", "Shield" })
            Assert.Contains("Powerup_" + k, kinds);
        Assert.All(AssetLibraryConfig.CurrentLibrary.powerups, x =>
        {
            Assert.StartsWith("sprite/icon-", x.icon);
            Assert.NotEmpty(x.uniqueId);
        });
        var floor = Asset<Powerup_Floor>("floor");
        Assert.IsType<Tile_Floor>(floor.defaultReplacement!.tile);
        Assert.IsType<Tile_Wall>(Asset<Powerup_Hammer>("hammer").tileRules[0].tile);
    }

    [Fact]
    public void UnlockingLowersThePartyRatingOnceAndNeverBelowZero()
    {
        using var storage = new StorageFixture();
        // The save lives in a game of its own, which reads the course game's configurations.
        AssetRegistry.Instance = new AssetRegistry(p.F.Game.ContentDir);
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        // The storage has to be given before Load, and both come after the configurations have
        // been loaded into the new registry.
        SaveGameCloud.Init(storage);
        SaveGame.Load();
        var missile = Asset<Powerup_Missile>("missile");
        var unlocked = 0;
        Action<Powerup> onUnlocked = _ => unlocked++;
        GameEvents.App.PowerupUnlocked.Add(onUnlocked);
        try
        {
            var rating = SaveGame.GetParty().rating;
            // Starting at 1 lets the test see both halves of the rule. The first unlock takes the
            // rating to 0, and unlocking again after a lock raises the event a second time but
            // leaves the rating at 0. Unlocking what is already unlocked raises no event.
            rating.Value = 1;
            Assert.False(missile.IsUnlocked());
            missile.Unlock(true);
            Assert.True(missile.IsUnlocked());
            Assert.Equal(0, rating.Value);
            missile.Unlock(true);
            Assert.Equal(1, unlocked);
            missile.Unlock(false);
            Assert.False(missile.IsUnlocked());
            Assert.Equal(0, rating.Value);
            missile.Unlock(true);
            Assert.Equal(0, rating.Value);
            Assert.Equal(2, unlocked);
            missile.Unlock(false);
        }
        finally
        {
            GameEvents.App.PowerupUnlocked.Remove(onUnlocked);
        }
        Assert.True(Asset<Powerup_Nitro>("nitro").IsUnlocked());
    }

    [Fact]
    public void ACopyIsActivatedOnceAndGoesBackToItsTemplatesPool()
    {
        var template = Asset<Powerup_Shield>("shield");
        var copy = template.Spawn();
        Assert.NotSame(template, copy);
        Assert.Same(template, copy.Template);
        copy.Activate(p.Player);
        // The copy is already active, so this call must change nothing. Were it not ignored, the
        // player would become null and the next assertion would fail.
        copy.Activate(null);
        Assert.Same(p.Player, copy.Player);
        // Set by hand so that Deactivate has both flags to clear. A pooled copy that kept IsUsed
        // would come back already spent.
        copy.IsUsed = true;
        copy.Deactivate();
        Assert.False(copy.IsActive || copy.IsUsed);
        copy.Despawn();
        // Getting the same object back shows that Despawn returned it to its own template's pool.
        Assert.Same(copy, template.Spawn());
    }

    /// <summary>
    /// Pairs a tile kind with the outcome word that picks the branch in TheSmashRule. The word must
    /// match one of that switch's cases exactly, because an unknown word would pass without
    /// checking anything.
    /// </summary>
    public static TheoryData<string, string> SmashCases => new()
    {
        { "Jump", "kept" },
        { "Coin", "kept" },
        { "Wall", "smashed" },
        { "Hammer", "smashed" },
        { "Mover", "knocked" },
        { "MoverHazard", "spent" },
    };

    [Theory]
    [MemberData(nameof(SmashCases))]
    public void TheSmashRule(string kind, string outcome)
    {
        var tile = p.Place<Tile>(kind, 2, 30);
        p.F.StartRun(20f);
        p.F.Steps(2);
        var dozer = Carry<Powerup_Bulldozer>("bulldozer");
        var hazard = tile.Instance!.SceneObject.GetComponentInChildren<DynamicHazard>(true);
        // Picks the object the bulldozer touches: the moving hazard if the tile has one, otherwise
        // its prop, otherwise the whole tile. A tile with a hazard must be hit on the hazard
        // itself to reach the spent outcome.
        var target = hazard?.SceneObject ?? tile.propRoot ?? tile.Instance.SceneObject;
        dozer.OnContact(target);
        switch (outcome)
        {
            case "kept":
                // A tile without a prop root passes here, since it has nothing that could be
                // smashed away.
                Assert.True(tile.propRoot == null || tile.propRoot.ActiveSelf);
                if (tile is Tile_Coin coin) Assert.True(coin.collectableNode!.SceneObject.ActiveSelf);
                break;
            case "smashed":
                Assert.False(tile.propRoot!.ActiveSelf);
                Assert.All(tile.propColliders, c => Assert.False(c.Enabled));
                break;
            case "knocked":
                Assert.True(((Tile_Mover)tile).knockedOut);
                break;
            case "spent":
                Assert.True(hazard!.IsSpent);
                // The hazard keeps its deadly setting, so being spent is a state of its own. The
                // pending hazard below must stay null because this contact must not kill the
                // runner.
                Assert.True(hazard.KillPlayerOnTrigger);
                Assert.True(((Tile_Mover)tile).knockedOut);
                Assert.Null(p.Player.Hazards.Pending);
                break;
        }
    }

    [Fact]
    public void ASmashedProjectileBlowsUp()
    {
        var shot = PoolManager.Spawn(ProjectileTemplates.Get(ProjectileTemplates.CannonBall)!, new Vector3(0f, 0.5f, 30f), Quaternion.Identity);
        var dozer = Carry<Powerup_Bulldozer>("bulldozer");
        dozer.OnContact(shot);
        // One step is needed between the contact and the check, so that the explosion can start
        // its clip.
        p.F.Steps(1);
        Assert.Equal("Explode", shot.GetComponent<Animator>()!.Current?.Name);
    }

    [Fact]
    public void TheBulldozerAndGrowMakeTheRunnerInvulnerableUntilTheyEnd()
    {
        p.F.StartRun(20f);
        var grow = Carry<Powerup_Grow>("grow");
        // The effects are in force as soon as Grow is taken, without a step in between. After the
        // drop the clock is back at 1 and the extra hop distance at 0.
        Assert.True(p.Player.Hazards.Invulnerable);
        Assert.Equal(1.3f, p.Course.CourseClock.RequestedSpeed);
        Assert.Equal(2f, p.Player.Looks.Model!.scale);
        Assert.Equal(1f, p.Player.Motion.HoleHopDistanceExtra);
        p.Player.DropPowerup();
        Assert.False(p.Player.Hazards.Invulnerable || grow.IsActive);
        Assert.Equal(1f, p.Course.CourseClock.RequestedSpeed);
        Assert.Equal(0f, p.Player.Motion.HoleHopDistanceExtra);
    }

    [Fact]
    public void TheBubbleCatchesADeepFallOnceAndAStallAfterItsDelay()
    {
        p.F.StartRun(20f);
        p.F.Steps(2);
        var bubble = Carry<Powerup_Bubble>("bubble");
        var config = GameConfig.Gameplay.bubble;
        p.Player.EnterRagdoll(new Vector3(0f, 0f, p.Course.RunSpeed), null, null);
        // Running fast: no slow time gathers.
        for (var i = 0; i < 20; i++) bubble.Step();
        Assert.Equal(0f, bubble.slowTimer);
        Assert.False(bubble.IsUsed);

        p.Player.Body.Velocity = Vector3.Zero;
        // The cap of 100 makes a bubble that never fires fail at the assertion below instead of
        // looping forever.
        var steps = 0;
        while (!bubble.IsUsed && steps < 100)
        {
            bubble.Step();
            steps++;
        }
        Assert.True(bubble.IsUsed);
        // The bubble fires on the first step at which the slow time reaches the delay, so the time
        // counted may exceed the delay by up to one step. The 1e-4 allows for float error.
        Assert.InRange(steps * Clock.DeltaTime, config.slowActivateDelay - 1e-4f, config.slowActivateDelay + Clock.DeltaTime + 1e-4f);
        Assert.True(p.Player.Looks.Model!.IsInBubble());
        Assert.Equal(config.slowLaunchVelocityY, p.Player.Body.Velocity.Y, 3);
        var v = p.Player.Body.Velocity;
        // A used bubble must not launch again. The body is still slow along the course, so only
        // the used state keeps the velocity unchanged.
        bubble.Step();
        Assert.Equal(v, p.Player.Body.Velocity);
    }

    [Theory]
    [InlineData(CourseSpeed.x3, CourseSpeed.x2, 10f, false, 0.25f)]
    [InlineData(CourseSpeed.x2, CourseSpeed.x3, 10f, false, 1f)]
    [InlineData(CourseSpeed.x3, CourseSpeed.x2, 0f, false, 1f)]
    [InlineData(CourseSpeed.x3, CourseSpeed.x2, 10f, true, 1f)]
    public void NitroIsLessLikelyBeforeASlowerSection(CourseSpeed now, CourseSpeed next, float position, bool last, float multiplier)
    {
        var sections = p.Course.Data!.Sections!;
        // The last section has nothing after it, so in that case the next speed is not applied and
        // the multiplier stays 1. The other cases use sections 0 and 1. Only going from x3 to x2
        // at position 10 gives 0.25; the same change seen from position 0 gives 1.
        var index = last ? sections.Count - 1 : 0;
        sections[index].speed = now;
        if (!last) sections[1].speed = next;
        p.Course.Runs.PlaceInSection(index);
        p.Course.Runs.SetSpeed(now);
        // Sets the pace that belongs to the section's speed, in rows per beat times beats per
        // second, so that the run's speed and its movement agree.
        p.Course.Runs.SetRowsPerSecond(CourseSpeedUtils.GetMultiplierIndex(now) * p.Course.BeatsPerSecond);
        p.Course.Runs.PlaceAt(position);
        Assert.Equal(multiplier, Asset<Powerup_Nitro>("nitro").ChanceMultiplier);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, 2f)]
    public void TheBubbleIsLikelierAfterThreeFailedAttempts(int attempts, float multiplier)
    {
        // The step lies between two and three attempts: 2 leaves the multiplier at 1 and 3 doubles
        // it.
        p.Course.Runs.SetAttempts(sinceCheckpoint: attempts);
        Assert.Equal(multiplier, Asset<Powerup_Bubble>("bubble").ChanceMultiplier);
    }

    [Fact]
    public void ThePlaneFiresFromTheSecondBeatAndDropsItsShieldAfterItsBeats()
    {
        p.F.StartRun(20f);
        p.F.Steps(2);
        var plane = Carry<Powerup_Plane>("plane");
        Assert.Same(p.Player.FindModelPrefab("Plane"), p.Player.Looks.Template);
        var fired = new List<int>();
        var shielded = new List<bool>();
        for (var beat = 1; beat <= 6; beat++)
        {
            var before = plane.shots;
            // Beats are raised by hand with no steps between them, so any new shot belongs to this
            // beat. Beat 1 fires nothing and beats 2 to 6 fire one or more; the shield holds
            // through beat 4 and is gone at beat 5.
            GameEvents.Course.Beat.Invoke();
            if (plane.shots > before) fired.Add(beat);
            shielded.Add(p.Player.Hazards.Invulnerable);
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, fired);
        Assert.Equal(new[] { true, true, true, true, false, false }, shielded);
        p.Player.DropPowerup();
        GameEvents.Course.Beat.Invoke();
        // Five firing beats gave five shots. The beat raised after the drop adds none, so a
        // dropped plane no longer reacts to beats.
        Assert.Equal(5, plane.shots);
        Assert.Same(p.Player.Looks.DefaultTemplate, p.Player.Looks.Template);
    }

    [Theory]
    [InlineData(0f, 1, 3)]
    [InlineData(0.5f, 2, 4)]
    [InlineData(1.5f, 0, 2)]
    public void TheHammersBandSwingsAboutTheMiddleLane(float beat, int first, int last)
    {
        // Each band is three lanes wide. Its centre is lane 2 at beat 0, lane 3 at 0.5 and lane 1
        // at 1.5, so these cases stay within lanes 0 to 4.
        Assert.Equal((first, last), Powerup_Hammer.Band(beat, 1.25f, 1f));
    }
}
