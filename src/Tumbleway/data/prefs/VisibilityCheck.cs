namespace Tumbleway.Data;

/// <summary>Decides whether controls for a setting are shown.</summary>
public delegate bool VisibilityCheck();
