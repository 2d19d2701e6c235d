using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;
using Mesh = Tumbleway.Engine.Mesh;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    /// <summary>Texels a side of the warm-up's render texture: any size builds the same code.</summary>
    private const int WarmupTargetSize = 8;

    private IReadOnlyList<WarmupStep> warmupSteps = SceneWarmup.Plan(SceneShaders.Plain);
    private int warmupNext;
    private RenderTexture2D warmupTarget;
    private readonly Matrix4x4[] warmupTransform = { Matrix4x4.Identity };

    /// <summary>Warm-up steps still to run, one a frame.</summary>
    public int WarmupStepsLeft => warmupSteps.Count - warmupNext;

    public bool IsWarmingUp => WarmupStepsLeft > 0;

    private void RestartWarmup()
    {
        warmupSteps = SceneWarmup.Plan(sceneShaders);
        warmupNext = 0;
    }

    /// <summary>
    /// The next warm-up step, at the start of the frame: what it draws into the window is cleared
    /// by the frame's own clear, and it draws within one pixel.
    /// </summary>
    private void RunWarmupStep(RenderFrame frame)
    {
        if (warmupNext >= warmupSteps.Count) return;
        var step = warmupSteps[warmupNext++];
        switch (step.Work)
        {
            case WarmupWork.Compile:
                shader ??= new SceneShader(sceneShaders);
                break;
            case WarmupWork.Primitives:
                meshes.Get(Mesh.Cube);
                meshes.Get(Mesh.Sphere);
                meshes.Get(Mesh.Cylinder);
                meshes.Get(Mesh.CoarseSphere);
                meshes.Get(Mesh.CoarseCylinder);
                meshes.Get(Mesh.Plane);
                break;
            case WarmupWork.ShadowMap:
                shadowMap.Prepare();
                break;
            case WarmupWork.DepthDraw:
                shadowMap.WarmUp(meshes.Get(Mesh.Cube), warmupTransform);
                break;
            case WarmupWork.Draw:
                WarmupDraw(frame, step);
                break;
            case WarmupWork.Picture:
                WarmupPicture();
                break;
            case WarmupWork.Colour:
                WarmupColour(step.IntoTexture);
                break;
        }
        if (warmupNext == warmupSteps.Count && warmupTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(warmupTarget);
            warmupTarget = default;
        }
    }

    private void WarmupDraw(RenderFrame frame, WarmupStep step)
    {
        var program = (shader ??= new SceneShader(sceneShaders)).MaterialOf(step.Program);
        if (program is not { } material) return;
        if (step.IntoTexture)
        {
            if (warmupTarget.Id == 0) warmupTarget = Raylib.LoadRenderTexture(WarmupTargetSize, WarmupTargetSize);
            Raylib.BeginTextureMode(warmupTarget);
        }
        else Raylib.BeginScissorMode(0, 0, 1, 1);
        var camera = new Camera3D(new Vector3(0f, 0f, 3f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        shader.SetFrame(frame, camera.Position, textures);
        if (step.Program is SceneProgramKind.Shadowed or SceneProgramKind.LeanShadowed) shader.SetShadow(shadowMap);
        if (step.Blended) Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(meshes.Get(Mesh.Cube), material, warmupTransform, 1);
        Rlgl.DrawRenderBatchActive();
        if (step.Blended) Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        if (step.IntoTexture) Raylib.EndTextureMode();
        else Raylib.EndScissorMode();
    }

    /// <summary>Draws a packed-colour picture with mipmaps, sampled by nearest texel, once, within one pixel of the window.</summary>
    private void WarmupPicture()
    {
        // Sides that are not powers of two, as a picture's are: software GL builds other code for those.
        var picture = new Engine.Texture(10, 6, TextureFormat.RGB24, mipmaps: true) { FilterMode = FilterMode.Point, KeepsPixels = false };
        if (uiTextures.Get(picture) is { } gpu)
        {
            Raylib.BeginScissorMode(0, 0, 1, 1);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, 10, 6), new Rectangle(0, 0, 20, 12), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
        // The cache lets its copy go at its next sweep.
        picture.Destroy();
    }

    /// <summary>Draws a plain rectangle blended and one opaque with the interface's colour program, within one pixel.</summary>
    private void WarmupColour(bool intoTexture)
    {
        if (intoTexture)
        {
            if (warmupTarget.Id == 0) warmupTarget = Raylib.LoadRenderTexture(WarmupTargetSize, WarmupTargetSize);
            Raylib.BeginTextureMode(warmupTarget);
        }
        Raylib.BeginScissorMode(0, 0, 1, 1);
        colourProgram.Use(true);
        Raylib.DrawRectangle(0, 0, 1, 1, new Raylib_cs.Color(0, 0, 0, 128));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, 0, 1, 1, Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        colourProgram.Use(false);
        Raylib.EndScissorMode();
        if (intoTexture) Raylib.EndTextureMode();
    }

    private void DisposeWarmup()
    {
        if (warmupTarget.Id != 0) Raylib.UnloadRenderTexture(warmupTarget);
        warmupTarget = default;
    }
}
