using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The templates of the screens and pieces shown around a run, registered beside the game's others.</summary>
public static class PlayGUITemplates
{
    public static readonly GUITemplate TutorialPopup = new("gui/piece/tutorial-popup", typeof(GUIPiece_TutorialPopup));

    public static IReadOnlyList<GUITemplate> Screens => Array.Empty<GUITemplate>();
    public static IReadOnlyList<GUITemplate> Pieces => new[] { TutorialPopup };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(TutorialPopup.Address, p => GUIPiece_TutorialPopup.Build(Parent(p)));
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}
