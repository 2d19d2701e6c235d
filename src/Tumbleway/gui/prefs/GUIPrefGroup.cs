/*
 * Builds the rows of one setting group out of two element lists. Setup comes first: it releases
 * the earlier rows and supplies the label colours that AddPref needs. AddPref then picks a control
 * by the setting's type, binds it and draws it; from there the control follows its setting by
 * itself.
 */
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A titled list of the controls of one setting group, labels coloured in turn.</summary>
public class GUIPrefGroup : Component
{
    public UIText? titleText;
    public GUIElementList prefToggles = new();
    /// <summary>
    /// Shared by float and integer settings; binding sets the slider's range and number format for
    /// each.
    /// </summary>
    public GUIElementList prefSliders = new();
    public Color[] colours = Array.Empty<Color>();

    private int colourIndex;

    public string GroupName { get; private set; } = "";

    public void Setup(string groupName, string title, Color titleColour, Color[] colourList)
    {
        GroupName = groupName;
        if (titleText != null)
        {
            LocText.SetTextRaw(titleText, title);
            titleText.Color = titleColour;
        }
        colours = colourList;
        prefToggles.ReleaseAll();
        prefSliders.ReleaseAll();
    }

    public GUIPrefBase AddPref(Pref setting)
    {
        if (colours.Length == 0) throw new InvalidOperationException("A setting group needs at least one label colour.");
        // Steps before reading, so three colours on a new group give 1, 2, 0, 1. Setup does not
        // restart the index; the remainder keeps it in range when the new list is shorter.
        colourIndex = (colourIndex + 1) % colours.Length;
        var colour = colours[colourIndex];
        GUIPrefBase control;
        switch (setting)
        {
            case PrefFlag flag:
            {
                var t = prefToggles.Add<GUIPrefToggle>(true, -1, true);
                t.BindFlag(flag, colour, null);
                control = t;
                break;
            }
            case FloatPref f:
            {
                var s = prefSliders.Add<GUIPrefSlider>(true, -1, true);
                s.BindFloat(f, colour);
                control = s;
                break;
            }
            case IntPref i:
            {
                var s = prefSliders.Add<GUIPrefSlider>(true, -1, true);
                s.BindInt(i, colour);
                control = s;
                break;
            }
            default:
                throw new ArgumentException($"No control shows the setting \"{setting.Key}\".", nameof(setting));
        }
        // Binding a flag leaves its toggle's look untouched, and no binding sets the modified
        // marker, so both are drawn here.
        control.Refresh();
        return control;
    }
}
