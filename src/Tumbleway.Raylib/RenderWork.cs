namespace Tumbleway.RaylibBackend;

/// <summary>
/// How much first-use work the renderer has done so far: meshes and textures sent to the GPU, render
/// textures made and interface programs compiled. Two readings a frame apart tell what that frame uploaded.
/// </summary>
public readonly record struct RenderWork(int Meshes, int SceneTextures, int UITextures, int Targets, int UIPrograms, int WarmupStepsLeft);
