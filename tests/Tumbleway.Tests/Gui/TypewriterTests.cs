/*
 * Checks how GUITypewriter reveals a label's text over time and which sounds it reports through
 * its static SoundHeard hook. The constructor builds a fresh harness, label and typewriter for
 * each case, so the sound list starts empty. Run plays a text to its end in millisecond frames and
 * turns the frame count into seconds.
 */
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class TypewriterTests : IDisposable
{
    private readonly UIHarness ui = new();
    private readonly List<string> sounds = new();
    private readonly UIText label;
    private readonly GUITypewriter typewriter;

    public TypewriterTests()
    {
        GUITypewriter.SoundHeard = sounds.Add;
        label = UIHarness.Box(ui.Root, "Bubble", 0f, 0f, 800f, 200f).SceneObject.AddComponent<UIText>();
        label.FontSize = 24f;
        typewriter = label.SceneObject.AddComponent<GUITypewriter>();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>Plays to the end; the seconds it took.</summary>
    private float Run(string text)
    {
        label.Text = text;
        ui.Frame();
        typewriter.Reset();
        typewriter.Play();
        // Millisecond frames, so the pauses are measured, not the frame rate.
        var frames = 0;
        // The cap of 5000 frames, 5 seconds, turns a typewriter that never stops into a failed
        // range check instead of a hang.
        while (typewriter.IsPlaying && frames < 5000)
        {
            ui.Frame(1, 0.001f);
            frames++;
        }
        return frames * 0.001f;
    }

    /// <summary>
    /// The long case adds up to 0.14 s, and its range leaves 2 ms below and 8 ms above for
    /// whole-frame steps. Empty text still plays the end sound.
    /// </summary>
    [Theory]
    [InlineData("a", "end", 0f, 0.003f)] // one character finishes on the first step
    [InlineData("ab", "click end", 0f, 0.003f)] // two: the first step shows both
    // Every other letter clicks, the comma clicks and pauses, spaces are silent, the last two come with the end sound.
    [InlineData("Hi, you.", "click click click click end", 0.138f, 0.148f)] // 5 × 0.018 + 0.05
    [InlineData("", "end", 0f, 0.003f)]
    public void TimingAndSounds(string text, string expected, float minSeconds, float maxSeconds)
    {
        var seconds = Run(text);
        Assert.Equal(expected, string.Join(" ", sounds));
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.Equal(label.CharacterCount, label.MaxVisibleCharacters);
        Assert.False(typewriter.IsPlaying);
    }

    [Fact]
    public void RightToLeftShowsEverythingAndOnlyEnds()
    {
        LocalisationPackage.Add("he", new LanguageTable { rightToLeft = true });
        LocalisationPackage.CurrentLanguageCode = "he";
        label.Text = "םולש";
        typewriter.Reset();
        // Reset sets no limit for a right-to-left language, so the whole text is visible before
        // Play.
        Assert.Equal(int.MaxValue, label.MaxVisibleCharacters);
        var finished = 0;
        typewriter.Finished = () => finished++;
        typewriter.Play();
        ui.Frame(3);
        Assert.Equal("end", string.Join(" ", sounds));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void SkipAndFinishAll()
    {
        Assert.False(GUITypewriter.FinishAll());
        // Nothing is playing, so a plain Skip stays silent; only a forced one plays the end sound.
        typewriter.Skip();
        Assert.Empty(sounds);
        typewriter.Skip(force: true);
        Assert.Equal("end", string.Join(" ", sounds));
        label.Text = "A long line of words";
        ui.Frame();
        typewriter.Reset();
        typewriter.Play();
        ui.Frame(2);
        // The result tells whether any typewriter was still playing, so the second call gives
        // false.
        Assert.True(GUITypewriter.FinishAll());
        Assert.Equal(label.CharacterCount, label.MaxVisibleCharacters);
        Assert.False(GUITypewriter.FinishAll());
    }
}
