using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>One group of the transition picker: its heading and a grid of entries.</summary>
public sealed class GUIEditTransitionGroupEntry : Component
{
    public UIText? groupText;
    public GUIElementList transitions = new();
    public UIGridLayoutGroup? gridLayoutGroup;
    public int maxGridRows = 4;

    public string GroupName { get; private set; } = "";

    /// <summary>A copied group pools its own entries, from the entry copied with it.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        transitions = new GUIElementList(map.Get(transitions.template));
    }

    public void Setup(string name)
    {
        GroupName = name;
        LocText.SetText(groupText, "group/transition/" + name);
        transitions.ReleaseAll();
    }

    public void SortAndLayout()
    {
        transitions.SortActive<GUIEditTransitionEntry>((a, b) => EditorAssetGroups.Compare(a.Transition!, b.Transition!));
        if (gridLayoutGroup is not { Constraint: UIGridConstraint.FixedColumnCount } grid) return;
        grid.ConstraintCount = EditorAssetGroups.Columns(transitions.Count, maxGridRows);
        Debug.LogFormat("Update constraint count: {0}, {1}", grid.ConstraintCount, transitions.Count);
    }
}
