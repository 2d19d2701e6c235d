namespace Tumbleway.Presentation;

/// <summary>Stand-in palette configuration.</summary>
public sealed class CoursePaletteConfig
{
    public bool GroupsPrepared { get; private set; }

    public void PrepareGroups() => GroupsPrepared = true;
}
