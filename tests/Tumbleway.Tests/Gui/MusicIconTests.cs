/*
 * Checks the swing of the music icon, which starts tilted at 12 degrees and reaches the opposite
 * tilt after one beat. Wobble starts or restarts the swing, ResetRotation ends it, and the tests
 * step frames and read the rotation.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public class MusicIconTests
{
    /// <summary>
    /// The frames run at 60 a second, so 120 beats a minute is 30 frames a beat: -12 after 30, back
    /// to 12 after 60. At 240 a beat is 15 frames, so 45 frames are three swings and end on -12.
    /// </summary>
    [Theory]
    [InlineData(120f, 30, -12f)]
    [InlineData(120f, 60, 12f)]
    [InlineData(60f, 60, -12f)]
    [InlineData(240f, 45, -12f)]
    public void EachBeatIsOneSwingFromSideToSide(float bpm, int frames, float angle)
    {
        using var f = new GuiFixture().Setup();
        var rect = UIBuild.Fill(f.Root, "Icon").GetComponent<UIRect>()!;
        var icon = rect.SceneObject.AddComponent<GUIMusicIcon>();
        icon.Wobble(bpm);
        Assert.Equal(12f, rect.Rotation);
        f.Frames(frames);
        Assert.Equal(angle, rect.Rotation, 0.05f);
    }

    [Fact]
    public void TheSwingPassesUprightOnceAndARestartNeverStacks()
    {
        using var f = new GuiFixture().Setup();
        var rect = UIBuild.Fill(f.Root, "Icon").GetComponent<UIRect>()!;
        var icon = rect.SceneObject.AddComponent<GUIMusicIcon>();
        icon.Wobble(120f);
        var signs = new List<int>();
        for (var i = 0; i < 30; i++)
        {
            f.Frames(1);
            var s = Math.Sign(rect.Rotation);
            // Notes a sign only when it changes, so one pass through upright gives 1 then -1; an
            // exact zero between them is filtered out below.
            if (signs.Count == 0 || signs[^1] != s) signs.Add(s);
        }
        Assert.Equal(new[] { 1, -1 }, signs.Where(s => s != 0));

        icon.Wobble(60f);
        Assert.Equal(12f, rect.Rotation);
        f.Frames(30);
        // At 60 beats a minute 30 frames are half a beat, so the icon is still between its ends.
        // Had the old swing kept running, the angle would be off.
        Assert.InRange(rect.Rotation, -11.9f, 11.9f);
        f.Frames(30);
        Assert.Equal(-12f, rect.Rotation, 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-90f)]
    [InlineData(float.NaN)]
    public void ResetOrATempoOfNothingStandsTheIconStillAndTilted(float bpm)
    {
        using var f = new GuiFixture().Setup();
        var rect = UIBuild.Fill(f.Root, "Icon").GetComponent<UIRect>()!;
        var icon = rect.SceneObject.AddComponent<GUIMusicIcon>();
        icon.Wobble(120f);
        f.Frames(10);
        icon.Wobble(bpm);
        f.Frames(40);
        Assert.Equal(12f, rect.Rotation);
        icon.Wobble(120f);
        f.Frames(10);
        icon.ResetRotation();
        f.Frames(20);
        Assert.Equal(12f, rect.Rotation);
    }
}
