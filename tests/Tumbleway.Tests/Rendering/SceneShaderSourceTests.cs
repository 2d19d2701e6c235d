/*
 * Checks the scene's shader programs mostly as text, without compiling them, and then how the
 * running game uses them. Regular expressions and substring searches over the GLSL sources pin
 * what passes between vertex and pixel stage, which modes need the full program and how often the
 * colour is written. One test compares the names the programs read with the string literals in the
 * game's own sources. The last two build a headless game to see the programs reach the renderer
 * and the light's shadow focus follow the loaded course.
 */
using System.Text.RegularExpressions;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Rendering;

public class SceneShaderSourceTests
{
    /// <summary>
    /// The last renderer test compares by reference, so this must be the very instance the game
    /// hands over.
    /// </summary>
    private static readonly SceneShaders Programs = SceneShaderSource.Programs;

    // The backend's other instanced programs (the shadow map's depth pass) put the matrix at the same
    // place: a mesh keeps which attributes step per instance, so a mismatch turns normals per instance.
    [Fact]
    public void The_instance_matrix_sits_at_the_location_every_instanced_program_shares()
    {
        Assert.Contains($"layout(location = {SceneShaders.InstanceTransformLocation}) in mat4 instanceTransform;", SceneShaderSource.VertexSource);
    }

    /// <summary>
    /// Keeps the choice of program in step with the pixel shader: a mode the shader tests for must
    /// not be drawn lean, since the lean program does none of that work.
    /// </summary>
    [Fact]
    public void Every_mode_the_pixel_shader_works_on_draws_with_the_full_program()
    {
        // Collects the numbers out of comparisons such as "mode == 5", whatever the spacing, and
        // keeps each once.
        var modes = Regex.Matches(SceneShaderSource.FragmentSource, @"mode\s*==\s*(\d+)").Select(m => int.Parse(m.Groups[1].Value)).Distinct().ToList();

        // Assert.All passes on an empty list, so a pattern that stopped matching would otherwise
        // go unnoticed.
        Assert.NotEmpty(modes);
        Assert.All(modes, m => Assert.True(Programs.UsesFull(m), $"mode {m} has pixel work but would draw lean"));
        // The other direction: these modes must stay on the lean program. Together with the check
        // above, the pixel shader cannot compare mode with any of them without failing here.
        Assert.All(new[] { 0, 1, 2, 3, 4, 6, 7 }, m => Assert.False(Programs.UsesFull(m)));
        // The lean half takes the vertex colour alone.
        Assert.Equal(new[] { "colour" }, Regex.Matches(Programs.Lean!.FragmentSource, @"\bin\s+\w+\s+(\w+);").Select(m => m.Groups[1].Value));
    }

    [Fact]
    public void TheSceneShaderReadsFogBeatAndPaletteFromGlobals()
    {
        Assert.Contains("_FogColour1", Programs.Full.Globals.Select(g => g.Name));
        // Found by equality with a fresh value, so the kind has to match as well as the name.
        Assert.Contains(new ShaderGlobal("_CourseBeatWave", ShaderValueKind.Float), Programs.Full.Globals);
        // Sequence equality, so the order of the samplers is fixed as well as their names.
        Assert.Equal(new[] { "_PaletteTexture", "_FreqTexture", "_CustomPaletteTexture", "_PatternTexture" }, Programs.Full.Samplers);
    }

    /// <summary>A value the shader reads under a name nothing sets stays zero: the look breaks without a word.</summary>
    [Fact]
    public void EveryValueAndTextureTheShaderReadsIsOneTheGamePublishes()
    {
        // The names read by all four programs, globals and samplers together, with duplicates
        // removed.
        var names = Programs.Full.Globals.Concat(Programs.Lean!.Globals).Concat(Programs.Shadowed!.Globals).Concat(Programs.LeanShadowed!.Globals).Select(g => g.Name)
            .Concat(Programs.Full.Samplers).Concat(Programs.Lean.Samplers).Concat(Programs.Shadowed.Samplers).Concat(Programs.LeanShadowed.Samplers).Distinct().ToList();
        // The shader's own file is left out of the search below, because the names it declares
        // there would count as published.
        var shaderFile = Path.GetFullPath(Path.Combine(GameFixture.GameSourceDir, "presentation", "shading", "SceneShaderSource.cs"));
        // If the file were moved, the exclusion would match nothing and the search could find the
        // names in the shader itself, so the path is checked first.
        Assert.True(File.Exists(shaderFile));
        var sources = Directory.EnumerateFiles(GameFixture.GameSourceDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetFullPath(f) != shaderFile && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(File.ReadAllText).ToList();

        // A name counts as published when some source holds it as a whole quoted literal. One put
        // together from pieces at run time would be reported as missing.
        var unpublished = names.Where(n => !sources.Any(s => s.Contains($"\"{n}\"", StringComparison.Ordinal))).ToList();
        Assert.True(unpublished.Count == 0, "read but never published: " + string.Join(", ", unpublished));
    }

    [Fact]
    public void TheShadowedProgramIsTheFullOneWithTheShadowMapsTermBeforeItsColourLeaves()
    {
        var shadowed = Programs.Shadowed!.FragmentSource;
        Assert.Equal(SceneShaderSource.VertexSource, Programs.Shadowed.VertexSource);
        Assert.Contains("uniform sampler2D shadowMap;", shadowed);
        // The vertex stage's output and the pixel stage's input link by name and type, so both
        // declarations are pinned.
        Assert.Contains("in vec4 shadowCoord;", SceneShaderSource.ShadowedFragmentSource);
        Assert.Contains("out vec4 shadowCoord;", SceneShaderSource.VertexSource);
        // Every mode's pixel work is kept, and the colour leaves once, shadowed.
        Assert.Contains("if (mode == 5)", shadowed);
        // A second write to finalColor could let a colour out without the shadow term.
        Assert.Single(Regex.Matches(shadowed, @"finalColor\s*="));
        // Order in the text stands for order of execution here: the map is read before the colour
        // is written.
        Assert.True(shadowed.IndexOf("textureLod(shadowMap", StringComparison.Ordinal) < shadowed.IndexOf("finalColor =", StringComparison.Ordinal));
        Assert.Contains("_CastShadowColour", Programs.Shadowed.Globals.Select(g => g.Name));
    }

    // Software GL works out every passed value at every pixel: the floors round the runner take the
    // vertex colour and the map's position alone, as the lean half takes the colour alone.
    [Fact]
    public void TheLeanShadowedProgramPassesOnlyTheColourAndTheMapsPositionToEachPixel()
    {
        var lean = Programs.LeanShadowed!;
        Assert.Equal(SceneShaderSource.VertexSource, lean.VertexSource);
        // The whole list in order, so one more input to the pixel stage fails the test.
        Assert.Equal(new[] { "colour", "shadowLean" }, Regex.Matches(lean.FragmentSource, @"\bin\s+\w+\s+(\w+);").Select(m => m.Groups[1].Value));
        Assert.Contains("out vec3 shadowLean;", SceneShaderSource.VertexSource);
        Assert.Contains("uniform sampler2D shadowMap;", lean.FragmentSource);
        Assert.Contains("_CastShadowColour", lean.Globals.Select(g => g.Name));
        Assert.Single(Regex.Matches(lean.FragmentSource, @"finalColor\s*="));
    }

    [Fact]
    public void TheGameHandsItsShaderToTheRendererWhenItsSceneIsBuilt()
    {
        using var game = new GameFixture();
        var renderer = (HeadlessRenderer)game.Loop.Renderer;
        // The plain programs are checked first, which shows that the later change comes from
        // building the scene.
        Assert.Same(SceneShaders.Plain, renderer.SceneShaders);
        GameScene.Build(game.Loop);
        Assert.Same(Programs, renderer.SceneShaders);
    }

    [Fact]
    public void TheLightsShadowsGatherRoundTheRunnerOnlyWhileACourseIsLoaded()
    {
        using var f = new GameFixture();
        var manager = Tumbleway.Tests.Core.BuildFlowTests.Start(f);
        var light = manager.sceneLight!;
        // The focus is read only after frames have run, here and after each change below.
        f.Frames(2);
        Assert.Null(light.ShadowFocus);
        f.PlayBuiltIn("Featured01");
        Assert.True(Tumbleway.Tests.Core.BuildFlowTests.RunUntilPlaying(f));
        f.Frames(2);
        Assert.Same(Tumbleway.Players.Player.Instance!.Transform, light.ShadowFocus);
        GameManager.ReturnToTitle();
        // The course need not be gone as soon as the call returns, so the loop runs until it is,
        // for at most 20 seconds.
        Assert.True(f.RunUntil(() => !Tumbleway.Courses.Course.IsLoaded, 20f));
        f.Frames(2);
        Assert.Null(light.ShadowFocus);
    }
}
