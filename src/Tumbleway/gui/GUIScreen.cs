namespace Tumbleway.Gui;

/// <summary>Stand-in for the screen base.</summary>
public class GUIScreen
{
}
