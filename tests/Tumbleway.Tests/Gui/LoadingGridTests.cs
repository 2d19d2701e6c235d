/*
 * Checks the loading grid's mesh, its show and hide animation, and the frame-by-frame loader
 * image. The mesh tests call BuildMesh directly and need no scene. The animation tests work on a
 * GuiFixture and step it in frames of 1/60 s, reading progress from the material's _Ratio, which
 * goes from 0 to 1 on showing and on to 2 on hiding. Make() runs one frame so that the grid has
 * started; tests about calls made before that build the grid themselves.
 */
using Tumbleway.Screens;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public class LoadingGridTests
{
    /// <summary>
    /// There are two tiles per unit of size, rounded up on each axis: 10.2 gives 20.4 and so 21
    /// tiles, 0.25 gives 0.5 and so 1. A zero side gives no tiles and an empty mesh.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 40, 40)]
    [InlineData(10.2f, 3f, 21, 6)]
    [InlineData(0.5f, 0.25f, 1, 1)]
    [InlineData(0f, 4f, 0, 8)]
    public void TheMeshHasFourVerticesAndSixIndicesATile(float w, float h, int nx, int ny)
    {
        var mesh = GUILoadingGrid.BuildMesh(new Vector2(w, h), 0.01f);
        Assert.Equal(4 * nx * ny, mesh.Vertices.Length);
        Assert.Equal(6 * nx * ny, mesh.Indices.Length);
    }

    [Fact]
    public void TheDefaultGridHas6400VerticesWithCentresFromMinus974To976()
    {
        var mesh = GUILoadingGrid.BuildMesh(new Vector2(20f, 20f), 0.01f);
        // 40 by 40 tiles make 1600, with 4 vertices and 6 indices apiece.
        Assert.Equal(6400, mesh.Vertices.Length);
        Assert.Equal(9600, mesh.Indices.Length);
        // The depth corners sit over their tile's centre.
        var centres = Enumerable.Range(0, 1600).Select(t => mesh.Vertices[4 * t + 1]).ToArray();
        // Centres are 0.5 apart, so 40 of them run from -9.74 to -9.74 + 39 * 0.5 = 9.76. The
        // range is not symmetric about zero.
        Assert.Equal(-9.74f, centres.Min(c => c.X), 4);
        Assert.Equal(9.76f, centres.Max(c => c.X), 4);
        Assert.Equal(-9.74f, centres.Min(c => c.Y), 4);
        Assert.Equal(9.76f, centres.Max(c => c.Y), 4);
        // Tile 1 is the second row of the first column, its first vertex number 4.
        Assert.Equal(new Vector3(-9.74f - 0.26f, -9.24f + 0.26f, 0f), mesh.Vertices[4]);
        Assert.Equal(new Vector3(-9.74f, -9.24f, 0.26f), mesh.Vertices[5]);
        Assert.Equal(new Vector3(-9.74f + 0.26f, -9.24f - 0.26f, 0f), mesh.Vertices[6]);
        Assert.Equal(new Vector3(-9.74f, -9.24f, -0.26f), mesh.Vertices[7]);
        Assert.Equal(new[] { 4, 5, 6, 4, 6, 7 }, mesh.Indices[6..12]);
        // The four vertices of a tile share one UV, the tile's centre. The integer division finds
        // it: vertex 6 gives 6 / 4 * 4 + 1 = 5.
        Assert.All(Enumerable.Range(0, 6400), v => Assert.Equal(new Vector2(mesh.Vertices[v / 4 * 4 + 1].X, mesh.Vertices[v / 4 * 4 + 1].Y), mesh.Uvs![v]));
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Without a selectable, sel is null.
    /// </summary>
    private static (GuiFixture f, GUILoadingGrid grid, UISelectable? sel, UIText text) Make(bool withSelectable = true)
    {
        var f = new GuiFixture().Setup();
        var o = UIBuild.Fill(f.Root, "Grid");
        var sel = withSelectable ? o.AddComponent<UISelectable>() : null;
        var grid = o.AddComponent<GUILoadingGrid>();
        grid.text = UIBuild.Text(o, "Text", "Loading…", 30f, 0.4f, 0.6f, GUIStyle.Text);
        f.Frames(1);
        return (f, grid, sel, grid.text);
    }

    private static float Ratio(GUILoadingGrid g) => g.MaterialInstance!.GetFloat("_Ratio");
    private static float Alpha(GUILoadingGrid g) => g.MaterialInstance!.Color.A;

    [Fact]
    public void StartBuildsTheGridSwitchedOffWithItsLabelHidden()
    {
        var (f, grid, sel, text) = Make();
        using var _ = f;
        Assert.False(grid.IsShowing);
        Assert.False(grid.Renderer!.Enabled);
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.False(sel!.Interactable);
        Assert.Equal("Mesh", grid.Renderer.SceneObject.Name);
        Assert.Equal(100f, grid.Renderer.Scale);
    }

    [Fact]
    public void ShowFadesInAndTurnsTheRatioToOneThenHideToTwoAndSwitchesOff()
    {
        var (f, grid, sel, text) = Make();
        using var _ = f;
        // Moves the clock on before the show, so the time offset compared below is not just the
        // starting time.
        f.Frames(10);
        grid.Show();
        Assert.True(grid.IsShowing && grid.Renderer!.Enabled && text.SceneObject.ActiveSelf && sel!.Interactable);
        Assert.Equal(Clock.Time, grid.MaterialInstance!.GetFloat("_TimeOffset"));
        Assert.Equal(0f, Ratio(grid));
        f.Frames(40);
        Assert.Equal(1f, Ratio(grid), 4);
        Assert.Equal(0.15f, Alpha(grid), 4);

        grid.Hide();
        Assert.False(grid.IsShowing || text.SceneObject.ActiveSelf || sel!.Interactable);
        // Half a second in, the fade-out is still running and the renderer has to stay on, or the
        // grid would vanish at once. After 40 more frames the ratio has reached 2 and the renderer
        // is off.
        f.Frames(30);
        Assert.True(grid.Renderer!.Enabled);
        Assert.InRange(Ratio(grid), 1f, 2f);
        f.Frames(40);
        Assert.Equal(2f, Ratio(grid), 4);
        Assert.Equal(0f, Alpha(grid), 4);
        Assert.False(grid.Renderer.Enabled);
    }

    [Fact]
    public void ShowDuringAFadeOutRestartsFromZeroAndKeepsTheRendererOn()
    {
        var (f, grid, _, _) = Make(withSelectable: false);
        using var __ = f;
        grid.Show();
        f.Frames(40);
        grid.Hide();
        // Twenty frames is partway through the fade-out, so this show interrupts it.
        f.Frames(20);
        var offset = grid.MaterialInstance!.GetFloat("_TimeOffset");
        grid.Show();
        Assert.Equal(0f, Ratio(grid));
        Assert.Equal(0f, Alpha(grid));
        Assert.True(grid.MaterialInstance.GetFloat("_TimeOffset") > offset);
        // Longer than a whole fade-out, so a switch-off left over from the interrupted hide would
        // have happened by now.
        f.Frames(70);
        Assert.True(grid.Renderer!.Enabled);
        Assert.Equal(0.15f, Alpha(grid), 4);
    }

    [Fact]
    public void HideOnAGridNeverShownSwitchesOffAgainWithoutALabelOrSpinner()
    {
        var f = new GuiFixture().Setup();
        using var _ = f;
        var grid = UIBuild.Fill(f.Root, "Grid").AddComponent<GUILoadingGrid>();
        // The grid has neither text nor selectable, and no show came first; the hide must still
        // run its ratio to 2 and switch the renderer off.
        grid.Hide();
        f.Frames(70);
        Assert.False(grid.IsShowing);
        Assert.False(grid.Renderer!.Enabled);
        Assert.Equal(2f, Ratio(grid), 4);
    }

    [Fact]
    public void AShowBeforeStartIsMadeNonInteractableByTheStartStep()
    {
        var f = new GuiFixture().Setup();
        using var _ = f;
        var o = UIBuild.Fill(f.Root, "Grid");
        var sel = o.AddComponent<UISelectable>();
        var grid = o.AddComponent<GUILoadingGrid>();
        // Called before the first frame, so the start step runs after it: that step turns the
        // selectable off again but leaves IsShowing true.
        grid.Show();
        f.Frames(1);
        Assert.True(grid.IsShowing);
        Assert.False(sel.Interactable);
    }

    [Fact]
    public void TheMaterialIsTheRenderersOwnCopy()
    {
        var f = new GuiFixture().Setup();
        using var _ = f;
        var shared = LoadingGridShader.CreateMaterial(GUIStyle.Accent);
        var a = UIBuild.Fill(f.Root, "A").AddComponent<GUILoadingGrid>();
        var b = UIBuild.Fill(f.Root, "B").AddComponent<GUILoadingGrid>();
        // Both grids get the same material; showing a must change neither that material nor b's
        // ratio.
        a.gridMaterial = b.gridMaterial = shared;
        a.Show();
        f.Frames(40);
        Assert.NotSame(shared, a.MaterialInstance);
        Assert.Equal(0f, shared.GetFloat("_Ratio"));
        Assert.Equal(0f, Ratio(b));
    }

    /// <summary>
    /// A texture stays for updatesPerFrame + 1 steps: 2 holds each for three steps, 0 changes it on
    /// every step. The sequence wraps to the first texture after the last, and a single texture
    /// never changes.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 0 })]
    [InlineData(2, 0, new[] { 0, 1, 0, 1, 0, 1, 0, 1, 0, 1 })]
    [InlineData(1, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void TheLoaderHoldsEachTextureForItsSteps(int count, int updatesPerFrame, int[] framesFromEnable)
    {
        var f = new GuiFixture().Setup();
        using var _ = f;
        var o = UIBuild.Fill(f.Root, "Loader");
        var image = o.AddComponent<UIRawImage>();
        var textures = GUILoader.CreateFrames(count, 16);
        // Kept inactive until the fields are set, so that enabling it finds its image and
        // textures. The first value seen is read right after enabling, before any step.
        o.SetActive(false);
        var loader = o.AddComponent<GUILoader>();
        loader.image = image;
        loader.textures = textures;
        loader.updatesPerFrame = updatesPerFrame;
        o.SetActive(true);
        var seen = new List<int> { Array.IndexOf(textures, image.Texture) };
        for (var step = 1; step < framesFromEnable.Length; step++)
        {
            // The frame lasts exactly one fixed step, so the loader advances by one update per
            // loop turn.
            f.Game.Frames(1, Clock.FixedStepLength);
            seen.Add(Array.IndexOf(textures, image.Texture));
        }
        Assert.Equal(framesFromEnable, seen);
    }

    [Fact]
    public void SpinnerFramesAreDistinctRingsClearInTheCorners()
    {
        var frames = GUILoader.CreateFrames(8, 32);
        // Hex strings compare the pixels by content; the arrays themselves would compare by
        // reference and always be distinct.
        Assert.Equal(8, frames.Select(t => Convert.ToHexString(t.Pixels)).Distinct().Count());
        Assert.All(frames, t => Assert.Equal(0, t.Pixels[3]));
        // The alpha byte of pixel 16, 16 in a 32-wide image with 4 bytes per pixel: the middle of
        // the ring is clear, like the corner above.
        Assert.All(frames, t => Assert.Equal(0, t.Pixels[(16 * 32 + 16) * 4 + 3]));
    }
}
