namespace Tumbleway.Engine;

/// <summary>What a change to an element invalidates.</summary>
[Flags]
public enum UIDirty
{
    None = 0,

    /// <summary>Its rectangle, or its children's, may have changed.</summary>
    Layout = 1,

    /// <summary>Its draw commands must be rebuilt.</summary>
    Draw = 2,

    /// <summary>Its folded alpha, interactable or raycast state changed.</summary>
    Group = 4,

    All = Layout | Draw | Group,
}
