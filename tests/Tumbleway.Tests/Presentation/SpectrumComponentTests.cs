/*
 * Checks two components that move scene objects with the music: one offsets its children by a band
 * level, the other scales its object by the phase within the beat. The tests feed in a level or a
 * time directly and read the resulting transform.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class SpectrumComponentTests : IDisposable
{
    private readonly SceneryFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The scaled level is capped at 1: 0.4 * 2 gives 0.8 and a height of 1.6, while 0.7 * 2 = 1.4
    /// gives the full 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2f, 0.8f)]
    [InlineData(0.7f, 2f, 1f)]
    public void ABumperMovesItsChildrenByTheScaledBandLevel(float level, float scale, float share)
    {
        var root = new SceneObject("Bumper");
        // Kept inactive until the fields are set, so the component first becomes active with them
        // in place. Equal ends of the range leave just one possible offset.
        root.SetActive(false);
        var child = new SceneObject("Child", root);
        var bumper = root.AddComponent<SpectrumBumper>();
        bumper.band = 3;
        bumper.bandScale = scale;
        bumper.offsetRange = new Vector3Range { min = new Vector3(0f, 2f, 0f), max = new Vector3(0f, 2f, 0f) };
        root.SetActive(true);
        AudioBands.Override = new float[8];
        AudioBands.Override[3] = level;
        s.F.Steps(2);
        Assert.Equal(2f * share, child.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheScalerFollowsThePhaseWithinTheBeat()
    {
        var o = new SceneObject("Scaled");
        var scaler = o.AddComponent<CourseMusicScaler>();
        scaler.curve = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(1f, 2f, 2f, 2f));
        scaler.scaleRange = new Vector3Range { min = Vector3.One, max = new Vector3(3f) };
        // 120 bpm and 10.25 s: beat 20.5, phase 0.5, curve(0.5) = 1, the far end of the range.
        scaler.Apply(10.25f, 0.5f);
        Assert.Equal(3f, o.Transform.LocalScale.X, 3);
        var before = o.Transform.LocalScale;
        s.F.Steps(1);
        Assert.Equal(before, o.Transform.LocalScale);
    }
}
