namespace Tumbleway.RaylibBackend;

/// <summary>
/// What one frame sent the rasteriser, pass by pass, counted from its batches: the shadow map's depth
/// pass, the main scene (and of it what lay in the shadow's reach, drawn with the shadowed program),
/// the 3D views drawn into render targets, and the interface's draw commands. Counts, unlike times,
/// read the same on a loaded machine.
/// </summary>
public readonly record struct RenderCounts(
    int ShadowDraws, int ShadowInstances, long ShadowTriangles,
    int SceneDraws, int SceneInstances, long SceneTriangles, long ShadowedTriangles,
    long ViewTriangles, int UICommands);
