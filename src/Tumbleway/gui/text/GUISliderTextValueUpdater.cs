using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Shows a slider's value on a label as a grouped number, written only when it changes.</summary>
public sealed class GUISliderTextValueUpdater : Component
{
    public int decimals = 1;
    public UIText? text;

    private UISlider? slider;
    private float lastValue;

    protected override void OnCreated() => slider = SceneObject.GetComponentInChildren<UISlider>(true);

    protected override void OnEnabled()
    {
        if (slider == null)
        {
            Enabled = false;
            return;
        }
        // The next frame always writes the text.
        lastValue = float.MaxValue;
    }

    protected override void Update()
    {
        if (slider == null) return;
        var v = slider.Value;
        if (v == lastValue) return;
        lastValue = v;
        if (text != null) text.Text = v.ToString("n" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.CurrentCulture);
    }
}
