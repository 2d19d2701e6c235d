using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One list of the club setup: a title, an add button and entries that are replaced by a click or removed by their delete button.</summary>
public sealed class GUIAdminClubSetupGroup : Component
{
    public UIText? nameText;
    public GUIButton? addButton;
    public GUIElementList entries = new();

    private Action<GUIContextButton>? edit;
    private Action<object?>? remove;
    private Action? add;
    private bool wired;

    public void Setup(Action<GUIContextButton> editAction, Action<object?> removeAction, Action addAction)
    {
        edit = editAction;
        remove = removeAction;
        add = addAction;
        Wire();
    }

    protected override void Start() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        addButton.BindClick(() => add?.Invoke());
    }

    public void Reset() => entries.ReleaseAll();

    public GUIContextButton AddEntry(object? value, string label)
    {
        var entry = entries.Add<GUIContextButton>();
        // Names may be anything a moderator or the service wrote: shown as written.
        if (entry.label != null) entry.label.RichText = false;
        entry.Setup(value, "", b => edit?.Invoke(b), Remove);
        // Labels come from the term tables, in display order already.
        LocText.SetLocalisedText(entry.label, label);
        return entry;
    }

    /// <summary>The labels shown, in order; for checks.</summary>
    public IReadOnlyList<string> Labels()
    {
        var labels = new List<string>();
        entries.ForEachActive<GUIContextButton>(e => labels.Add(e.label?.Text ?? ""));
        return labels;
    }

    public GUIContextButton? Entry(int index) => entries.GetActive<GUIContextButton>(index);

    private void Remove(GUIContextButton entry)
    {
        var value = entry.Context;
        var index = entries.IndexOf(entry);
        entries.Release(entry);
        remove?.Invoke(new Removed(value, index));
        GUIScreen.RefreshSelection();
    }

    /// <summary>What the remove action is given: the entry's value and where it stood.</summary>
    public sealed record Removed(object? Value, int Index);
}
