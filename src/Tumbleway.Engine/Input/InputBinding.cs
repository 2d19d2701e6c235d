namespace Tumbleway.Engine;

/// <summary>
/// One binding of an action: a control path, or a composite, or one part of the composite before it.
/// A binding with no groups belongs to every control scheme.
/// </summary>
public sealed class InputBinding
{
    internal InputBinding(string name, string path, IReadOnlyList<string> groups, InputInteraction interaction,
        InputCompositeKind composite, InputCompositeMode mode, bool isPart, string part, InputControl? control)
    {
        Name = name;
        Path = path;
        Groups = groups;
        Interaction = interaction;
        Composite = composite;
        Mode = mode;
        IsPartOfComposite = isPart;
        Part = part;
        Control = control;
    }

    /// <summary>The composite's name, or the part's name ("up", "negative", ...).</summary>
    public string Name { get; }

    /// <summary>The control path; empty for a composite and for a part bound to nothing.</summary>
    public string Path { get; }

    public IReadOnlyList<string> Groups { get; }
    public InputInteraction Interaction { get; }

    /// <summary>The composite kind of a composite binding and of its parts.</summary>
    public InputCompositeKind Composite { get; }

    public InputCompositeMode Mode { get; }
    public bool IsComposite => Composite != InputCompositeKind.None && !IsPartOfComposite;
    public bool IsPartOfComposite { get; }
    public string Part { get; }

    internal InputControl? Control { get; }

    /// <summary>The device of the bound control, or none for a composite or an empty part.</summary>
    public InputDeviceKind? Device => Control?.Device;

    /// <summary>True when the binding belongs to the group: untagged, or tagged with it.</summary>
    public bool InGroup(string group)
    {
        if (Groups.Count == 0) return true;
        foreach (var g in Groups)
            if (string.Equals(g, group, StringComparison.Ordinal)) return true;
        return false;
    }

    public override string ToString() => IsComposite ? $"{Name} ({Composite})" : IsPartOfComposite ? $"{Part}: {Path}" : Path;
}
