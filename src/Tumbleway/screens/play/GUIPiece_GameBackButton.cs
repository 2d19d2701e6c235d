using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A back button for the screens a loaded course passes through; with no course loaded it stays away.</summary>
public sealed class GUIPiece_GameBackButton : GUIPiece
{
    public GUIButton? button;

    protected override bool CanShow() => Course.IsLoaded;

    private bool bound;

    protected override void OnShow()
    {
        if (bound || button == null) return;
        bound = true;
        button.Clicked += GUIScreen.BackCurrent;
    }

    /// <summary>The button in the lower left, as the menus' own back buttons stand; it backs the current screen.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_GameBackButton");
        var content = GUIStyle.Content(o);
        var back = MenuBuild.Button(content, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        GUIStyle.SlideFade(content, distance: 20f, showDuration: 0.3f);
        var piece = o.AddComponent<GUIPiece_GameBackButton>();
        piece.button = back;
        return o;
    }
}
