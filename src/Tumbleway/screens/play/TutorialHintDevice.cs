namespace Tumbleway.Screens;

/// <summary>The way of playing a tutorial hint speaks to: the one the player used last.</summary>
public enum TutorialHintDevice
{
    Keyboard = 0,
    Pad = 1,
    Pointer = 2,
}
