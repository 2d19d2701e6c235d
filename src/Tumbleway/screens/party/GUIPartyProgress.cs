using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;

namespace Tumbleway.Screens;

/// <summary>The party's progress bar: a marker per player beside the bar, gliding back when a bot restarts behind.</summary>
public sealed class GUIPartyProgress : Component
{
    public GUICourseProgress? progress;
    public GUIElementList markers = new();

    public GUIPartyPlayer? MarkerOf(PartyPlayer player) => markers.FindActive<GUIPartyPlayer>(m => m.PartyPlayer == player);

    protected override void OnEnabled() => Setup();

    public void Setup()
    {
        markers.ReleaseAll();
        if (PartyManager.Instance is not { IsActive: true } party) return;
        // The local player's marker last, so it is drawn over the bots'.
        for (var i = party.Players.Count - 1; i >= 0; i--)
            if (!party.Players[i].IsLocalPlayer) Add(party.Players[i]);
        if (party.LocalPlayer is { } local) Add(local);
    }

    /// <summary>Only the local player's marker is named: the bots' names would pile up beside the bar; their lines name them.</summary>
    private void Add(PartyPlayer player)
    {
        var marker = markers.Add<GUIPartyPlayer>();
        marker.Setup(player);
        (marker.nameBacking ?? marker.nameText?.SceneObject)?.SetActive(player.IsLocalPlayer);
        if (player.IsLocalPlayer && marker.nameText != null) LocText.SetText(marker.nameText, "party/you");
    }

    protected override void LateUpdate()
    {
        if (PartyManager.Instance is not { IsActive: true } party || !Course.IsPartyMode) return;
        if (markers.Count != party.Players.Count) Setup();
        var heights = progress?.progressMaskHeightRange ?? new FloatRange(0f, 380f);
        var dt = Clock.DeltaTime;
        markers.ForEachActive<GUIPartyPlayer>(m =>
        {
            m.UpdateProgressMarker(heights, dt);
            m.RefreshPlacement();
        });
    }
}
