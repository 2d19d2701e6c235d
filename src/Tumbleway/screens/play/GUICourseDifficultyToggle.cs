using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One selectable difficulty of a course: its name on its colour strip, with an optional icon.</summary>
public sealed class GUICourseDifficultyToggle : Component
{
    public UIText? nameText;
    public UIImage? stripImage;
    public UIImage? iconImage;

    /// <summary>-1 for the course's base difficulty, else the variant's place in the header's list.</summary>
    public int index = -1;
    public Difficulty difficulty;
    public Action<GUICourseDifficultyToggle>? onClick;

    public GUIToggle? Toggle => SceneObject.GetComponent<GUIToggle>();

    public void Set(int index, Difficulty difficulty)
    {
        this.index = index;
        this.difficulty = difficulty;
        var record = DifficultyNames.GetConfig(difficulty);
        if (nameText != null) LocText.SetText(nameText, record?.displayName ?? difficulty.ToString());
        if (stripImage != null)
        {
            stripImage.Sprite = record?.stripSprite ?? stripImage.Sprite;
            if (record != null) stripImage.Color = record.colour;
        }
        if (iconImage != null) iconImage.Sprite = record?.iconSprite;
    }

    public static int CompareByDifficulty(GUICourseDifficultyToggle a, GUICourseDifficultyToggle b) => a.difficulty.CompareTo(b.difficulty);

    /// <summary>
    /// A template: a pill in the difficulty's colour with its name, a gold outline for the focus and
    /// a tick-bright tint while it is the chosen one.
    /// </summary>
    public static GUICourseDifficultyToggle BuildTemplate(SceneObject parent, Vector2 size)
    {
        var o = new SceneObject("Difficulty", parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        o.AddComponent<UILayoutElement>().PreferredWidth = size.X;
        var strip = o.AddComponent<UIImage>();
        strip.Sprite = UISprites.Pill;
        strip.Type = UIImageType.Sliced;
        var chosen = UIControlFactory.Stretch(o, "Chosen", -7f).SceneObject.AddComponent<UIImage>();
        chosen.Sprite = UISprites.PanelOutline;
        chosen.Type = UIImageType.Sliced;
        chosen.RaycastTarget = false;
        var outline = UIControlFactory.Stretch(o, "Outline", -12f).SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = GUIStyle.Gold;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        var name = UIControlFactory.Label(o, "Name", "", 28f, GUIStyle.Text);
        name.RaycastTarget = false;
        // Three difficulties share a narrow row on the details screen: the names shrink to fit their pills.
        name.AutoSize = true;
        name.MinSize = 16f;
        name.MaxSize = 28f;
        var toggle = o.AddComponent<GUIToggle>();
        toggle.TargetGraphic = strip;
        toggle.Transition = UITransition.ColorTint;
        toggle.Colors = GUIStyle.ControlTheme.Tints;
        toggle.selectionOutlines = new[] { outline };
        toggle.tintGraphics = new UIGraphic[] { chosen };
        toggle.tintColourOff = Color.Clear;
        toggle.tintColourOn = Color.White;
        var d = o.AddComponent<GUICourseDifficultyToggle>();
        d.nameText = name;
        d.stripImage = strip;
        return d;
    }
}
