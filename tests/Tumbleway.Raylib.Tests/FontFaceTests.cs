using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class FontFaceTests
{
    [Fact]
    public async Task Faces_are_rasterised_off_the_window_thread_with_their_mipmaps_and_a_repeat_adds_nothing()
    {
        // CI installs DejaVu; a machine with no TrueType font at all draws with raylib's built-in one.
        var first = FontLocator.FindAll().First();
        var faces = await Task.Run(() => FontSet.LoadFaces(new[] { first, first }));
        try
        {
            var face = Assert.Single(faces);
            Assert.Equal(first, face.Path);
            Assert.True(face.Mipmaps > 1);
            var present = face.PresentCodepoints();
            Assert.Contains('A', present);
            Assert.Contains(0x416, present); // Cyrillic Zhe
            Assert.DoesNotContain(0x489, present); // a combining sign, never asked for
        }
        finally
        {
            foreach (var f in faces) f.Dispose();
        }
    }
}
