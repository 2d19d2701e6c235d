/*
 * Checks how a GUIProperty row edits one NamedProperty through a slider, a text field or a
 * dropdown. Row builds the row with its three controls on one object, Bind picks which of them
 * stay active for the property type, and Shown reads that choice back. Values are stored in the
 * entry as strings, so the tests drive a control and compare entry.Value with text such as "12".
 * The callback passed to Bind counts reported edits.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class PropertyRowTests
{
    /// <summary>
    /// The three members sit at dropdown indexes 0, 1 and 2 but have the values 0, 1 and 3, so
    /// index and value part at the last one.
    /// </summary>
    public enum Mode
    {
        Any = 0,
        Most = 1,
        All = 3, // a gap: 2 is no member
    }

    private sealed class Property_Mode : Property_Enum<Mode>
    {
        public override string LocCategory => "test-mode";
    }

    /// <summary>
    /// The controls must be set before Bind, which reads them. The dropdown starts with no options
    /// because Bind fills them from the bound property.
    /// </summary>
    private static GUIProperty Row(GuiFixture f)
    {
        var o = UIBuild.Fill(f.Root, "Row");
        var row = o.AddComponent<GUIProperty>();
        row.dropdown = UIControlFactory.Dropdown(o, new Vector2(300f, 50f), Array.Empty<string>());
        row.slider = UIControlFactory.Slider(o, new Vector2(300f, 40f));
        row.inputField = UIControlFactory.InputField(o, new Vector2(200f, 50f), "");
        return row;
    }

    /// <summary>
    /// Names the active controls in the fixed order slider, text, choice. The trailing space after
    /// "slider" and "text" belongs to the result, so expected strings must carry it.
    /// </summary>
    private static string Shown(GUIProperty row) =>
        (row.slider!.SceneObject.ActiveSelf ? "slider " : "") + (row.inputField!.SceneObject.ActiveSelf ? "text " : "") + (row.dropdown!.SceneObject.ActiveSelf ? "choice" : "");

    [Theory]
    [InlineData(5, 20, "slider text ")]
    [InlineData(0, 0, "text ")] // equal ends: no slider
    public void AnIntegerShowsASliderOnlyWithARealRange(int min, int max, string shown)
    {
        using var f = new GuiFixture();
        var row = Row(f);
        row.Bind(new NamedProperty(new Property_Int { name = "count", defaultValue = 8, range = new IntRange(min, max) }), () => { });
        Assert.Equal(shown, Shown(row));
        Assert.Equal("8", row.inputField!.Text);
    }

    /// <summary>
    /// Bounds are applied only when the edit ends: 1 is raised to 5, 99 is lowered to 20 and 12
    /// stays. An edit that ends on the value it began with, 8, is still reported once.
    /// </summary>
    [Theory]
    [InlineData("12", "12")]
    [InlineData("1", "5")]
    [InlineData("99", "20")]
    [InlineData("", "8")] // no integer: the default
    [InlineData("x", "8")]
    public void AnIntegerIsMadeValidWhenTheEditEnds(string typed, string stored)
    {
        using var f = new GuiFixture();
        var row = Row(f);
        var entry = new NamedProperty(new Property_Int { name = "count", defaultValue = 8, range = new IntRange(5, 20) });
        var edits = 0;
        row.Bind(entry, () => edits++);
        var field = row.inputField!;
        field.ActivateInput();
        // Typed a key at a time: nothing is clamped on the way, so 12 can be typed in a 5..20 range.
        for (var i = 1; i <= typed.Length; i++)
        {
            field.Text = typed[..i];
            Assert.Equal(typed[..i], field.Text);
        }
        // The entry keeps its old value through all the typing; DeactivateInput is what stores the
        // new one.
        Assert.Equal("8", entry.Value);
        field.DeactivateInput();
        Assert.Equal(stored, entry.Value);
        Assert.Equal(stored, field.Text);
        Assert.Equal(int.Parse(stored), (int)row.slider!.Value);
        // Writing the corrected number back to the field and the slider must not report again, or
        // this count would exceed 1.
        Assert.Equal(1, edits);
    }

    /// <summary>
    /// The two halves together pin the rounding: rounding up would turn 2.5 into 3, and cutting off
    /// would turn 3.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    public void SliderHalvesGoToTheEvenInteger(float v, string stored)
    {
        using var f = new GuiFixture();
        var row = Row(f);
        var entry = new NamedProperty(new Property_Int { name = "power", defaultValue = 1, range = new IntRange(0, 10) });
        row.Bind(entry, () => { });
        row.slider!.WholeNumbers = false; // lets the half through, as a drag between steps would
        row.slider.Value = v;
        Assert.Equal(stored, entry.Value);
        Assert.Equal(stored, row.inputField!.Text);
    }

    /// <summary>
    /// A text has no range to enforce, so each change is stored at once and no end of edit is
    /// needed.
    /// </summary>
    [Fact]
    public void ATextIsTakenAsTyped()
    {
        using var f = new GuiFixture();
        var row = Row(f);
        var entry = new NamedProperty(new Property_String { name = "label", defaultValue = "hi" });
        var edits = 0;
        row.Bind(entry, () => edits++);
        Assert.Equal("text ", Shown(row));
        row.inputField!.Text = "hello";
        Assert.Equal("hello", entry.Value);
        Assert.Equal(1, edits);
    }

    /// <summary>
    /// Index 2 is the option All, yet what is stored is neither 2 nor All's value 3 but "0", the
    /// default when none is given.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "0")] // a gap in the values stores the default
    public void AChoiceStoresItsValue(int index, string stored)
    {
        using var f = new GuiFixture();
        var row = Row(f);
        var entry = new NamedProperty(new Property_Mode { name = "mode" });
        row.Bind(entry, () => { });
        Assert.Equal("choice", Shown(row));
        Assert.Equal(3, row.dropdown!.Options.Count);
        row.dropdown.Value = index;
        Assert.Equal(stored, entry.Value);
    }

    [Fact]
    public void ARowBoundAgainShowsOnlyItsNewControlsAndRefreshReports()
    {
        using var f = new GuiFixture();
        var row = Row(f);
        row.Bind(new NamedProperty(new Property_Int { name = "count", range = new IntRange(0, 9) }), () => { });
        var entry = new NamedProperty(new Property_Mode { name = "mode" });
        var edits = 0;
        row.Bind(entry, () => edits++);
        Assert.Equal("choice", Shown(row));
        // The entry is changed behind the row's back, so the dropdown is stale until Refresh moves
        // it. Refresh also calls the callback, which is why edits becomes 1.
        entry.Value = "1";
        row.Refresh();
        Assert.Equal(1, row.dropdown!.Value);
        Assert.Equal(1, edits);
        // The integer row's old listeners do not write into the new entry.
        row.slider!.Value = 4f;
        Assert.Equal("1", entry.Value);
    }
}
