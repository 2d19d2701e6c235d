/*
 * Drives small scene components through a stepped test loop and checks what they leave on the
 * scene: poses, active flags, animator values and log lines. Each test builds its objects by hand,
 * adds the component, steps frames and then asserts. Time passes only through the fixture's steps,
 * so durations are written as frame counts, with 60 frames to a second. The log capture runs
 * beside the loop because a warning, or its absence, is part of what the despawn tests check.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

public sealed class SceneComponentTests : IDisposable
{
    private readonly LoopFixture fx = new();
    private readonly LogCapture logs = new();

    public void Dispose()
    {
        // Taken down in the reverse order of creation, so the capture ends while the loop still
        // exists.
        logs.Dispose();
        fx.Dispose();
    }

    [Fact]
    public void HoverStaysWithinItsMagnitudesAndRepeatsEveryTwoSeconds()
    {
        var obj = new SceneObject("Hovering");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var hover = obj.AddComponent<Hover>();
        // With the ease-in on, the first poses would still be blending towards the path and could
        // not be compared with poses one period later.
        hover.easeInOnEnable = false;
        fx.Step();
        var poses = new List<(Vector3 Position, Vector3 Euler)>();
        for (var i = 0; i < 240; i++)
        {
            fx.Step();
            var euler = obj.Transform.LocalEulerAngles;
            poses.Add((obj.Transform.LocalPosition, new Vector3(Signed(euler.X), Signed(euler.Y), Signed(euler.Z))));
        }
        foreach (var (p, e) in poses)
        {
            // The bounds are the start position (1, 2, 3) plus and minus 0.1 on each axis, with
            // 1e-4 for float rounding.
            Assert.InRange(p.X, 0.9f - 1e-4f, 1.1f + 1e-4f);
            Assert.InRange(p.Y, 1.9f - 1e-4f, 2.1f + 1e-4f);
            Assert.InRange(p.Z, 2.9f - 1e-4f, 3.1f + 1e-4f);
            Assert.InRange(e.X, -30.01f, 30.01f);
            // Only X may tilt, by up to 30 degrees; Y and Z together must stay at nearly zero.
            Assert.InRange(Math.Abs(e.Y) + Math.Abs(e.Z), 0f, 0.01f);
        }
        // 120 frames of 1/60 s later the pose comes round again.
        Assert.True(Vector3.Distance(poses[10].Position, poses[130].Position) < 1e-3f);

        // Maps an angle above 180 to its negative equal, so 350 becomes -10 and a swing around
        // zero can be checked as one range.
        static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    }

    [Fact]
    public void AReenabledHoverStartsWhereItStoodAndJoinsItsPathWithinASecond()
    {
        var obj = new SceneObject("Hovering");
        var hover = obj.AddComponent<Hover>();
        // Equal ends fix the frequency at 0.5, which leaves no spread in the period.
        hover.positionFrequency = new FloatRange(0.5f, 0.5f);
        fx.Step(frames: 90);
        obj.SetActive(false);
        // Moved while inactive, so on waking the component finds itself 5 units away from its path
        // around the origin.
        obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        fx.Step(frames: 15);
        obj.SetActive(true);
        fx.Step();
        // One frame after waking it must still be near 5, since a jump straight onto the path
        // would give at most 0.1. After 61 more frames, just over a second, it must be back within
        // 0.1 of the origin.
        Assert.True(obj.Transform.LocalPosition.X > 4.5f);
        fx.Step(frames: 61);
        Assert.InRange(obj.Transform.LocalPosition.X, -0.1f - 1e-4f, 0.1f + 1e-4f);
    }

    /// <summary>
    /// Builds an inactive object to spawn from; the spawned copies come out active. Switching the
    /// template itself off writes no despawn warning, as the counts of 0 and 1 in the tests below
    /// rely on.
    /// </summary>
    private static SceneObject Template(float lifetime)
    {
        var template = new SceneObject("Burst");
        template.AddComponent<AutoDespawn>().lifetime = lifetime;
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void AnAutoDespawnReturnsAfterItsLifetimeOrAtOnceOnACourseReset()
    {
        var template = Template(2f);
        var a = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // 119 frames are about 1.98 s, just short of the 2 s lifetime; two more make about 2.02 s,
        // just past it.
        fx.Step(frames: 119);
        Assert.True(a.ActiveSelf);
        fx.Step(frames: 2);
        Assert.False(a.ActiveSelf);

        var b = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        fx.Step(frames: 60);
        GameEvents.Course.CourseReset.Invoke();
        Assert.False(b.ActiveSelf);
        // The timer of the reset copy is gone: the copy handed out again keeps its own full lifetime.
        var c = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // The reset copy had used 60 frames. Had its timer lived on, it would end 60 frames into
        // this wait, while a fresh 2 s lifetime outlasts all 90.
        fx.Step(frames: 90);
        Assert.True(c.ActiveSelf);
        Assert.Equal(0, logs.Count("AutoDespawn disabling before despawning"));
    }

    [Fact]
    public void AnAutoDespawnSwitchedOffDirectlyWarnsOnce()
    {
        var copy = PoolManager.Spawn(Template(5f), Vector3.Zero, Quaternion.Identity);
        fx.Step();
        copy.SetActive(false);
        Assert.Equal(1, logs.Count("AutoDespawn disabling before despawning. This may cause issues. Object: "));
    }

    [Fact]
    public void TheParameterSetterWritesItsValuesOnEachEnable()
    {
        var obj = new SceneObject("Animated");
        var animator = obj.AddComponent<Animator>();
        var child = new SceneObject("Setter");
        child.Transform.SetParent(obj.Transform);
        // The child is switched off before the setter is added, so the enable that writes the
        // values comes only after the animator and both arrays are filled in.
        child.SetActive(false);
        var setter = child.AddComponent<AnimatorParameterSetter>();
        setter.animator = animator;
        setter.bools = new[] { new AnimParameter_Bool { name = "drive", boolValue = true } };
        setter.floats = new[] { new AnimParameter_Float { name = "speed", floatValue = 2.5f } };
        child.SetActive(true);
        Assert.True(animator.GetBool("drive"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));
    }

    /// <summary>
    /// An empty whitelist lets a build through, a filled one only the builds it names, and a
    /// blacklisted build is turned down. The last row has both build lists empty, so its lower-case
    /// name passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PROD" }, new string[0], "PROD", PlatformFlags.Standalone, true)]
    [InlineData(new[] { "PROD" }, new string[0], "DEV", PlatformFlags.Standalone, false)]
    [InlineData(new string[0], new[] { "DEMO" }, "DEMO", PlatformFlags.Standalone, false)]
    [InlineData(new string[0], new string[0], "prod", PlatformFlags.Standalone, true)]
    public void TheBuildFilterPassesItsListsOnly(string[] white, string[] black, string build, PlatformFlags platform, bool passes)
    {
        var filter = new SceneObject("Filtered").AddComponent<BuildEnableFilter>();
        filter.buildTypeWhitelist = white;
        filter.buildTypeBlacklist = black;
        Assert.Equal(passes, filter.Passes(build, platform));
        // A blacklisted platform must turn down even the rows whose build type has just passed.
        // The list is then emptied so that the whitelist, which names only Switch, is what refuses
        // Standalone.
        filter.platformBlacklist = new[] { platform };
        Assert.False(filter.Passes(build, platform));
        filter.platformBlacklist = Array.Empty<PlatformFlags>();
        filter.platformWhitelist = new[] { PlatformFlags.Switch };
        Assert.False(filter.Passes(build, platform));
    }
}
