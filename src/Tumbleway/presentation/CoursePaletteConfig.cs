/*
 * Lists the palette groups and records that PrepareGroups has run; nothing here clears the flag,
 * so repeated calls change nothing.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in palette configuration: the palette groups start-up prepares.</summary>
[StandIn("holds the palette groups; preparing them only sets a flag")]
public sealed class CoursePaletteConfig : DataAsset
{
    public List<CoursePalette> groups = new();

    public bool GroupsPrepared { get; private set; }

    public void PrepareGroups() => GroupsPrepared = true;
}
