using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>The aced medal beside a progress bar: the difficulty's aced icon, or hidden.</summary>
[StandIn("shows the difficulty's aced icon only, until the menus build the medal")]
public sealed class GUIAcedIndicator : Component
{
    public UIImage? image;

    public Difficulty? Aced { get; private set; }

    public void SetAced(Difficulty? aced)
    {
        Aced = aced;
        SceneObject.SetActive(aced.HasValue);
        if (aced is { } d && image != null) image.Sprite = DifficultyNames.GetConfig(d)?.acedIconSprite;
    }
}
