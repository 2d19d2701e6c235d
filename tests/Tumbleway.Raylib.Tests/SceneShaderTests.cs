using System.Text.RegularExpressions;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class SceneShaderTests
{
    [Fact]
    public void Every_mode_the_pixel_shader_works_on_draws_with_the_full_program()
    {
        var modes = Regex.Matches(SceneShader.FragmentSource, @"mode\s*==\s*(\d+)").Select(m => int.Parse(m.Groups[1].Value)).Distinct().ToList();

        Assert.NotEmpty(modes);
        Assert.All(modes, m => Assert.True(SceneShader.NeedsPixelWork(m), $"mode {m} has pixel work but would draw lean"));
        Assert.All(new[] { 0, 1, 2, 3, 4, 6, 7 }, m => Assert.False(SceneShader.NeedsPixelWork(m)));
        // The lean half takes the vertex colour alone.
        Assert.Equal(new[] { "colour" }, Regex.Matches(SceneShader.LeanFragmentSource, @"\bin\s+\w+\s+(\w+);").Select(m => m.Groups[1].Value));
    }
}
