/*
 * Tests the settings controls: sliders, toggles and the group that builds them from preferences. A
 * control is bound to a preference and then works both ways, writing the stored value when the
 * user changes it and redrawing when the value changes elsewhere. Each test opens a preference
 * store in its fixture's data folder and makes preferences under fresh keys, so that no value
 * comes from another test.
 */
using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class PrefControlTests
{
    /// <summary>
    /// Shared by all tests in the class and raised with Interlocked, so two calls cannot get the
    /// same number.
    /// </summary>
    private static int serial;

    /// <summary>
    /// The number goes after a colon because LabelFromKey drops that ending: the key for
    /// "sensitivity" is still labelled "Sensitivity".
    /// </summary>
    private static string Key(string name) => $"test-{name}:{Interlocked.Increment(ref serial)}";

    private static GuiFixture Open()
    {
        var f = new GuiFixture();
        // The store is opened before any preference is made, so reads and writes go to the
        // fixture's folder.
        PrefsStore.Open(Path.Combine(f.Game.DataDir, "prefs.json"));
        return f;
    }

    /// <summary>
    /// The part before the first dash and the part after the last colon are dropped, dots are
    /// removed, and the other dashes become spaces. So "editor-x:1:2" loses "editor-" and ":2" and
    /// becomes "X:1".
    /// </summary>
    [Theory]
    [InlineData("audio-music-volume-raw:1", "Music Volume Raw")]
    [InlineData("general-no-checkpoints", "No Checkpoints")]
    [InlineData("input-tilt-angle-low:1", "Tilt Angle Low")]
    [InlineData("a-b.c", "Bc")]
    [InlineData("dev-two--spaces:2", "Two  spaces")] // after two spaces the word stays lower-case
    [InlineData("editor-x:1:2", "X:1")]
    public void LabelsComeFromTheKey(string key, string label) => Assert.Equal(label, GUIPrefBase.LabelFromKey(key));

    [Fact]
    public void AFloatSliderRoundsToItsDecimalsAndShowsTheDefaultWhileChanged()
    {
        using var f = Open();
        var pref = new FloatPref(Key("sensitivity"), 15f, 0.1f, 30f, 1);
        var c = GUIControls.PrefSlider(f.Root, "Row", new Vector2(900f, 70f));
        c.BindFloat(pref, Color.White);
        c.Refresh();
        Assert.Equal("Sensitivity", c.text!.Text);
        Assert.Equal("15.0", c.valueText!.Text);
        Assert.Equal("15.0", c.defaultValueText!.Text);
        Assert.False(c.defaultValueText.Enabled);
        Assert.False(c.modifiedObject!.ActiveSelf);

        // With one decimal 15.37 is stored as 15.4, and the slider itself moves to 15.4 so that
        // the handle and the setting agree.
        c.slider!.Value = 15.37f;
        Assert.Equal(15.4f, pref.GetValue());
        Assert.Equal(15.4f, c.slider.Value);
        Assert.Equal("15.4", c.valueText.Text);
        Assert.True(c.defaultValueText.Enabled);
        Assert.True(c.modifiedObject.ActiveSelf);

        // Clicking the default value restores 15 and hides both marks of a changed setting again.
        c.defaultValueButton!.InvokeClick();
        Assert.Equal(15f, pref.GetValue());
        Assert.Equal(15f, c.slider.Value);
        Assert.False(c.defaultValueText.Enabled);
        Assert.False(c.modifiedObject.ActiveSelf);
    }

    /// <summary>
    /// Zero decimals make the slider step in whole numbers and the format "N0", so 12.6 is stored
    /// as 13 and shown without a decimal point.
    /// </summary>
    [Fact]
    public void AWholeFloatSettingMakesAWholeNumberSlider()
    {
        using var f = Open();
        var pref = new FloatPref(Key("mouse"), 10f, 4f, 26f, 0);
        var c = GUIControls.PrefSlider(f.Root, "Row", new Vector2(900f, 70f));
        c.BindFloat(pref, Color.White);
        c.Refresh();
        Assert.True(c.slider!.WholeNumbers);
        Assert.Equal("N0", c.format);
        c.slider.Value = 12.6f;
        Assert.Equal(13f, pref.GetValue());
        Assert.Equal("13", c.valueText!.Text);
    }

    /// <summary>
    /// A second Setup returns the rows to the pool, so the row that showed a float is handed out
    /// again for an integer. Binding has to drop the old listeners, or moving the slider would also
    /// write the volume.
    /// </summary>
    [Fact]
    public void ARebuiltGroupRebindsPooledControlsWithoutStackedListeners()
    {
        using var f = Open();
        var volume = new FloatPref(Key("volume"), 0.5f, 0f, 1f, 2);
        var count = new IntPref(Key("count"), 1000, 0, 5000);
        var group = PrefGroup(f);
        var colours = new[] { Color.White };

        group.Setup("test", "Test", Color.White, colours);
        var first = (GUIPrefSlider)group.AddPref(volume);
        // The developer screen rebuilds: the same pooled row now shows an integer setting.
        group.Setup("test", "Test", Color.White, colours);
        var second = (GUIPrefSlider)group.AddPref(count);
        Assert.Same(first, second);
        Assert.Equal("1,000", second.defaultValueText!.Text);
        Assert.True(second.slider!.WholeNumbers);

        second.slider.Value = 2500f; // read the integer setting as a float before the mend, and threw
        Assert.Equal(2500, count.GetValue());
        // The volume still has its default, so the reused slider no longer writes to the setting
        // it showed before.
        Assert.Equal(0.5f, volume.GetValue());
        Assert.Equal("2,500", second.valueText!.Text);

        // The old setting no longer redraws the row.
        volume.Set(0.9f);
        Assert.Equal("2,500", second.valueText.Text);
        Assert.Equal(2500f, second.slider.Value);
    }

    [Fact]
    public void AddPrefMakesTheControlOfEachKindInOrderAndCyclesTheColours()
    {
        using var f = Open();
        var group = PrefGroup(f);
        var a = new Color(1f, 0f, 0f);
        var b = new Color(0f, 1f, 0f);
        var c = new Color(0f, 0f, 1f);
        group.Setup("test", "Test", Color.White, new[] { a, b, c });
        var controls = new GUIPrefBase[]
        {
            group.AddPref(new PrefFlag(Key("flag"), true)),
            group.AddPref(new IntPref(Key("int"), 2, 0, 9)),
            group.AddPref(new FloatPref(Key("float"), 0.5f, 0f, 1f, 2)),
        };
        Assert.IsType<GUIPrefToggle>(controls[0]);
        Assert.IsType<GUIPrefSlider>(controls[1]);
        Assert.IsType<GUIPrefSlider>(controls[2]);
        // Rows take the colours at indexes 1, 2 and 0: the first row gets the second colour, and
        // the third wraps round to the first.
        Assert.Equal(new[] { b, c, a }, controls.Select(x => x.text!.Color));
        Assert.True(((GUIPrefToggle)controls[0]).toggle!.IsOn);
        Assert.Equal("0.50", ((GUIPrefSlider)controls[2]).valueText!.Text);
        // Sliders come from one pool, so their order among siblings has to follow the order in
        // which they were added.
        Assert.True(controls[1].SceneObject.Transform.GetSiblingIndex() < controls[2].SceneObject.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ATwoMemberToggleGroupWritesTheFlag(int member, bool stored)
    {
        using var f = Open();
        // The flag starts at the opposite of the expected value, so the press has to change it for
        // the test to pass.
        var flag = new PrefFlag(Key("haptics"), !stored);
        var row = UIBuild.Fill(f.Root, "Row");
        var groupObject = UIBuild.Fill(row, "Group");
        var members = new[] { GUIControls.Toggle(groupObject, "Off", new Vector2(200f, 60f)), GUIControls.Toggle(groupObject, "On", new Vector2(200f, 60f)) };
        var group = groupObject.AddComponent<GUIToggleGroup>();
        var control = row.AddComponent<GUIPrefToggle>();
        control.toggleGroup = group;
        var heard = new List<bool>();
        control.BindFlag(flag, Color.White, heard.Add);
        control.Refresh();
        // Member 0 stands for off and member 1 for on, so before the press the index mirrors the
        // flag's starting value.
        Assert.Equal(!stored ? 1 : 0, group.GetSelectedIndex());
        members[member].OnSubmit(new UIEventData(f.Events));
        Assert.Equal(stored, flag.IsSet);
        // Only the last value heard is checked, so earlier calls to the listener do not matter
        // here.
        Assert.Equal(stored, heard[^1]);
        Assert.Same(members[member].SceneObject, control.GetSelectableObject());
    }

    [Fact]
    public void ASingleToggleWritesTheFlagAndFollowsItsChanges()
    {
        using var f = Open();
        var flag = new PrefFlag(Key("vibration"), false);
        var control = GUIControls.PrefToggle(f.Root, "Row", new Vector2(900f, 70f));
        control.Bind(flag, null);
        control.Refresh();
        Assert.False(control.toggle!.IsOn);
        control.toggle.OnSubmit(new UIEventData(f.Events));
        Assert.True(flag.IsSet);
        Assert.True(control.modifiedObject!.ActiveSelf);
        // Changing the flag directly, without the control, must still redraw the toggle and the
        // changed mark.
        flag.Set(false);
        Assert.False(control.toggle.IsOn);
        Assert.False(control.modifiedObject.ActiveSelf);
    }

    /// <summary>
    /// The check runs when the control is bound, which hides the row. A later change in its answer
    /// is not noticed by itself: UpdateVisibility has to be called to ask again.
    /// </summary>
    [Fact]
    public void AHiddenSettingsControlShowsOnceItsCheckPasses()
    {
        using var f = Open();
        var visible = false;
        var pref = new IntPref(Key("hidden"), 1, 0, 3, () => visible);
        var c = GUIControls.PrefSlider(f.Root, "Row", new Vector2(900f, 70f));
        c.BindInt(pref, Color.White);
        Assert.False(c.SceneObject.ActiveSelf);
        visible = true;
        c.UpdateVisibility();
        Assert.True(c.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the least a group needs: a title and one template for each kind of row. Both
    /// templates sit under the same list object, and the group makes its rows from them.
    /// </summary>
    private static GUIPrefGroup PrefGroup(GuiFixture f)
    {
        var o = UIBuild.Fill(f.Root, "Group");
        var list = UIBuild.Fill(o, "List");
        var g = o.AddComponent<GUIPrefGroup>();
        g.titleText = UIBuild.Text(o, "Title", "", 30f, 0.9f, 1f, Color.White);
        g.prefToggles.template = GUIControls.PrefToggle(list, "Toggle", new Vector2(900f, 70f));
        g.prefSliders.template = GUIControls.PrefSlider(list, "Slider", new Vector2(900f, 70f));
        return g;
    }
}
