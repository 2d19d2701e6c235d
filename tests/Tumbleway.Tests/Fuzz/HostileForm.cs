namespace Tumbleway.Tests.Fuzz;

/// <summary>The forms a file from outside reaches the game in.</summary>
public enum HostileForm
{
    /// <summary>A course in the indented text form, as the built-in courses ship.</summary>
    Indented,

    /// <summary>A player's course file (JSON in UTF-16).</summary>
    Json,

    /// <summary>The binary form, damaged inside an intact share text.</summary>
    Binary,

    /// <summary>The share text itself, damaged.</summary>
    ShareText,

    /// <summary>The save game file.</summary>
    SaveGame,

    /// <summary>The settings file.</summary>
    Prefs,

    /// <summary>A course thumbnail's JPEG bytes.</summary>
    Thumbnail,
}
