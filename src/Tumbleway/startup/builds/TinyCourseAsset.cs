using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Startup;

/// <summary>A course packaged with the tiny build: its text (the indented form), its music and its picture.</summary>
public sealed class TinyCourseAsset : DataAsset
{
    /// <summary>The address of the course text.</summary>
    public string course = "";
    public MusicTrackAsset? music;
    public Texture? thumbnail;
}
