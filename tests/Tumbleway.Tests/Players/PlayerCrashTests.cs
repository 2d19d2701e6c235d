/*
 * Drives the player into ragdoll and checks what follows: a single crash event, a single restart
 * request after the fall, and a bubble that catches the body. The first two tests play a course
 * through RunnerFixture, set BubbleMode before the run and step the simulation by hand. The last
 * works on a lone ragdoll copy and compares its contact material with hand-worked numbers.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Players;

public class PlayerCrashTests
{
    [Fact]
    public void AScriptedCrashPastTheFloorFallsBelowTheDeathDepthAndAsksForOneRestart()
    {
        using var f = new RunnerFixture(floorRows: 30);
        // With the mode on, the bubble could catch the body before it reaches the death depth.
        SettingKeys.General.BubbleMode.Set(false);
        var crashes = 0;
        Action<Collision?> onCrash = _ => crashes++;
        GameEvents.Player.PlayerCrashed.Add(onCrash);
        try
        {
            f.StartRun(20f);
            f.Steps(20);
            f.Player.EnterRagdoll(new Vector3(0f, 2f, 12f), null, null);
            // A repeated entry while already a ragdoll must not raise the event again, hence the
            // count of 1 below.
            f.Player.EnterRagdoll(new Vector3(0f, 2f, 12f), null, null);
            Assert.Equal(1, crashes);
            // The bones are loose bodies jointed to the root.
            var model = Assert.IsType<PlayerModel_Ragdoll>(f.Player.Looks.Model);
            Assert.Equal(5, model.bones.Length);
            Assert.All(model.bones, b => Assert.False(b.IsKinematic));
            var fell = false;
            // The cap of 400 steps makes a missing restart request fail the test instead of
            // hanging it.
            for (var i = 0; i < 400 && f.Course.Runs.EndRunRequestsSeen == 0; i++)
            {
                f.Steps(1);
                // Keeps the result of any step spent below the depth, even if a later step reads
                // differently.
                fell |= !f.Player.IsAboveDeathDepth();
            }
            Assert.True(fell);
            Assert.Equal(1, f.Course.Runs.EndRunRequestsSeen);
            // A body that is still down must not ask again on later steps.
            f.Steps(100);
            Assert.Equal(1, f.Course.Runs.EndRunRequestsSeen);
        }
        finally
        {
            // The event is static, so a handler left behind would count crashes raised by later
            // tests.
            GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
    }

    [Fact]
    public void TheBubbleCatchesAFallOnceAndPopsWhenTheModeIsOff()
    {
        using var f = new RunnerFixture(floorRows: 30);
        SettingKeys.General.BubbleMode.Set(true);
        f.StartRun(20f);
        f.Steps(20);
        f.Player.EnterRagdoll(new Vector3(0f, 0f, 8f), null, null);
        var model = Assert.IsType<PlayerModel_Ragdoll>(f.Player.Looks.Model);
        // The bubble may be up as soon as the ragdoll is entered; only otherwise is the run
        // stepped until it appears.
        Assert.True(f.Player.Looks.Model!.IsInBubble() || RunUntilBubble(f));
        Assert.True(model.bubbleSpent && model.bubbleActive);
        // Asking again while the bubble is up succeeds without a second burst.
        Assert.True(model.TryActivateBubble());
        Assert.Equal(1, model.burstCount);
        SettingKeys.General.BubbleMode.Set(false);
        f.Steps(2);
        Assert.False(model.IsInBubble());
        Assert.False(model.TryActivateBubble());
    }

    private static bool RunUntilBubble(RunnerFixture f)
    {
        for (var i = 0; i < 300; i++)
        {
            f.Steps(1);
            if (f.Player.Looks.Model!.IsInBubble()) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(0f, 0.3f, 0.6f, 0f)]
    [InlineData(0.5f, 0.3f, 0.6f, 0.2f)]
    [InlineData(1f, 0.3f, 0.6f, 0.4f)]
    public void TheContactBlendScalesFrictionAndBounce(float blend, float friction, float frictionOut, float bounceOut)
    {
        // Both values scale with the blend: at 0.5, friction is 0.6 * 0.5 = 0.3 and bounce is 0.4
        // * 0.5 = 0.2.
        using var f = new RunnerFixture();
        var model = PlayerModelTemplates.CreateRagdoll();
        var copy = (PlayerModel_Ragdoll)ComponentUtils.Instantiate(model, null, null, null)!;
        copy.defaultPhysicsMaterial = new PhysicsMaterial { DynamicFriction = frictionOut, StaticFriction = frictionOut, Bounciness = 0.4f };
        copy.Reset();
        copy.SetContactBlend(blend);
        Assert.Equal(frictionOut * blend, copy.contactMaterial!.DynamicFriction, 4);
        Assert.Equal(bounceOut, copy.contactMaterial.Bounciness, 4);
        _ = friction;
        copy.TryActivateBubble();
        copy.SetContactBlend(blend);
        // An active bubble takes the bounce away whatever the blend is.
        Assert.Equal(0f, copy.contactMaterial.Bounciness);
    }
}
