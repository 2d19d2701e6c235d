namespace Tumbleway.Engine;

public enum InputInteractionKind
{
    /// <summary>The action type's own behaviour.</summary>
    None,

    /// <summary>Triggers on press only.</summary>
    Press,

    /// <summary>Triggers on press and again on release.</summary>
    PressAndRelease,

    /// <summary>Triggers once the control has been held for the duration, in unscaled time.</summary>
    Hold,
}
