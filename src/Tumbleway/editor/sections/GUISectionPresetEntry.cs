using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>One preset of the section generator: its name on a button.</summary>
public sealed class GUISectionPresetEntry : Component
{
    public UIText? nameText;
    public GUIButton? button;

    private Action<GUISectionPresetEntry>? callback;
    private bool bound;

    public SectionPresetConfig? Preset { get; private set; }

    public void Setup(SectionPresetConfig preset, Action<GUISectionPresetEntry> onChosen)
    {
        Preset = preset;
        callback = onChosen;
        // The table's own wording where it has one; the text is turned for right to left once, here.
        if (nameText != null) LocText.SetTextRaw(nameText, LocalisationPackage.TryGetTerm("preset/" + preset.Name) ?? preset.displayName);
        Bind();
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound || button == null) return;
        bound = true;
        button.Clicked += () => callback?.Invoke(this);
    }
}
