using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>The desktop window's stored mode: full screen, or one of three window sizes.</summary>
public static class WindowMode
{
    public static readonly (int width, int height)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080) };

    /// <summary>A size as the drop-down shows it; the same in every language.</summary>
    public static string SizeText(int width, int height) => width + " × " + height;

    public static void Apply()
    {
        var (w, h) = Sizes[Math.Clamp(SettingKeys.Graphics.WindowSize.GetValue(), 0, Sizes.Length - 1)];
        GameLoop.Current?.Screen.SetWindowMode(SettingKeys.Graphics.Fullscreen.IsSet, w, h);
    }
}
