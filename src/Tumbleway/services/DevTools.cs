using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>Whether the developer tools show: debug builds, and any build run with --palette-editor.</summary>
public static class DevTools
{
    public static bool Allowed => GameOptions.Current.PaletteEditorAllowed;
}
