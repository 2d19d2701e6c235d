/*
 * Checks the list of steps that warms up the scene's shaders before play. SceneWarmup.Plan only
 * builds the list from the programs present, so its content and order can be checked without a
 * window. The first test looks at which draws are planned for each mix of programs, the second at
 * the order and at the steps that do not depend on that mix.
 */
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class SceneWarmupTests
{
    /// <summary>
    /// One program fills each slot, since the plan is checked by program kind and not by source.
    /// </summary>
    private static readonly ShaderProgram Program = ShaderProgram.FromSource("in mat4 instanceTransform;", "");

    // A program or state left out costs its compile in the first frame that draws with it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void EveryProgramTheSceneDrawsWithIsDrawnOnceInEachStateItIsUsedIn(bool withLean, bool withShadowed)
    {
        // The last program is passed in all four cases, yet LeanShadowed is expected only when
        // both the lean and the shadowed one are there.
        var programs = new SceneShaders(Program, withLean ? Program : null, [1], withShadowed ? Program : null, Program);
        var kinds = new[] { SceneProgramKind.Full, SceneProgramKind.Lean, SceneProgramKind.Shadowed, SceneProgramKind.LeanShadowed }
            .Where(k => k switch
            {
                SceneProgramKind.Full => true,
                SceneProgramKind.Lean => withLean,
                SceneProgramKind.Shadowed => withShadowed,
                _ => withLean && withShadowed,
            }).ToArray();
        var steps = SceneWarmup.Plan(programs);
        var draws = steps.Where(s => s.Work == WarmupWork.Draw).ToList();

        // Order sorts by enum value, so the array above must list the kinds in the order the enum
        // declares them.
        Assert.Equal(kinds, draws.Select(s => s.Program).Distinct().Order());
        // Kinds without shadows need four draws each: opaque and blended, into the window and into
        // a texture. With a lean program that makes eight.
        foreach (var kind in kinds.Where(k => k is not (SceneProgramKind.Shadowed or SceneProgramKind.LeanShadowed)))
            foreach (var blended in new[] { false, true })
                foreach (var intoTexture in new[] { false, true })
                    Assert.Contains(new WarmupStep(WarmupWork.Draw, kind, blended, intoTexture), draws);
        // Comparing the two answers checks both directions: the step is there when the kind is
        // expected and absent when it is not.
        foreach (var shadowed in new[] { SceneProgramKind.Shadowed, SceneProgramKind.LeanShadowed })
            Assert.Equal(kinds.Contains(shadowed), draws.Contains(new WarmupStep(WarmupWork.Draw, shadowed)));
        Assert.Equal(draws.Count, draws.Distinct().Count());
    }

    [Fact]
    public void ProgramsAreCompiledAndTheShadowMapMadeBeforeAnythingDrawsWithThem()
    {
        var steps = SceneWarmup.Plan(new SceneShaders(Program, Program, [1], Program)).ToList();

        var firstDraw = steps.FindIndex(s => s.Work is WarmupWork.Draw or WarmupWork.DepthDraw);
        Assert.Equal(WarmupWork.Compile, steps[0].Work);
        // The shadow map must come after the first compile and before the first draw. A missing
        // step gives index -1, which is out of range and fails as well.
        Assert.InRange(steps.IndexOf(new WarmupStep(WarmupWork.ShadowMap)), 1, firstDraw - 1);
        Assert.Single(steps, s => s.Work == WarmupWork.DepthDraw);
        Assert.DoesNotContain(SceneWarmup.Plan(SceneShaders.Plain), s => s.Work is WarmupWork.ShadowMap or WarmupWork.DepthDraw);
        // The interface's course picture is drawn once whatever the scene's programs.
        Assert.Single(steps, s => s.Work == WarmupWork.Picture);
        Assert.Single(SceneWarmup.Plan(SceneShaders.Plain), s => s.Work == WarmupWork.Picture);
        // So is the interface's plain colour, into the window and into a view's target.
        foreach (var plan in new[] { steps, SceneWarmup.Plan(SceneShaders.Plain).ToList() })
            Assert.Equal(new[] { false, true }, plan.Where(s => s.Work == WarmupWork.Colour).Select(s => s.IntoTexture));
    }
}
