namespace Tumbleway.Core;

/// <summary>A prompt's icon by what it shows; the prompt screen takes its picture from the UI configuration.</summary>
public enum PromptIcon
{
    None = 0,
    Delete = 1,
    Privacy = 2,
    Upload = 3,
    Offline = 4,
    Private = 5,
    Protected = 6,
    Public = 7,
}
