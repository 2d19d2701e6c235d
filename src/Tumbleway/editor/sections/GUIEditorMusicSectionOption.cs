using System.Globalization;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>One music section the section panel offers, labelled by its group letter and place in the group ("A1").</summary>
public sealed class GUIEditorMusicSectionOption : Component
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public GUIToggle? toggle;
    public UIText? label;

    private Action<GUIEditorMusicSectionOption>? onChosen;
    private bool bound;

    public MusicTrackSection? MusicSection { get; private set; }

    /// <summary>"A1" for the first of group 0; a group past the letters gets a number ("27-1").</summary>
    public static string Label(MusicTrackSection section) =>
        section.group >= 0 && section.group < Alphabet.Length
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", Alphabet[section.group], section.groupIndex + 1)
            : string.Format(CultureInfo.InvariantCulture, "{0}-{1}", section.group + 1, section.groupIndex + 1);

    public void Setup(MusicTrackSection section, Action<GUIEditorMusicSectionOption> chosen)
    {
        MusicSection = section;
        onChosen = chosen;
        if (label != null) LocText.SetTextRaw(label, Label(section));
        Bind();
        toggle?.Set(false, false);
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound || toggle == null) return;
        bound = true;
        toggle.onValueChanged += on =>
        {
            if (on) onChosen?.Invoke(this);
        };
    }
}
