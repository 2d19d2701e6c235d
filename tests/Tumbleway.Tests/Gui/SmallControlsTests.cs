/*
 * Checks three small controls: the panel tab button, the context button with its delete button,
 * and the label that follows a slider. The tests build real controls under a UIHarness and drive
 * them with clicks, direct calls and frames. A frame has to run before the effect of a click or a
 * slider change is checked.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class SmallControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own
    /// harness, disposed afterwards.
    /// </summary>
    private readonly UIHarness ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The background is off only if the sprite for the current state is missing; an active tab
    /// does not care about the inactive sprite.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)] // no inactive background: switched off
    [InlineData(true, false, true)]
    public void ATabSwapsIconAndBackground(bool active, bool inactiveHasSprite, bool backgroundOn)
    {
        var o = UIHarness.Box(ui.Root, "Tab", 0f, 0f, 80f, 80f).SceneObject;
        var bg = o.AddComponent<UIImage>();
        var icon = UIHarness.Image(o, "Icon", 0f, 0f, 40f, 40f);
        o.AddComponent<UIButton>();
        var tab = o.AddComponent<GUIPanelTabButton>();
        tab.icon = icon;
        tab.background = bg;
        tab.backgroundActiveSPrite = UISprites.Panel;
        tab.backgroundInactiveSprite = inactiveHasSprite ? UISprites.Pill : null;
        // The first icon is for the inactive state and the second for the active one.
        tab.Setup(UISprites.Circle, UISprites.Ring, null);
        tab.SetTabActive(active);
        Assert.Same(active ? UISprites.Ring : UISprites.Circle, icon.Sprite);
        Assert.Equal(backgroundOn, bg.Enabled);
    }

    /// <summary>
    /// The first click lands before Setup, when there is no callback to call. A click only reports
    /// the tab and does not make it active; that takes a call to SetTabActive.
    /// </summary>
    [Fact]
    public void ATabReportsClicksOnlyOnceSetUp()
    {
        var tab = UIHarness.Control<UIButton>(ui.Root, "Tab", 0f, 0f, 80f, 80f).SceneObject.AddComponent<GUIPanelTabButton>();
        ui.Frame();
        ui.Click(40f, 40f);
        ui.Frame();
        GUIPanelTabButton? clicked = null;
        tab.Setup(null, null, t => clicked = t);
        ui.Click(40f, 40f);
        ui.Frame();
        Assert.Same(tab, clicked);
        Assert.False(tab.IsActive);
    }

    /// <summary>
    /// Both callbacks read the context when clicked, so after SetContext they log 2, though Setup
    /// was given 1.
    /// </summary>
    [Fact]
    public void SetContextKeepsTheCallbacks()
    {
        var o = UIHarness.Box(ui.Root, "Entry", 0f, 0f, 300f, 60f).SceneObject;
        var main = GUIControls.Button(o, "Main", new Vector2(200f, 60f));
        var delete = GUIControls.Button(o, "Delete", new Vector2(60f, 60f));
        var entry = o.AddComponent<GUIContextButton>();
        entry.button = main;
        entry.deleteButton = delete;
        entry.label = GUIControls.LabelOf(main);
        // Wired when made, as a template's fields are set before.
        var copy = SceneObject.Instantiate(o, Vector3.Zero, Quaternion.Identity).GetComponent<GUIContextButton>()!;
        var log = new List<string>();
        copy.Setup(1, "one", c => log.Add("open " + c.Context), c => log.Add("delete " + c.Context));
        copy.SetContext(2, "two");
        copy.button!.InvokeClick();
        copy.deleteButton!.InvokeClick();
        Assert.Equal(new[] { "open 2", "delete 2" }, log);
        Assert.Equal("two", copy.label!.Text);
    }

    [Fact]
    public void TheSliderLabelIsWrittenOnceAfterEnablingAndOnChanges()
    {
        var o = UIHarness.Box(ui.Root, "Row", 0f, 0f, 300f, 60f).SceneObject;
        o.SetActive(false);
        var slider = UIControlFactory.Slider(o, new Vector2(200f, 30f));
        var label = UIControlFactory.Label(o, "Value", "", 20f, Color.White);
        var updater = o.AddComponent<GUISliderTextValueUpdater>();
        updater.text = label;
        updater.decimals = 1;
        o.SetActive(true);
        ui.Frame();
        // The expected text is formatted with the current culture, as the decimal sign depends on
        // the machine.
        Assert.Equal(slider.Value.ToString("n1", System.Globalization.CultureInfo.CurrentCulture), label.Text);
        // This text surviving a frame shows that the updater writes on a change only and not in
        // every frame.
        label.Text = "changed elsewhere";
        ui.Frame();
        Assert.Equal("changed elsewhere", label.Text);
        slider.Value = 0.75f;
        ui.Frame();
        Assert.Equal(0.75f.ToString("n1", System.Globalization.CultureInfo.CurrentCulture), label.Text);
    }
}
