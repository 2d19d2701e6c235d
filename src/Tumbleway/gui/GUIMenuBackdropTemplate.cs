namespace Tumbleway.Gui;

/// <summary>
/// The menus' backdrop as a screen asks for it. Screens build the backdrop; its address and id are
/// kept here so a menu screen of any area can name it.
/// </summary>
public static class GUIMenuBackdropTemplate
{
    public const string Id = "menu";

    public static readonly GUITemplate Template = new("gui/background/menu", typeof(GUIBackground), Id);
}
