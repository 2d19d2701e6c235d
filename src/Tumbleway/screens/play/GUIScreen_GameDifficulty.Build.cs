/*
 * Builds the difficulty screen as one centred panel over a shade, with rows for the difficulties,
 * the two modifier toggles and the buttons. The difficulty row gets only a template here; OnShow
 * adds a toggle for each difficulty of the running course. The tutorial is loaded once at build
 * time and may be null, in which case the screen still works but is not offered after failures.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_GameDifficulty
{
    public const string TutorialAddress = "tutorials/difficulty-offer";

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameDifficulty");
        PlayPanels.Shade(o);
        var screen = o.AddComponent<GUIScreen_GameDifficulty>();
        var (panel, _) = PlayPanels.Panel(o, "Main", new Vector2(0.5f, 0.5f), new Vector2(900f, 500f), 20f);
        PlayPanels.Heading(panel, "title/difficulty");

        var list = PlayPanels.Row(panel, "Difficulties", 96f, 18f);
        // The group sits on the same row that holds the toggles; OnShow collects them into it
        // again after each refill.
        screen.difficultyToggleGroup = list.AddComponent<GUIToggleGroup>();
        var template = GUICourseDifficultyToggle.BuildTemplate(list, new Vector2(190f, 84f));
        template.Toggle!.Navigation = new UINavigation(UINavigationMode.Horizontal);
        // Replaces the empty list from the field's initializer, so it must happen before any
        // toggle is added.
        screen.difficulties = new GUIElementList(template);
        var none = PlayPanels.Line(panel, "NoDifficulties", 28f, 40f, GUIStyle.TextDim);
        TermLabel.Bind(none, "message/no-difficulties");
        // OnShow turns this line on when the course has no variants and off when it has some.
        screen.noDifficultiesObject = none.SceneObject;

        var mods = PlayPanels.Row(panel, "Modifiers", 84f, 24f);
        screen.bubbleModeToggle = PlayPanels.PrefToggle(mods, "BubbleMode", "modifier/bubble-mode", new Vector2(330f, 72f));
        screen.noCheckpointsToggle = PlayPanels.PrefToggle(mods, "NoCheckpoints", "modifier/no-checkpoints", new Vector2(330f, 72f));
        // Gives both toggles the width they were built with as their preferred width in the row;
        // each must already carry a layout element, or this throws.
        foreach (var t in new[] { screen.bubbleModeToggle, screen.noCheckpointsToggle })
            t.SceneObject.GetComponent<UILayoutElement>()!.PreferredWidth = 330f;

        var buttons = PlayPanels.Row(panel, "Buttons", 92f, 24f);
        screen.okayButton = PlayPanels.Button(buttons, "Okay", "button/play", new Vector2(320f, 84f), ButtonStyle.Continue, 34f);
        screen.nextButton = PlayPanels.Button(buttons, "Next", "button/next", new Vector2(240f, 84f));
        GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.38f, swish: true);
        screen.pauseGameplay = true;
        screen.tutorial = LoadTutorial();
        return o;
    }

    /// <summary>
    /// Gives null when there is no registry, the asset does not exist, it is of another type, or
    /// its config cannot be read. Only that last case is logged, and other exceptions still reach
    /// the caller of Build.
    /// </summary>
    private static TutorialConfig? LoadTutorial()
    {
        if (!AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(TutorialAddress)) return null;
        try
        {
            return ConfigAsset.LoadReference(TutorialAddress, typeof(TutorialConfig), "", "") as TutorialConfig;
        }
        catch (ConfigAssetException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Names a tutorial message can point at: the list of difficulties and the two modifiers.</summary>
    public override UIRect? FindTutorialTarget(string path) => path switch
    {
        "difficulties" => difficultyToggleGroup?.SceneObject.GetComponent<UIRect>(),
        "bubble-mode" => bubbleModeToggle?.SceneObject.GetComponent<UIRect>(),
        "no-checkpoints" => noCheckpointsToggle?.SceneObject.GetComponent<UIRect>(),
        _ => base.FindTutorialTarget(path),
    };
}
