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
