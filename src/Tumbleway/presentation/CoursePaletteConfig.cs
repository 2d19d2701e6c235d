using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in palette configuration: the palette groups start-up prepares.</summary>
public sealed class CoursePaletteConfig : DataAsset
{
    public List<CoursePalette> groups = new();

    public bool GroupsPrepared { get; private set; }

    public void PrepareGroups() => GroupsPrepared = true;
}
