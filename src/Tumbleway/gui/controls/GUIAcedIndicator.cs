using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>The aced medal beside a progress bar (and on the finish screen): a difficulty's aced icon, or hidden.</summary>
public sealed class GUIAcedIndicator : Component
{
    public UIImage? image;

    /// <summary>With a difficulty, shows its aced picture (entry 0 of the records for any value outside Normal to ExpertPlus2); without one, hides.</summary>
    public void SetAced(Difficulty? difficulty)
    {
        if (difficulty is not { } d)
        {
            Hide();
            return;
        }
        if (image != null) image.Sprite = DifficultyNames.GetConfig(d)?.acedIconSprite;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the medal; the picture stays as it was.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
