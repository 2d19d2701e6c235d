using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>One player's card in the network screens, in the look of the party lobby's cards.</summary>
public sealed class GUINetworkPlayerEntry : Component
{
    /// <summary>Characters of a name that fit the card.</summary>
    public const int MaxNameLength = 32;

    public UIText? nameText;
    public UIRawImage? image;
    public SceneObject? readyObject;

    private PartyPlayer? player;

    public UIRect? Rect { get; private set; }
    public PartyPlayer? PartyPlayer => player;

    protected override void OnCreated() => Rect = SceneObject.GetComponent<UIRect>();

    public void SetPlayer(PartyPlayer partyPlayer)
    {
        player = partyPlayer;
        // Names are the players' own: plain text, cut to what the card holds.
        if (nameText != null) GUIPartyPlayer.ShowName(nameText, OnlineText.Plain(GUIPartyPlayer.DisplayName(partyPlayer), MaxNameLength));
        if (image != null) image.Enabled = false;
    }

    /// <summary>A network player as the lobby shows it: its name, and the tick once it is ready.</summary>
    public void SetNetworkPlayer(NetworkPlayer networkPlayer)
    {
        player = null;
        if (nameText != null) GUIPartyPlayer.ShowName(nameText, OnlineText.Plain(networkPlayer.playerName, MaxNameLength));
        if (image != null) image.Enabled = false;
        readyObject?.SetActive(networkPlayer.ready);
    }

    public static GUINetworkPlayerEntry Build(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        var e = o.AddComponent<GUINetworkPlayerEntry>();
        MenuBuild.Panel(o, "Background", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var ring = MenuBuild.Panel(o, "Ring", 0.2f, 0.34f, 0.8f, 0.94f, GUIStyle.Night.WithAlpha(0.8f), UISprites.Circle);
        ring.Type = UIImageType.Simple;
        var figure = MenuBuild.Panel(o, "Figure", 0.36f, 0.44f, 0.64f, 0.84f, GUIStyle.TextDim.WithAlpha(0.55f), UISprites.Circle);
        figure.Type = UIImageType.Simple;
        e.image = MenuBuild.Area(o, "Avatar", 0.25f, 0.38f, 0.75f, 0.9f).AddComponent<UIRawImage>();
        e.image.RaycastTarget = false;
        e.nameText = MenuBuild.Text(o, "Name", 0.04f, 0.04f, 0.96f, 0.3f, 24f, GUIStyle.Text);
        e.nameText.RichText = false;
        var ready = MenuBuild.Panel(o, "Ready", 0.72f, 0.72f, 0.96f, 0.96f, GUIStyle.Gold, GUISprites.Find("icon-checkbox-filled"));
        ready.Type = UIImageType.Simple;
        ready.SceneObject.SetActive(false);
        e.readyObject = ready.SceneObject;
        return e;
    }
}
