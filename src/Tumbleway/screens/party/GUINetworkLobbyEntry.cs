/*
 * Builds one list row and reports the given size as its preferred size, so a layout group can
 * place it; Build leaves the lobby's name and the join button's click for the caller to set.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One lobby in the network main screen's list: its name and a join button.</summary>
public sealed class GUINetworkLobbyEntry : Component
{
    public GUIButton? joinButton;
    public UIText? nameText;

    public static GUINetworkLobbyEntry Build(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        var e = o.AddComponent<GUINetworkLobbyEntry>();
        MenuBuild.Panel(o, "Background", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        e.nameText = MenuBuild.Text(o, "Name", 0.03f, 0f, 0.7f, 1f, size.Y * 0.45f, GUIStyle.Text, TextAnchor.MiddleLeft);
        // Markup inside a lobby's name is shown as typed instead of being interpreted.
        e.nameText.RichText = false;
        e.joinButton = MenuBuild.Button(o, "Join", 0.72f, 0.12f, 0.98f, 0.88f, ButtonStyle.Continue, "network/join", size.Y * 0.4f);
        return e;
    }
}
