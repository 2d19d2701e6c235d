using System.Globalization;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// An integer or float setting on a slider, with its value, its default while it is changed, and
/// a button that puts the default back.
/// </summary>
public class GUIPrefSlider : GUIPrefBase
{
    public UISlider? slider;
    public UIText? valueText;
    public UIText? defaultValueText;
    public GUIButton? defaultValueButton;
    public string? format;

    private UISlider? listenedSlider;
    private GUIButton? listenedButton;

    public void BindInt(IntPref setting, Color colour)
    {
        Bind(setting, colour);
        Listen();
        if (slider != null)
        {
            // Bounds before the value, so the value is not clamped to the previous setting's.
            slider.WholeNumbers = true;
            slider.MinValue = setting.Min;
            slider.MaxValue = setting.Max;
            slider.SetValueWithoutNotify(setting.GetValue());
        }
        format = "N0";
        if (defaultValueText != null) defaultValueText.Text = Format(setting.Default);
    }

    public void BindFloat(FloatPref setting, Color colour)
    {
        Bind(setting, colour);
        Listen();
        if (slider != null)
        {
            slider.WholeNumbers = setting.Decimals == 0;
            slider.MinValue = setting.Min;
            slider.MaxValue = setting.Max;
            slider.SetValueWithoutNotify(setting.GetValue());
        }
        format = "N" + setting.Decimals.ToString(CultureInfo.InvariantCulture);
        if (defaultValueText != null) defaultValueText.Text = Format(setting.Default);
    }

    /// <summary>
    /// The widget listeners go on once, however often the control is bound again: each reads the
    /// setting bound now, so a control that showed a float setting can show an integer one.
    /// </summary>
    private void Listen()
    {
        if (slider != null && listenedSlider != slider)
        {
            if (listenedSlider != null) listenedSlider.ValueChanged -= OnSliderChanged;
            slider.ValueChanged += OnSliderChanged;
            listenedSlider = slider;
        }
        if (defaultValueButton != null && listenedButton != defaultValueButton)
        {
            if (listenedButton != null) listenedButton.Clicked -= OnDefaultClicked;
            defaultValueButton.Clicked += OnDefaultClicked;
            listenedButton = defaultValueButton;
        }
    }

    protected override void Start()
    {
        base.Start();
        Listen();
    }

    private void OnSliderChanged(float v)
    {
        switch (Setting)
        {
            case IntPref i:
                i.SetValue((int)v);
                break;
            case FloatPref f:
                f.Set(v);
                break;
            default:
                return;
        }
        UpdateValueText(v);
        UpdateModified();
    }

    private void OnDefaultClicked()
    {
        if (Setting == null) return;
        Setting.ResetToDefault();
        Refresh();
    }

    public void UpdateValueText(float v)
    {
        if (valueText != null) valueText.Text = Format(v);
        if (defaultValueText != null && Setting != null) defaultValueText.Enabled = Setting.IsModified();
    }

    public override void RefreshValue()
    {
        float v = Setting switch
        {
            IntPref i => i.GetValue(),
            FloatPref f => f.GetValue(),
            _ => throw new InvalidOperationException("A slider shows an integer or float setting."),
        };
        slider?.SetValueWithoutNotify(v);
        UpdateValueText(v);
    }

    private string Format(float v) => v.ToString(format ?? "N0", CultureInfo.CurrentCulture);
}
