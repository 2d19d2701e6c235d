/*
 * Checks the record of what the shadow map was last drawn from, which tells whether the map can be
 * kept for another frame. Remember stores the casters, light, focus and radius, Holds compares a
 * frame's values with them, and Forget drops them. A wrong yes would leave a stale shadow on
 * screen, so each input is changed in turn and must give a no.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class ShadowMapContentsTests
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, -1f, 0.1f));
    private static readonly Vector3 Focus = new(1f, 0.5f, 2f);
    private const float Radius = 5f;

    private static DrawItem At(float x, Mesh? mesh = null) =>
        new(mesh ?? Mesh.Cube, Matrix4x4.CreateTranslation(x, 0f, 0f), Color.White, true);

    /// <summary>
    /// Builds a new list on each call, so Holds can only say yes by comparing the items and not the
    /// list.
    /// </summary>
    private static List<DrawItem> Casters() => new() { At(0f), At(1f), At(2f, Mesh.Cylinder) };

    [Fact]
    public void HoldsOnlyWhatItWasLastDrawnFrom()
    {
        var contents = new ShadowMapContents();
        Assert.False(contents.Holds(Casters(), Light, Focus, Radius));

        var drawn = Casters();
        contents.Remember(drawn, Light, Focus, Radius);
        Assert.True(contents.Holds(Casters(), Light, Focus, Radius));

        // The frame's list is reused the next frame: what was remembered is a copy.
        drawn.Clear();
        // Had Remember kept the list itself, it would now hold this one item and the next check
        // would fail.
        drawn.Add(At(9f));
        Assert.True(contents.Holds(Casters(), Light, Focus, Radius));

        // A warm-up draw over the map, or the map made again.
        contents.Forget();
        Assert.False(contents.Holds(Casters(), Light, Focus, Radius));
    }

    [Fact]
    public void AMapOfNoCastersHoldsForAFrameWithNone()
    {
        var contents = new ShadowMapContents();
        // An empty list is a valid thing to remember and differs from having remembered nothing,
        // which holds for no frame.
        contents.Remember(new List<DrawItem>(), Light, Focus, Radius);
        Assert.True(contents.Holds(new List<DrawItem>(), Light, Focus, Radius));
        Assert.False(contents.Holds(Casters(), Light, Focus, Radius));
    }

    /// <summary>
    /// Each name needs its case in the switch below; without one nothing changes, Holds says yes
    /// and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "caster moved", "caster turned", "other mesh", "caster added", "caster gone", "light", "focus", "radius",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeTheDepthPassSeesDrawsTheMapAgain(string change)
    {
        var contents = new ShadowMapContents();
        contents.Remember(Casters(), Light, Focus, Radius);
        var casters = Casters();
        var (light, focus, radius) = (Light, Focus, Radius);
        switch (change)
        {
            // The second caster rises by only 0.001, so a comparison with a coarser tolerance
            // would miss it.
            case "caster moved": casters[1] = casters[1] with { World = Matrix4x4.CreateTranslation(1f, 0.001f, 0f) }; break;
            // The rotation stands on the left and so applies first: the caster turns on the spot
            // and its position stays the same.
            case "caster turned": casters[1] = casters[1] with { World = Matrix4x4.CreateRotationY(0.1f) * casters[1].World }; break;
            case "other mesh": casters[2] = casters[2] with { Mesh = Mesh.CoarseCylinder }; break;
            case "caster added": casters.Add(At(3f)); break;
            case "caster gone": casters.RemoveAt(0); break;
            case "light": light = Vector3.Normalize(new Vector3(0.31f, -1f, 0.1f)); break;
            case "focus": focus += new Vector3(0f, 0f, 0.01f); break;
            case "radius": radius = 6f; break;
        }
        Assert.False(contents.Holds(casters, light, focus, radius));
    }
}
