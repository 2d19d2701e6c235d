using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>How a difficulty is shown: its name and colour.</summary>
public sealed class DifficultyConfig
{
    public string displayName = "";
    public Color colour = Color.White;
}
