using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Stand-in user-interface configuration: the sounds, icons and button themes the app core reads.</summary>
public sealed class UIConfig : DataAsset
{
    public Sounds sounds = new();
    public Online online = new();
    public List<ButtonTheme> buttonThemes = new();

    public sealed class Sounds
    {
        /// <summary>Address of the sound played on returning to the title.</summary>
        public string home = "";
    }

    public sealed class Online
    {
        /// <summary>Address of the icon of the offline prompt.</summary>
        public string offlineIcon = "";
    }
}
