using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// One editable row for a typed property value: a slider and a text field for a ranged integer,
/// the text field for other integers and texts, a drop-down for a choice. Every edit is made valid
/// by the property, shown in all its controls without echo and reported.
/// </summary>
public class GUIProperty : Component
{
    public UIDropdown? dropdown;
    public UISlider? slider;
    public UIInputField? inputField;
    public Action onEdited = () => { };

    private bool listening;

    public NamedProperty? Entry { get; private set; }

    public void Bind(NamedProperty entry, Action edited)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Listen();
        onEdited = edited;
        Entry = entry;
        dropdown?.SceneObject.SetActive(false);
        slider?.SceneObject.SetActive(false);
        inputField?.SceneObject.SetActive(false);
        switch (entry.Definition)
        {
            case Property_Int p:
                if (p.range != null && p.range.min != p.range.max && slider != null)
                {
                    slider.WholeNumbers = true;
                    slider.MinValue = p.range.min;
                    slider.MaxValue = p.range.max;
                    slider.SetValueWithoutNotify(p.Parse(entry.Value));
                    slider.SceneObject.SetActive(true);
                }
                ShowText(entry.Value);
                break;
            case Property_String:
                ShowText(entry.Value);
                break;
            case Property_Enum e when dropdown != null:
                dropdown.Options.Clear();
                foreach (var o in e.GetOptions()) dropdown.Options.Add(new UIDropdownOption(o));
                dropdown.SetValueWithoutNotify(e.ParseInt(entry.Value));
                dropdown.RefreshShownValue();
                dropdown.SceneObject.SetActive(true);
                break;
        }
    }

    private void ShowText(string text)
    {
        if (inputField == null) return;
        inputField.SetTextWithoutNotify(text);
        inputField.SceneObject.SetActive(true);
    }

    /// <summary>Shows the entry's value again, after it was changed from outside the row.</summary>
    public void Refresh() => RefreshFromValue();

    // Once, however often a pooled row is bound again.
    private void Listen()
    {
        if (listening) return;
        listening = true;
        if (dropdown != null) dropdown.ValueChanged += OnDropdownChanged;
        if (slider != null) slider.ValueChanged += OnSliderChanged;
        if (inputField != null)
        {
            inputField.ValueChanged += OnInputChanged;
            inputField.EditEnded += OnInputEnded;
        }
    }

    protected override void Start() => Listen();

    private void OnSliderChanged(float v)
    {
        if (Entry?.Definition is not Property_Int p) return;
        Entry.Value = p.Format((int)MathF.Round(v, MidpointRounding.ToEven));
        RefreshFromValue();
    }

    /// <summary>
    /// A text is taken as typed; only an integer waits for the end of the edit, so "1" on the way
    /// to "12" is not clamped to a range that starts at 5.
    /// </summary>
    private void OnInputChanged(string text)
    {
        if (Entry == null || Entry.Definition is Property_Int) return;
        Entry.Value = Entry.Definition.Normalize(text);
        RefreshFromValue();
    }

    private void OnInputEnded(string text)
    {
        if (Entry?.Definition is not Property_Int p) return;
        Entry.Value = p.Normalize(text);
        RefreshFromValue();
    }

    private void OnDropdownChanged(int index)
    {
        if (Entry?.Definition is not Property_Enum e) return;
        Entry.Value = e.ToStoredString(index);
        RefreshFromValue();
    }

    private void RefreshFromValue()
    {
        if (Entry == null) return;
        switch (Entry.Definition)
        {
            case Property_Int p:
                slider?.SetValueWithoutNotify(p.Parse(Entry.Value));
                inputField?.SetTextWithoutNotify(Entry.Value);
                break;
            case Property_String:
                inputField?.SetTextWithoutNotify(Entry.Value);
                break;
            case Property_Enum e:
                dropdown?.SetValueWithoutNotify(e.ParseInt(Entry.Value));
                break;
        }
        onEdited();
    }
}
