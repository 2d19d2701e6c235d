/*
 * Assembles the challenge editor's object tree in code and hands its controls to the screen
 * component. Build lays out the description banner, the kind dropdown, the column of settings and
 * the three bottom buttons, then returns the screen root. BuildRow makes the one settings row that
 * becomes the template of the properties list. Positions are mostly fractions of the parent, and
 * no click handlers are attached here, since OnStart does that from the fields filled in by Build.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseChallenge
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseChallenge");
        var (content, panel, _) = EditorPickerUI.Frame(o, "title/edit-challenge", 0.18f, 0.06f, 0.82f, 0.94f);
        var screen = o.AddComponent<GUIScreen_EditCourseChallenge>();
        var theme = GUIStyle.ControlTheme;

        // What the challenge asks, as the player will read it.
        var banner = MenuBuild.Panel(panel, "Description", 0.05f, 0.7f, 0.95f, 0.86f, Color.Lerp(EditorUI.Night, EditorUI.Gold, 0.22f));
        screen.nameText = MenuBuild.Text(banner.SceneObject, "Text", 0.04f, 0.05f, 0.96f, 0.95f, 28f, GUIStyle.Text);

        var kindLabel = MenuBuild.Text(panel, "KindLabel", 0.05f, 0.58f, 0.32f, 0.66f, 24f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        kindLabel.SceneObject.AddComponent<LocTextTerm>().term = "editor/challenge-kind";
        var kindArea = MenuBuild.Area(panel, "Kind", 0.338f, 0.57f, 0.95f, 0.67f);
        // Starts with no options; BuildOptions fills them from the library's kinds when Setup
        // runs.
        var dropdown = UIControlFactory.Dropdown(kindArea, Vector2.Zero, Array.Empty<string>(), theme, 5);
        dropdown.SceneObject.GetComponent<UIRect>()!.Fill();
        screen.typeDropdown = dropdown;

        var list = MenuBuild.Area(panel, "Settings", 0.05f, 0.18f, 0.95f, 0.55f);
        var column = list.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildControlWidth = true;
        // The column sets the width of its rows but not their height, so each keeps the 58 units
        // BuildRow gives it. With the spacing of 10, rows follow one another every 68 units.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        screen.properties.template = BuildRow(list, theme);

        screen.deleteButton = MenuBuild.Button(panel, "Delete", 0.05f, 0.03f, 0.32f, 0.13f, ButtonStyle.Warning, "button/delete", 24f);
        screen.defaultsButton = MenuBuild.Button(panel, "Defaults", 0.36f, 0.03f, 0.64f, 0.13f, ButtonStyle.Neutral, "editor/challenge-defaults", 24f);
        screen.saveButton = MenuBuild.Button(panel, "Save", 0.68f, 0.03f, 0.95f, 0.13f, ButtonStyle.Continue, "button/save", 24f);
        GUIStyle.Fade(content);
        screen.showPointer = true;
        return o;
    }

    /// <summary>
    /// Puts a dropdown, a slider and an input field into the same controls area and gives all three
    /// to one GUIProperty, so a single row can serve different sorts of setting.
    /// </summary>
    private static GUIEditChallengeProperty BuildRow(SceneObject parent, UIControlTheme theme)
    {
        var row = UIControlFactory.Element(parent, "Setting", new Vector2(0f, 58f));
        var label = MenuBuild.Text(row.SceneObject, "Name", 0f, 0f, 0.3f, 1f, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        var controls = MenuBuild.Area(row.SceneObject, "Controls", 0.32f, 0f, 1f, 1f);
        var property = controls.AddComponent<GUIProperty>();
        var dropdown = UIControlFactory.Dropdown(controls, Vector2.Zero, Array.Empty<string>(), theme, 5);
        dropdown.SceneObject.GetComponent<UIRect>()!.Fill();
        property.dropdown = dropdown;
        var slider = UIControlFactory.Slider(controls, Vector2.Zero, theme);
        var sr = slider.SceneObject.GetComponent<UIRect>()!;
        sr.AnchorMin = Vector2.Zero;
        // The slider takes the left 72% of the controls area and the field starts at 76%, which
        // leaves a 4% gap. The dropdown fills the whole area, so it overlaps both.
        sr.AnchorMax = new Vector2(0.72f, 1f);
        // A zero size delta makes the rect exactly as large as the span between its anchors.
        sr.SizeDelta = Vector2.Zero;
        property.slider = slider;
        var field = UIControlFactory.InputField(controls, Vector2.Zero, "", theme);
        var fr = field.SceneObject.GetComponent<UIRect>()!;
        fr.AnchorMin = new Vector2(0.76f, 0f);
        fr.AnchorMax = Vector2.One;
        fr.SizeDelta = Vector2.Zero;
        property.inputField = field;
        var entry = row.SceneObject.AddComponent<GUIEditChallengeProperty>();
        entry.label = label;
        entry.control = property;
        return entry;
    }
}
