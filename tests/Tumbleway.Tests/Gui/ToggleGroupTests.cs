/*
 * Checks GUIToggle and its groups: which member is on, what a click or a step of sub-tab
 * navigation does, and how the two bound variants store the choice. Group builds a plain group
 * while its object is inactive and then enables it, which is when the group settles on one member.
 * States prints the result as one digit per member, so "010" means that the second is on. The
 * prefs and camera tests open a PrefsStore in the fixture's data folder first, because their
 * groups read and write through it.
 */
using Tumbleway.Screens;
using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class ToggleGroupTests
{
    private sealed class Panel : GUIScreen;

    /// <summary>
    /// The string on holds the indexes to switch on beforehand, one digit each: "02" means the
    /// first and the third. That limits it to ten members.
    /// </summary>
    private static (GUIToggleGroup group, List<GUIToggle> members) Group(GuiFixture f, SceneObject parent, int count, string on, int defaultIndex, bool subTabs = false, bool wrap = false)
    {
        var o = UIBuild.Fill(parent, "Group");
        // The members and the group's fields must be in place before the group is enabled, as its
        // choice is made then.
        o.SetActive(false);
        var members = new List<GUIToggle>();
        for (var i = 0; i < count; i++)
        {
            var t = UIBuild.Fill(o, "Tab" + i).AddComponent<GUIToggle>();
            t.displayName = "title/tab-" + i;
            if (on.Contains((char)('0' + i))) t.SetIsOn(true);
            members.Add(t);
        }
        var g = o.AddComponent<GUIToggleGroup>();
        g.defaultToggleIndex = defaultIndex;
        g.useSubTabNavigation = subTabs;
        g.wrapAroundNavigation = wrap;
        o.SetActive(true);
        return (g, members);
    }

    private static string States(List<GUIToggle> members) => string.Concat(members.Select(t => t.IsOn ? "1" : "0"));

    /// <summary>
    /// With nothing on, the default index decides: 7 is cut to the last index, 2, and -1 leaves
    /// every member off. With several on, all but the first are switched off.
    /// </summary>
    [Theory]
    [InlineData(3, "", 1, "010", 1)]
    [InlineData(3, "", 7, "001", 2)] // past the end: the last member
    [InlineData(3, "", -1, "000", -1)]
    [InlineData(3, "02", 0, "100", 0)] // two on: the first in order stays
    public void EnablingMakesOneMemberCurrent(int count, string on, int defaultIndex, string states, int current)
    {
        using var f = new GuiFixture();
        var (g, members) = Group(f, f.Root, count, on, defaultIndex);
        Assert.Equal(states, States(members));
        Assert.Equal(current, g.GetSelectedIndex());
    }

    [Fact]
    public void ClicksOnMembersAndSelectIndex()
    {
        using var f = new GuiFixture();
        var (g, members) = Group(f, f.Root, 3, "", 0);
        var changes = 0;
        // Assigned after the group was enabled, so the first selection is not counted.
        g.CurrentToggleChanged = () => changes++;
        // The current member ignores its click; another becomes current once.
        members[0].OnSubmit(new UIEventData(f.Events));
        Assert.Equal(0, changes);
        members[2].OnSubmit(new UIEventData(f.Events));
        Assert.Equal("001", States(members));
        Assert.Equal(1, changes);
        // Selecting the member that is already current reports nothing, while -1 clears the choice
        // and counts as a change.
        g.SelectIndex(2, true);
        Assert.Equal(1, changes);
        g.SelectIndex(-1, true);
        Assert.Equal("000", States(members));
        Assert.Equal(-1, g.GetSelectedIndex());
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// From the last of three members, next goes to 0 with wrap-around; from the first, previous
    /// goes to 2. Without wrap-around both ends hold.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2, 2)] // the last member without wrap-around stays
    [InlineData(true, true, 2, 0)]
    [InlineData(true, false, 0, 2)]
    [InlineData(false, false, 0, 0)]
    public void SubTabsStepThroughTheMembersWhileTheScreenIsShown(bool wrap, bool next, int from, int to)
    {
        using var f = new GuiFixture().Setup();
        var screen = f.Screen<Panel>();
        // The group has to sit under the screen, since its navigation depends on that screen being
        // shown.
        var (g, _) = Group(f, screen.SceneObject, 3, "", from, subTabs: true, wrap: wrap);
        GUIScreen.Show<Panel>();
        if (next) g.NavigateNext(); // not shown yet: ignored
        Assert.Equal(from, g.GetSelectedIndex());
        // Show only starts the change; steps are accepted once the screen is idle.
        Assert.True(f.RunUntil(screen.IsIdle));
        if (next) g.NavigateNext();
        else g.NavigatePrevious();
        Assert.Equal(to, g.GetSelectedIndex());
    }

    /// <summary>
    /// Binding needs a range from 0 to the last member index, so three members need 0 to 2. An
    /// unbound group shows its first member although the setting holds 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, "001")]
    [InlineData(1, 3, false, "100")] // a range that does not start at 0 stays unbound
    [InlineData(0, 3, false, "100")] // four values for three members
    public void APrefsGroupShowsAndStoresItsSetting(int min, int max, bool bound, string shown)
    {
        using var f = new GuiFixture();
        // Opened in the fixture's folder, so the test's values are written there.
        PrefsStore.Open(Path.Combine(f.Game.DataDir, "prefs.json"));
        // The key contains the range, which keeps the cases from reading each other's stored
        // value.
        var pref = new IntPref("test-toggle-group-" + min + max, 2, min, max);
        pref.SetValue(2);
        var o = UIBuild.Fill(f.Root, "Group");
        o.SetActive(false);
        var members = Enumerable.Range(0, 3).Select(i => UIBuild.Fill(o, "T" + i).AddComponent<GUIToggle>()).ToList();
        var g = o.AddComponent<GUIToggleGroup_Prefs>();
        o.SetActive(true);
        g.Bind(pref);
        Assert.Equal(bound, g.isBound);
        Assert.Equal(shown, States(members));
        // In all three cases the click stores the member's index, 1, also where the group is not
        // bound.
        members[1].OnSubmit(new UIEventData(f.Events));
        Assert.Equal(1, pref.GetValue());
    }

    /// <summary>
    /// In the case with pressedSprite true, the pressed sprite is removed and the toggle is then
    /// pressed. The sprite falls back to the off one, but the tint still takes its own pressed
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(false, false, "icon-checkbox")]
    [InlineData(true, false, "icon-checkbox-filled")]
    [InlineData(false, true, "icon-checkbox")] // pressed without a pressed sprite shows the off one
    public void SpriteAndTintSetsFollowTheLook(bool on, bool pressedSprite, string sprite)
    {
        using var f = new GuiFixture();
        var t = GUIControls.Toggle(f.Root, "Toggle", new Vector2(300f, 60f));
        var set = t.sprites[0];
        if (pressedSprite) set.spritePressed = null;
        t.SetIsOn(on);
        if (pressedSprite) t.OnPointerDown(new UIPointerEventData(f.Events));
        Assert.Equal(sprite, set.images[0].Sprite!.Name);
        var tint = t.tints[0];
        Assert.Equal(pressedSprite ? tint.colourPressed : on ? tint.colourOn : tint.colourOff, tint.graphics[0].Color);
    }

    /// <summary>
    /// A copy's sprite, tint and outline lists must point at the copy's own parts. If they still
    /// pointed at the template's, switching the copy on would fill the template's box instead.
    /// </summary>
    [Fact]
    public void APooledToggleDrawsItsOwnImages()
    {
        using var f = new GuiFixture();
        var template = GUIControls.Toggle(f.Root, "Toggle", new Vector2(300f, 60f));
        var list = new GUIElementList(template);
        var copy = list.Add<GUIToggle>();
        // Single throws unless exactly one child has this name, so a changed toggle layout fails
        // here.
        var box = copy.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "Box").SceneObject.GetComponent<UIImage>();
        Assert.Same(box, copy.sprites[0].images[0]);
        Assert.Same(box, copy.tints[0].graphics[0]);
        Assert.NotSame(template.selectionOutlines[0], copy.selectionOutlines[0]);
        copy.SetIsOn(true);
        Assert.Equal("icon-checkbox-filled", box!.Sprite!.Name);
        Assert.Equal("icon-checkbox", template.sprites[0].images[0].Sprite!.Name);
    }

    /// <summary>
    /// The number of presets has to equal the number of members. With two presets for three members
    /// the group shows the first member, though 1 is stored.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, "001")]
    [InlineData(2, 1, false, "100")] // two presets for three members: unbound
    public void ACameraPresetGroupShowsAndStoresTheLayoutsChoice(int presets, int stored, bool bound, string shown)
    {
        using var f = new GuiFixture();
        PrefsStore.Open(Path.Combine(f.Game.DataDir, "prefs.json"));
        var layout = new Tumbleway.Players.CameraConfig.GameLayoutCameraSettings
        {
            groups = Enumerable.Range(0, presets).Select(_ => new Tumbleway.Players.CameraConfig.GameCameraSettings()).ToArray(),
            prefKey = "camera-test-layout:" + presets,
        };
        // Stored before Bind, which reads it to choose the member to show.
        PrefsStore.SetInt(layout.prefKey, stored);
        var changes = 0;
        Action onLayout = () => changes++;
        // The event is static and outlives the test, so the listener is removed in the finally
        // block even when an assertion fails.
        Tumbleway.Core.GameEvents.Player.CameraLayoutChanged.Add(onLayout);
        try
        {
            var o = UIBuild.Fill(f.Root, "Presets");
            o.SetActive(false);
            var members = Enumerable.Range(0, 3).Select(i => UIBuild.Fill(o, "P" + i).AddComponent<GUIToggle>()).ToList();
            var g = o.AddComponent<GUIToggleGroup_CameraPreset>();
            o.SetActive(true);
            g.Bind(layout);
            Assert.Equal(bound, g.isBound);
            Assert.Equal(shown, States(members));
            // Drops whatever binding may have reported, so only the two clicks below are counted.
            // When bound, the choice goes from 2 to 0 and then to 1, which gives two reports.
            changes = 0;
            members[0].OnSubmit(new UIEventData(f.Events));
            members[1].OnSubmit(new UIEventData(f.Events));
            Assert.Equal(1, layout.CurrentIndex);
            Assert.Equal(1, PrefsStore.GetInt(layout.prefKey, -1));
            Assert.Equal(bound ? 2 : 1, changes); // choosing the stored preset again changes nothing
        }
        finally
        {
            Tumbleway.Core.GameEvents.Player.CameraLayoutChanged.Remove(onLayout);
        }
    }

    [Fact]
    public void ATextToggleShowsItsValue()
    {
        using var f = new GuiFixture();
        var t = GUIControls.Toggle<GUIToggle_Text>(f.Root, "Choice", new Vector2(300f, 60f));
        // The text component has to be assigned before Value, which writes to it.
        t.text = t.SceneObject.GetComponentInChildren<UIText>(true);
        t.Value = "Meadow Hop";
        Assert.Equal("Meadow Hop", t.text!.Text);
        Assert.Equal("Meadow Hop", t.Value);
    }

    /// <summary>
    /// Instantiating a group that is already enabled must give it a member list of its own. If the
    /// copy kept the first group's toggles, the click on its third member would not move its
    /// selection, or would disturb the original.
    /// </summary>
    [Fact]
    public void ACopiedGroupChoosesAmongItsOwnMembers()
    {
        using var f = new GuiFixture();
        var (g, members) = Group(f, f.Root, 3, "", 0);
        var copy = SceneObject.Instantiate(g.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<GUIToggleGroup>()!;
        copy.Transform.SetParent(f.Root.Transform, false);
        var copyMembers = copy.Toggles.ToList();
        Assert.Equal(3, copyMembers.Count);
        Assert.DoesNotContain(copyMembers, members.Contains);
        copyMembers[2].OnSubmit(new UIEventData(f.Events));
        Assert.Equal(2, copy.GetSelectedIndex());
        Assert.Equal(0, g.GetSelectedIndex());
        Assert.Equal("100", States(members));
    }
}
