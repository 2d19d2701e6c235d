/*
 * Builds the costume screen's object tree in code: title, preview stage, selector column and
 * button row. Build creates the screen component early and fills its fields as the controls are
 * made, leaving the clicks to be bound in OnStart. The selector made here is a template; OnShow
 * adds a row from it for each offered part kind. Anchored lays out the large areas as shares of
 * their parent, while Place pins fixed-size controls to a point.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

public sealed partial class GUIScreen_SplashCostume
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_SplashCostume");
        var content = GUIStyle.Content(o);
        var screen = o.AddComponent<GUIScreen_SplashCostume>();
        // Left empty here, because OnShow sets the localised title each time.
        screen.titleText = GUIStyle.Label(content, "Title", "", 46f, 0.86f, 0.97f, GUIStyle.Gold);

        var stage = Anchored(content, "Stage", new Vector2(0.05f, 0.14f), new Vector2(0.45f, 0.86f));
        var stageImage = stage.AddComponent<UIImage>();
        stageImage.Sprite = UISprites.Panel;
        stageImage.Type = UIImageType.Sliced;
        stageImage.Color = GUIStyle.Panel;
        screen.player = GUIStylePreview.Build(stage, "Preview", Vector2.Zero, Vector2.One).player;

        var column = Anchored(content, "Selectors", new Vector2(0.5f, 0.2f), new Vector2(0.95f, 0.84f));
        var layout = column.AddComponent<UIVerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control off, the group only positions the rows, which keep their own 520 by
        // 78. Five rows with four gaps of 12 take 5 * 78 + 4 * 12 = 438 units of height.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        screen.partSelectors = new GUIElementList(SelectorTemplate(column));

        var buttons = Anchored(content, "Buttons", new Vector2(0.5f, 0.04f), new Vector2(0.95f, 0.16f));
        var row = buttons.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        screen.menuButton = LabelledButton(buttons, "Menu", "button/menu", ButtonStyle.Neutral);
        screen.shuffleButton = LabelledButton(buttons, "Shuffle", "button/shuffle", ButtonStyle.Special);
        screen.finishButton = LabelledButton(buttons, "Finish", "button/finish", ButtonStyle.Continue);
        GUIStyle.SlideFade(content, swish: true);
        screen.background = GUIMenuBackdropTemplate.Template;
        screen.backgroundVariant = 1;
        // Has to come after the finish button is made, since its scene object is what gets
        // selected first.
        screen.initialSelections.Add(screen.finishButton.SceneObject);
        return o;
    }

    private static GUIButton LabelledButton(SceneObject parent, string name, string term, ButtonStyle style)
    {
        var b = GUIControls.Button(parent, name, new Vector2(170f, 58f), style, 26f);
        // The visible text comes from this term; the name passed in only names the button object.
        b.SceneObject.AddComponent<LocalisedLabel>().term = term;
        return b;
    }

    private static SceneObject Anchored(SceneObject parent, string name, Vector2 min, Vector2 max)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UIRect>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        // A zero size delta adds nothing to the anchored area, so the anchors alone set the size:
        // the stage, from 0.05 to 0.45, takes 40% of its parent's width.
        r.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>A row: previous arrow, the part's icon and name, next arrow.</summary>
    private static GUIPartSelector SelectorTemplate(SceneObject column)
    {
        var row = UIControlFactory.Panel(column, "Selector", new Vector2(520f, 78f), GUIStyle.Panel);
        row.Sprite = UISprites.Panel;
        row.Type = UIImageType.Sliced;
        var prev = GUIControls.Button(row.SceneObject, "Previous", new Vector2(64f, 58f), ButtonStyle.Neutral, 30f);
        // Offsets run from the row's edges to the controls' centres. In a width of 520, the
        // previous button covers 10 to 74, the icon 86 to 158, the name 170 to 430 and the next
        // button 446 to 510, so a wider name would soon run into its neighbours.
        Place(prev.SceneObject, new Vector2(0f, 0.5f), new Vector2(42f, 0f));
        var next = GUIControls.Button(row.SceneObject, "Next", new Vector2(64f, 58f), ButtonStyle.Neutral, 30f);
        Place(next.SceneObject, new Vector2(1f, 0.5f), new Vector2(-42f, 0f));
        Arrow(prev, "icon-back", 0f);
        // Both arrows share one sprite; half a turn makes it point the other way.
        Arrow(next, "icon-back", 180f);
        var icon = new SceneObject("Icon", row.SceneObject).AddComponent<UIRawImage>();
        var iconRect = UIRect.Require(icon.SceneObject);
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(72f, 72f);
        iconRect.AnchoredPosition = new Vector2(122f, 0f);
        icon.RaycastTarget = false;
        var label = UIControlFactory.Label(row.SceneObject, "Name", "", 28f, GUIStyle.Text);
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 0.5f);
        labelRect.SizeDelta = new Vector2(260f, 60f);
        labelRect.AnchoredPosition = new Vector2(40f, 0f);
        var selector = row.SceneObject.AddComponent<GUIPartSelector>();
        selector.text = label;
        selector.image = icon;
        selector.prevButton = prev;
        selector.nextButton = next;
        return selector;
    }

    private static void Place(SceneObject o, Vector2 anchor, Vector2 at)
    {
        var r = o.GetComponent<UIRect>()!;
        // Equal anchors pin the control to one point of its parent, so it keeps its size when the
        // parent is resized.
        r.AnchorMin = r.AnchorMax = anchor;
        r.AnchoredPosition = at;
    }

    private static void Arrow(GUIButton button, string sprite, float degrees)
    {
        var icon = UIControlFactory.Panel(button.SceneObject, "Arrow", new Vector2(28f, 28f), GUIStyle.Text);
        icon.Sprite = GUISprites.Find(sprite);
        // The arrow lies over its button, so it must not catch the presses meant for the button.
        icon.RaycastTarget = false;
        UIRect.Require(icon.SceneObject).Rotation = degrees;
    }
}
