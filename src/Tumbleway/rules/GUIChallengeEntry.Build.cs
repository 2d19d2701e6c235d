/*
 * Builds the row that a challenge list uses as its template: layout size, checkbox, two labels,
 * then the component wired to them. The other half of the class fills these parts through
 * SetChallenge or Setup, so the fields must be assigned before the entry is returned.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

public sealed partial class GUIChallengeEntry
{
    public const float RowHeight = 64f;

    /// <summary>A row template: the box on the left, the goal beside it and the progress under the goal.</summary>
    public static GUIChallengeEntry Build(SceneObject parent, float width = 620f, float height = RowHeight)
    {
        // Everything scales with the row's height, so a compact list keeps the same look.
        var k = height / RowHeight;
        var row = UIControlFactory.Element(parent, "ChallengeEntry", new Vector2(width, height));
        var layout = row.SceneObject.AddComponent<UILayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = height;
        // The box is 48/64 of the row height, which BuildStrip inverts: a box of 24 asks for
        // height 32, so k is 0.5 and the box 24.
        var box = UIControlFactory.Element(row.SceneObject, "Checkbox", new Vector2(48f * k, 48f * k));
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.AnchoredPosition = new Vector2(30f * k, 0f);
        var image = box.SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        var description = UIControlFactory.Label(row.SceneObject, "Description", "", 30f * k, GUIStyle.Text, TextAnchor.MiddleLeft);
        description.Rect.AnchorMin = new Vector2(0f, 0.42f);
        description.Rect.AnchorMax = new Vector2(1f, 1f);
        // Stretched anchors make this a width reduction; with a centred pivot, the 38 shift puts
        // the whole gap on the left. At full scale a 620 row leaves text from 76 to 620.
        description.Rect.SizeDelta = new Vector2(-76f * k, 0f);
        description.Rect.AnchoredPosition = new Vector2(38f * k, 0f);
        var status = UIControlFactory.Label(row.SceneObject, "Status", "", 22f * k, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        status.Rect.AnchorMin = new Vector2(0f, 0f);
        status.Rect.AnchorMax = new Vector2(1f, 0.42f);
        status.Rect.SizeDelta = new Vector2(-76f * k, 0f);
        status.Rect.AnchoredPosition = new Vector2(38f * k, 0f);
        foreach (var label in new[] { description, status })
        {
            label.AutoSize = true;
            label.MinSize = 12f;
            // Capped at the built size, so fitting can shrink long text but not enlarge short
            // text.
            label.MaxSize = label.FontSize;
        }
        var entry = row.SceneObject.AddComponent<GUIChallengeEntry>();
        entry.checkboxImage = image;
        entry.descriptionText = description;
        entry.statusText = status;
        entry.checkboxEmptySprite = GUISprites.Find("sprite/icon-checkbox");
        entry.checkboxWaitingSprite = GUISprites.Find("sprite/icon-clock");
        entry.checkboxFailSprite = GUISprites.Find("sprite/icon-cross");
        // SetBox falls back to this colour whenever it is given none.
        entry.emptyColour = GUIStyle.TextDim;
        image.Sprite = entry.checkboxEmptySprite;
        image.Color = entry.emptyColour;
        // The box at the right of the words when the language reads right to left.
        GUIControls.MirrorRow(row.SceneObject);
        return entry;
    }
}
