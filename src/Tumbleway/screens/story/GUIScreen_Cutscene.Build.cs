/*
 * Assembles the cutscene screen's objects and wires them to the component that plays it. Build
 * makes the skip button and then the cover, so the cover lies on top; the playing code later puts
 * each cutscene object at sibling index 0, below both. The cover's transition is handed over as
 * fadeTransition, which the screen shows before a cutscene starts and hides once it is running.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Cutscene
{
    /// <summary>The screen: the cutscene goes underneath, then a skip button in the corner and the cover over all.</summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Cutscene");

        var skipArea = MenuBuild.Area(o, "Skip", 0.84f, 0.03f, 0.98f, 0.12f);
        skipArea.AddComponent<UICanvasGroup>();
        var skip = GUIControls.Button(skipArea, "Button", Vector2.Zero, ButtonStyle.Neutral, 26f);
        var skipRect = skip.SceneObject.GetComponent<UIRect>()!;
        skipRect.AnchorMin = Vector2.Zero;
        skipRect.AnchorMax = Vector2.One;
        skip.SceneObject.AddComponent<LocTextTerm>().term = "cutscene/skip";
        // Slides in late, once the cutscene shows.
        GUIStyle.SlideFade(skipArea, distance: 24f, showDuration: 0.4f, delay: 1f);

        var cover = UIBuild.Panel(o, "Cover", GUIStyle.Night);
        // While up, the cover catches pointer presses before they reach the skip button beneath.
        cover.RaycastTarget = true;
        cover.SceneObject.AddComponent<UICanvasGroup>();
        var fade = cover.SceneObject.AddComponent<GUITransition>();
        fade.showTransition.alpha = 1f;
        fade.showTransition.duration = 0.35f;
        fade.showTransition.ease = Ease.OutQuad;
        fade.hideTransition.alpha = 0f;
        fade.hideTransition.duration = 0.6f;
        fade.hideTransition.ease = Ease.InOutSine;
        fade.Rebuild();

        var screen = o.AddComponent<GUIScreen_Cutscene>();
        // UpdateScreen starts a cutscene only when this transition is fully shown; left null, none
        // would ever start.
        screen.fadeTransition = fade;
        screen.skipButton = skip;
        screen.initialSelections.Add(skip.SceneObject);
        return o;
    }

    /// <summary>
    /// The same Skip that OnBack calls, so a click and the back action behave alike.
    /// </summary>
    protected override void OnStart() => skipButton.BindClick(Skip);
}
