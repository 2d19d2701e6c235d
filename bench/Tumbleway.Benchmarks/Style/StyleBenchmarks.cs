using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Benchmarks.Style;

/// <summary>
/// The look: a forced <see cref="PlayerStyleApplier.SetStyle"/> on the runner (goal: under 20 µs,
/// nothing allocated after the first), a palette build (under 20 µs), and the capture half of an
/// avatar bake without a window (the pixel pass and the PNG; the read-back is timed by the gallery
/// tool under software GL).
/// </summary>
[MemoryDiagnoser]
public class StyleBenchmarks
{
    private GameLoop? loop;
    private string? root;
    private PlayerStyle? style;
    private PlayerStyleApplier? runner;
    private Texture? picture;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-style-", out var folder);
        root = folder;
        style = new SceneObject("Style").AddComponent<PlayerStyle>();
        style.LoadFromConfig(new PlayerStyleConfig { costume = "fox", helmet = "propeller", badge = "star", kicks = "hightops", kart = "racer", plane = "jet" });
        var model = SceneObject.Instantiate(PlayerModelTemplates.CreateRagdoll().SceneObject, Vector3.Zero, Quaternion.Identity);
        runner = model.GetComponent<PlayerStyleApplier>();
        runner!.SetStyle(style, true);
        picture = new Texture(GUIAvatarBaker.PictureSize, GUIAvatarBaker.PictureSize, TextureFormat.RGBA32);
        var px = new byte[picture.Width * picture.Height * 4];
        new Random(5).NextBytes(px);
        picture.SetPixels(picture.Width, picture.Height, px);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }

    [Benchmark]
    public void ForcedSetStyleOnTheRunner() => runner!.SetStyle(style!, true);

    [Benchmark]
    public void AtlasBuild() => style!.Refresh();

    [Benchmark]
    public byte[] BakePixelsAndPng()
    {
        StylePicture.ClearBlack(picture!.Pixels);
        return StylePicture.EncodePng(picture);
    }
}
