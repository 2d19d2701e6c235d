using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Shown while a course loads: the loading grid turns in over a shade through which the course is
/// seen being laid out, with a spinner and a label. Back does nothing: a load ends by itself.
/// </summary>
public sealed class GUIScreen_Loading : GUIScreen
{
    public GUILoadingGrid? loadingGrid;
    public GUITransition? mainTransition;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Loading");
        var content = GUIStyle.Content(o);
        UIBuild.Panel(content, "Shade", GUIStyle.Shade);

        var gridObject = UIBuild.Fill(content, "LoadingGrid");
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.25f;
        grid.text = GUIStyle.Label(gridObject, "Text", "Loading…", 40f, 0.36f, 0.44f, GUIStyle.Text);

        var spinner = new SceneObject("Loader", gridObject);
        var r = spinner.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.57f);
        r.SizeDelta = new Vector2(84f, 84f);
        var image = spinner.AddComponent<UIRawImage>();
        image.Color = GUIStyle.Gold;
        image.RaycastTarget = false;
        var loader = spinner.AddComponent<GUILoader>();
        loader.image = image;
        loader.textures = GUILoader.CreateFrames(12, 96);
        grid.loader = loader;

        var screen = o.AddComponent<GUIScreen_Loading>();
        screen.loadingGrid = grid;
        screen.mainTransition = GUIStyle.SlideFade(content, distance: 0f, showDuration: 0.3f);
        screen.showPointer = false;
        return o;
    }

    public static void CloseIfOpen()
    {
        if (GetByType(typeof(GUIScreen_Loading)) is { } s && s.IsVisible()) s.Close(null);
    }

    protected override void OnOpen() => loadingGrid?.Show();

    protected override void OnClose() => loadingGrid?.Hide();

    /// <summary>A load is not abandoned half-way: it ends by itself in a moment, and back then works on the next screen.</summary>
    public override void OnBack() { }
}
