namespace Tumbleway.Presentation;

/// <summary>The channel a one-shot sound plays on.</summary>
public enum AudioOutputGroup
{
    SFX = 0,
    UI = 1,
}
