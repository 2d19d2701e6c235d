/*
 * Checks that one click starts one voice on the mixer, both for a button built directly and for a
 * copy made by an element list.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tests.Presentation;

namespace Tumbleway.Tests.Gui;

public sealed class ButtonSoundTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)] // a pooled copy clicks once, not once more for its template
    public void AClickPlaysItsSoundOnce(bool pooledCopy, int voices)
    {
        using var m = new MusicFixture(load: false);
        var root = UIBuild.Canvas("Buttons", 0);
        var template = GUIControls.Button(root, "Button", new Vector2(200f, 80f));
        // The clip is set before the list copies the template, so the copy carries it too.
        template.clickSound = new AudioClip("click", new float[4410], 1, 44100);
        var button = pooledCopy ? new GUIElementList(template).Add<GUIButton>() : template;
        // Counting from here leaves out voices that were already playing.
        var before = m.Mixer.VoiceCount;
        button.InvokeClick();
        Assert.Equal(before + voices, m.Mixer.VoiceCount);
    }
}
