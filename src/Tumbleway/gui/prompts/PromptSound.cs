namespace Tumbleway.Gui;

public enum PromptSound
{
    /// <summary>The prompt type's own sound.</summary>
    Default = 0,
    Online = 1,
    None = 2,
}
