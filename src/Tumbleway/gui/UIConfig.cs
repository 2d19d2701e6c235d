using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Gui;

/// <summary>Stand-in user-interface configuration: the sounds, icons and button themes the app core reads.</summary>
[StandIn("only the sounds, icons, button themes and difficulties read so far")]
public sealed class UIConfig : DataAsset
{
    public Sounds sounds = new();
    public Online online = new();
    public List<ButtonTheme> buttonThemes = new();

    /// <summary>Entry 0 for an unknown difficulty, then Normal to ExpertPlus2.</summary>
    public List<DifficultyConfig> difficulties = new();

    /// <summary>Addresses of the prompt icons.</summary>
    public string errorIcon = "";
    public string deleteIcon = "";
    public string tickIcon = "";

    /// <summary>The theme whose label is "button/" and the name; none when the configuration lacks it.</summary>
    public ButtonTheme? Theme(string name) => buttonThemes.Find(t => t.label == "button/" + name);

    public sealed class Sounds
    {
        /// <summary>Played on returning to the title.</summary>
        public Presentation.Sound? home;

        /// <summary>Played by the running course when a checkpoint is passed.</summary>
        public Presentation.Sound? checkpoint;

        /// <summary>Played by the running course at the finish.</summary>
        public Presentation.Sound? finish;

        /// <summary>Played when a fallen ragdoll is put back.</summary>
        public Presentation.Sound? deadFall;
    }

    public sealed class Online
    {
        /// <summary>Address of the icon of the offline prompt.</summary>
        public string offlineIcon = "";

        /// <summary>Address of the icon of upload prompts.</summary>
        public string uploadIcon = "";
    }
}
