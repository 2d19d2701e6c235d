using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>
/// Shown while a course loads: the loading grid turns in over a shade through which the course is
/// seen being laid out, with a spinner and a label; in a party game the party's course pictures
/// flick past until the chosen one has loaded. Back does nothing: a load ends by itself.
/// </summary>
public sealed partial class GUIScreen_Loading : GUIScreen
{
    public GUILoadingGrid? loadingGrid;
    public GUITransition? mainTransition;
    public GUITransition? continueTransition;
    public GUIButton? continueButton;
    public GUITransition? courseImageTransition;
    public UIRawImage? courseImage;

    private Action? continueAction;
    private readonly List<CourseData> partyCourseQueue = new();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Loading");
        var content = GUIStyle.Content(o);
        UIBuild.Panel(content, "Shade", GUIStyle.Shade);

        var gridObject = UIBuild.Fill(content, "LoadingGrid");
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.25f;
        grid.text = GUIStyle.Label(gridObject, "Text", "", 40f, 0.36f, 0.44f, GUIStyle.Text);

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

        var frame = UIControlFactory.Element(content, "CourseImage", new Vector2(640f, 360f));
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 0.62f);
        frame.SceneObject.AddComponent<UICanvasGroup>();
        var picture = frame.SceneObject.AddComponent<UIRawImage>();
        picture.RaycastTarget = false;
        var imageTransition = GUIStyle.Fade(frame.SceneObject, 0.2f);

        var prompt = UIBuild.Fill(o, "Continue");
        var continueButton = BuildContinue(prompt);

        var screen = o.AddComponent<GUIScreen_Loading>();
        screen.loadingGrid = grid;
        screen.mainTransition = GUIStyle.SlideFade(content, distance: 0f, showDuration: 0.3f);
        screen.continueTransition = GUIStyle.SlideFade(prompt, distance: 24f, showDuration: 0.3f);
        screen.continueButton = continueButton;
        screen.courseImageTransition = imageTransition;
        screen.courseImage = picture;
        screen.showPointer = false;
        // The screen's own transition shows the main panel only; the others wait to be asked.
        screen.continueTransition.shouldAutoShow = false;
        imageTransition.shouldAutoShow = false;
        return o;
    }

    public static void CloseIfOpen()
    {
        if (GetByType(typeof(GUIScreen_Loading)) is { } s && s.IsVisible()) s.Close(null);
    }

    public const string LoadingTerm = "title/loading";

    protected override void OnOpen()
    {
        // In the language of the moment.
        LocText.SetText(loadingGrid?.text, LoadingTerm);
        loadingGrid?.Show();
        continueAction = null;
        if (Course.IsPartyMode) StartRoutine(PartyImageCycle());
    }

    protected override void OnClose() => loadingGrid?.Hide();

    /// <summary>A load is not abandoned half-way: it ends by itself in a moment, and back then works on the next screen.</summary>
    public override void OnBack() { }
}
