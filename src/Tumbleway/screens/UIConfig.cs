using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in for the user-interface configuration: the offline icon and the button themes.</summary>
public sealed class UIConfig
{
    /// <summary>Stand-in access until the game configuration holds it.</summary>
    public static UIConfig Current { get; set; } = new();

    public OnlineSettings online = new();
    public ButtonTheme[] buttonThemes = { new(), new() };

    /// <summary>Stand-in for the online part of the user-interface configuration.</summary>
    public sealed class OnlineSettings
    {
        public object? offlineIcon;
    }
}
