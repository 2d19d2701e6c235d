using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Kind = Tumbleway.Screens.GUICourseProgress.PlayerMessageKind;

namespace Tumbleway.Screens;

/// <summary>
/// The speech bubble of a party course: a bot crossing the line, overtaking or overtaken says its
/// line beside its marker. A more important kind replaces a less important one; a less important
/// one never interrupts a more important one while the bubble shows.
/// </summary>
public sealed class GUIGamePlayerChat : Component
{
    /// <summary>Room left between the bubble and the local player's name pill.</summary>
    public const float NameGap = 6f;

    public GUIPartyProgress? partyProgress;
    public GUIPartyPlayer? partyPlayer;

    private Action<PartyPlayer, string>? onFinished, onComplained, onGloated;

    public Kind ShownKind { get; private set; }

    protected override void OnEnabled()
    {
        GameEvents.Party.PartyPlayerFinished.Add(onFinished ??= (p, t) =>
        {
            if (!p.IsLocalPlayer) ShowMessage(p, t, Kind.Celebrate);
        });
        GameEvents.Party.PartyPlayerComplained.Add(onComplained ??= (p, t) => ShowMessage(p, t, p.IsDead ? Kind.Crashed : Kind.Angry));
        GameEvents.Party.PartyPlayerGloated.Add(onGloated ??= (p, t) => ShowMessage(p, t, Kind.Gloat));
    }

    protected override void OnDisabled()
    {
        if (onFinished != null) GameEvents.Party.PartyPlayerFinished.Remove(onFinished);
        if (onComplained != null) GameEvents.Party.PartyPlayerComplained.Remove(onComplained);
        if (onGloated != null) GameEvents.Party.PartyPlayerGloated.Remove(onGloated);
    }

    protected override void LateUpdate() => KeepClearOfLocalName();

    /// <summary>
    /// The bubble stands beside its speaker's marker, across the lane where the local player's "You"
    /// pill is, and a bot speaks most when it passes the player: with the two markers close, the
    /// bubble moves up or down, away from the pill, just far enough to leave it in view.
    /// </summary>
    internal void KeepClearOfLocalName()
    {
        if (partyProgress?.progress?.playerMessageTransition is not { } transition || !transition.SceneObject.ActiveSelf) return;
        if (transition.SceneObject.GetComponent<UIRect>() is not { } bubble) return;
        var offset = 0f;
        if (partyPlayer?.PartyPlayer is { IsLocalPlayer: false } speaker && partyProgress.MarkerOf(speaker) is { EntryRect: { } from }
            && PartyManager.Instance?.LocalPlayer is { } local && partyProgress.MarkerOf(local) is { EntryRect: { } you } localMarker
            && (localMarker.nameBacking ?? localMarker.nameText?.SceneObject)?.GetComponent<UIRect>() is { } pill && pill.SceneObject.ActiveSelf)
        {
            // Both markers stand in one lane, the pill centred on its marker's height.
            var apart = you.AnchoredPosition.Y - from.AnchoredPosition.Y;
            var clear = (bubble.SizeDelta.Y + pill.SizeDelta.Y) * 0.5f + NameGap;
            if (MathF.Abs(apart) < clear) offset = apart <= 0f ? apart + clear : apart - clear;
        }
        if (bubble.AnchoredPosition.Y != offset) bubble.AnchoredPosition = new Vector2(bubble.AnchoredPosition.X, offset);
    }

    /// <summary>False when the line was dropped for a more important one still showing.</summary>
    public bool ShowMessage(PartyPlayer player, string term, Kind kind)
    {
        var progress = partyProgress?.progress;
        if (progress == null || string.IsNullOrEmpty(term)) return false;
        var marker = partyProgress!.MarkerOf(player);
        if (!progress.ShowPlayerMessage(marker?.EntryRect, term, kind)) return false;
        ShownKind = kind;
        partyPlayer?.Setup(player);
        PartySounds.Play(PartySounds.Message, 0.5f);
        return true;
    }
}
