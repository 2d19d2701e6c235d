namespace Tumbleway.Gui;

public enum GUIScreenState
{
    Closed,
    Opening,
    Open,
    Closing,
}
