/*
 * Turns the colour and shape names in cutscene data into menu colours and sprites while
 * CutsceneTimeline builds its scene. Both lookups are case-sensitive and throw on an unknown name,
 * so a misspelling stops the build.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The colours and shapes a cutscene file names: the menu palette's colours by name, or "#RRGGBB[AA]".</summary>
internal static class CutscenePalette
{
    public static Color Bubble => new(0.97f, 0.96f, 1f);

    /// <summary>
    /// Mixed colours are computed from the menu palette, so they follow its changes: "dusk" lies 45
    /// percent of the way from Night to Warm.
    /// </summary>
    public static Color Parse(string name) => name switch
    {
        "night" => GUIStyle.Night,
        "warm" => GUIStyle.Warm,
        "gold" => GUIStyle.Gold,
        "accent" => GUIStyle.Accent,
        "text" => GUIStyle.Text,
        "dim" => GUIStyle.TextDim,
        "dusk" => Color.Lerp(GUIStyle.Night, GUIStyle.Warm, 0.45f),
        "deep" => Color.Lerp(GUIStyle.Night, Color.Black, 0.35f),
        "meadow" => Color.Lerp(GUIStyle.Accent, new Color(0.35f, 0.8f, 0.4f), 0.7f),
        "hill" => Color.Lerp(GUIStyle.Night, new Color(0.35f, 0.8f, 0.4f), 0.55f),
        _ when name.StartsWith('#') => Color.FromHex(name),
        _ => throw new InvalidOperationException($"Unknown cutscene colour '{name}'"),
    };

    /// <summary>
    /// Names outside the fixed list are looked up as registered sprites, so "cloud" is sought as
    /// "sprite/cloud" before the lookup gives up.
    /// </summary>
    public static UISprite Sprite(string name) => name switch
    {
        "circle" => UISprites.Circle,
        "ring" => UISprites.Ring,
        "pill" => UISprites.Pill,
        "panel" => UISprites.Panel,
        "outline" => UISprites.PanelOutline,
        "shadow" => UISprites.Shadow,
        "square" => UISprites.White,
        "glow" => GUISprites.Glow,
        "gradient" => GUISprites.Gradient,
        _ => GUISprites.Find("sprite/" + name) ?? throw new InvalidOperationException($"Unknown cutscene shape '{name}'"),
    };
}
