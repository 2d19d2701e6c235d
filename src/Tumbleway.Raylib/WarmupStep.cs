namespace Tumbleway.RaylibBackend;

/// <summary>What one warm-up step does: compile the scene programs, build the primitive meshes, set up the shadow map, draw once, draw a picture once, or draw the interface's plain colour once.</summary>
internal enum WarmupWork
{
    Compile,
    Primitives,
    ShadowMap,
    Draw,
    DepthDraw,
    Picture,
    Colour,
}

/// <summary>Which of the scene programs a draw step uses.</summary>
internal enum SceneProgramKind
{
    Full,
    Lean,
    Shadowed,
    LeanShadowed,
}

/// <summary>
/// One step of the warm-up: a draw step draws a cube once with a program, opaque or blended, into
/// the window or into a render texture, so the driver builds that program's variant for that state
/// and target before a frame that counts needs it.
/// </summary>
internal readonly record struct WarmupStep(WarmupWork Work, SceneProgramKind Program = SceneProgramKind.Full, bool Blended = false, bool IntoTexture = false);
