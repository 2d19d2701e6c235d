/*
 * Checks that GUIFreqBands sizes one bar per audio band and hides itself when its preference flag
 * is set. Bars builds the component on a bare UI harness, and AudioBands.Override then supplies
 * fixed levels in place of live sound.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Engine.Tests;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Presentation;

public sealed class GUIFreqBandsTests : IDisposable
{
    private readonly UIHarness ui = new();

    public void Dispose() => ui.Dispose();

    private GUIFreqBands Bars(bool usePref)
    {
        var holder = UIHarness.Box(ui.Root, "Bands", 0f, 0f, 400f, 100f).SceneObject;
        // The holder stays inactive until every field is set, so the component first becomes
        // active with its list, ranges and flag in place.
        holder.SetActive(false);
        var bar = UIHarness.Image(holder, "Bar", 0f, 0f, 8f, 4f);
        var bands = holder.AddComponent<GUIFreqBands>();
        bands.frequencyBands = new GUIElementList(bar);
        bands.widthRange = new FloatRange(10f, 20f);
        bands.heightRange = new FloatRange(0f, 100f);
        bands.usePref = usePref;
        holder.SetActive(true);
        return bands;
    }

    [Fact]
    public void ThePreferenceKeepsTheBarsHidden()
    {
        var bands = Bars(usePref: true);
        Assert.False(bands.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EightBarsGrowOnTheFirstFrameAndFollowTheirBands()
    {
        var bands = Bars(usePref: false);
        // Each level blends between the range ends: 0.5 gives width 10 + 0.5 * 10 = 15 and height
        // 50, while 0.75 gives 17.5 and 75.
        AudioBands.Override = new[] { 0f, 0.25f, 0.5f, 1f, 2f, 0f, 0f, 0.75f };
        ui.Frame();
        Assert.Equal(8, bands.frequencyBands.Count);
        var sizes = Enumerable.Range(0, 8).Select(i => bands.frequencyBands.GetActive<UIImage>(i)!.GetComponent<UIRect>()!.SizeDelta).ToList();
        Assert.Equal(new Vector2(10f, 0f), sizes[0]);
        Assert.Equal(new Vector2(15f, 50f), sizes[2]);
        // A level past the top is held at the largest bar.
        Assert.Equal(new Vector2(20f, 100f), sizes[4]);
        Assert.Equal(new Vector2(17.5f, 75f), sizes[7]);
    }
}
