using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>The game configuration's "graphicsConfig" section, read as <c>GameConfig.Graphics</c>.</summary>
public static class GraphicsConfigAccess
{
    public const string Key = "graphicsConfig";

    extension(GameConfig)
    {
        public static GraphicsConfig Graphics => GameConfig.Instance?.Sections.Get<GraphicsConfig>(Key)!;
    }
}
