using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The first-use work of the scene, in steps of a few milliseconds: software GL compiles a program's
/// code for each state and target the first time it draws with them (tens of milliseconds each), so
/// the renderer runs one step a frame from its first frame, and says so (IsWarmingUp) until the last,
/// so the game can keep a still picture up meanwhile rather than animate over those frames.
/// </summary>
internal static class SceneWarmup
{
    /// <summary>The steps for a set of scene programs: compile, meshes, shadow map, then every program opaque and blended into both kinds of target.</summary>
    public static IReadOnlyList<WarmupStep> Plan(SceneShaders programs)
    {
        var steps = new List<WarmupStep> { new(WarmupWork.Compile), new(WarmupWork.Primitives) };
        var kinds = new List<SceneProgramKind> { SceneProgramKind.Full };
        if (programs.Lean != null) kinds.Add(SceneProgramKind.Lean);
        if (programs.Shadowed != null)
        {
            steps.Add(new(WarmupWork.ShadowMap));
            steps.Add(new(WarmupWork.DepthDraw));
            kinds.Add(SceneProgramKind.Shadowed);
            if (programs.LeanShadowed != null) kinds.Add(SceneProgramKind.LeanShadowed);
        }
        foreach (var intoTexture in new[] { false, true })
            foreach (var kind in kinds)
                foreach (var blended in new[] { false, true })
                {
                    // Shadowed batches are opaque only (blended things neither cast nor take shadows), and only the main camera draws them.
                    if (kind is SceneProgramKind.Shadowed or SceneProgramKind.LeanShadowed && (blended || intoTexture)) continue;
                    steps.Add(new(WarmupWork.Draw, kind, blended, intoTexture));
                }
        // A packed-colour picture with mipmaps, sampled by nearest texel, is the first interface
        // texture of its kind a menu draws, and its first draw builds code of its own.
        steps.Add(new(WarmupWork.Picture));
        // The interface's plain rectangles have a program of their own, blended and not, in the
        // window and in a view's target.
        steps.Add(new(WarmupWork.Colour));
        steps.Add(new(WarmupWork.Colour, IntoTexture: true));
        return steps;
    }
}
