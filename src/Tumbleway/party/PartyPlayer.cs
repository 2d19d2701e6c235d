using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Party;

/// <summary>
/// One racer of a party: the local player, whose progress is read from the course, or a bot, run
/// without a scene object. A bot drives at the course's own pace, rolls for crashes (more likely the
/// further it leads the local player), lies still a while after one and restarts a few beats
/// before the last checkpoint it passed.
/// </summary>
public sealed class PartyPlayer : IAvatarHolder
{
    /// <summary>Beats before its checkpoint at which a crashed bot starts again.</summary>
    public const int RespawnPullBackBeats = 4;

    public string name;
    public UserAvatar? avatar;
    public PartyPlayerMovement movementState;
    public float progress;
    public float timeToFinish = float.MaxValue;
    public int placement;
    public int previousPlacement;
    public float stateCheckDelay;
    public int points;

    private float crashChanceBase;
    private float crashChanceAhead;
    private readonly bool isLocal;
    private readonly NetworkPlayer? network;
    private bool queuedForAvatar;

    public PartyPlayer(string name, UserAvatar? avatar, bool isLocal = false, NetworkPlayer? network = null)
    {
        this.name = name ?? "";
        this.avatar = avatar;
        this.isLocal = isLocal;
        this.network = network;
        if (AvatarManager.Instance is { } avatars && Component.IsLive(avatars))
        {
            queuedForAvatar = true;
            avatars.CompleteRequest(this);
        }
    }

    public bool IsLocalPlayer => isLocal;

    /// <summary>The network's record of a player of a networked race; none for the local party's racers.</summary>
    public NetworkPlayer? Network => network;
    public bool IsDead => movementState == PartyPlayerMovement.Dead;
    public bool IsDriving => movementState == PartyPlayerMovement.Driving;
    public bool IsFinished => timeToFinish < float.MaxValue;
    public UserAvatar? Avatar => avatar;
    public float CrashChanceBase => crashChanceBase;
    public float CrashChanceAhead => crashChanceAhead;

    // Views read the avatar themselves.
    public void SetAvatarTexture(Texture? texture) { }

    /// <summary>The party dropped this player: it leaves the avatar queue now, on the main thread.</summary>
    public void Release()
    {
        if (!queuedForAvatar) return;
        queuedForAvatar = false;
        if (AvatarManager.Instance is { } avatars && Component.IsLive(avatars)) avatars.RemoveRequest(this);
    }

    public void ResetForCourse(PartyConfig.BotVariantConfig variant, PartyRandom random)
    {
        crashChanceBase = random.Range(variant.crashChanceBase);
        crashChanceAhead = random.Range(variant.crashChanceAhead);
        movementState = PartyPlayerMovement.Driving;
        placement = previousPlacement = 0;
        progress = 0f;
        timeToFinish = float.MaxValue;
        stateCheckDelay = 0f;
    }

    public void UpdateProgress(PartyStep step)
    {
        if (isLocal)
        {
            progress = step.LocalProgress;
            return;
        }
        if (progress >= 1f) return;
        if (network != null)
        {
            // Another machine's racer: as far as the network says it got.
            progress = Math.Clamp(network.progress, 0f, 1f);
            if (progress >= 1f) Finish(step);
            return;
        }
        if (IsDead) DeadStep(step);
        else DriveStep(step);
    }

    private void DriveStep(PartyStep step)
    {
        var track = step.Track;
        var duration = track.Duration;
        progress += duration > 0f ? step.DeltaTime / duration : 1f;
        if (progress >= 1f)
        {
            Finish(step);
            return;
        }
        stateCheckDelay -= step.DeltaTime;
        if (stateCheckDelay <= 0f) RollForCrash(step);
    }

    private void Finish(PartyStep step)
    {
        progress = 1f;
        timeToFinish = step.Elapsed;
        var ui = step.Config.ui;
        var line = step.Random.RandomItem(placement == 0 ? ui.firstPlaceMessages : ui.celebrateMessages);
        GameEvents.Party.PartyPlayerFinished.Invoke(this, line ?? "");
    }

    /// <summary>The chance of one roll for a lead over the local player, in shares of the whole course.</summary>
    public float CrashChanceAt(float lead, PartyStep step)
    {
        var bot = step.Config.bot;
        var span = bot.crashChanceCurveBeats * step.Track.SecondsPerBeat;
        var beatsLead = span > 0f ? lead * step.Track.Duration / span : 0f;
        var c = Math.Clamp(bot.crashChanceCurve.Evaluate(Math.Clamp(beatsLead, 0f, 1f)), 0f, 1f);
        return crashChanceBase + (crashChanceAhead - crashChanceBase) * c;
    }

    private void RollForCrash(PartyStep step)
    {
        var bot = step.Config.bot;
        var spb = step.Track.SecondsPerBeat;
        var chance = CrashChanceAt(progress - step.LocalProgress, step);
        if (step.Random.Value <= chance)
        {
            movementState = PartyPlayerMovement.Dead;
            stateCheckDelay = step.Random.Range(bot.respawnDelay);
        }
        else stateCheckDelay = step.Random.Range(bot.rollCheckDelayBeats) * spb;
    }

    private void DeadStep(PartyStep step)
    {
        stateCheckDelay -= step.DeltaTime;
        if (stateCheckDelay <= 0f) Respawn(step);
    }

    private void Respawn(PartyStep step)
    {
        var track = step.Track;
        var duration = track.Duration;
        var s = track.SectionAtBeat(progress * track.LengthBeats);
        var checkpoint = -1;
        for (var i = s; i >= 0; i--)
            if (track.Sections[i].checkpoint)
            {
                checkpoint = i;
                break;
            }
        if (checkpoint < 0) progress = 0f;
        else
        {
            progress = duration > 0f ? track.SectionStartTime(checkpoint) / duration : 0f;
            if (checkpoint >= 1 && duration > 0f) progress -= RespawnPullBackBeats * track.SecondsPerBeat / duration;
            progress = MathF.Max(progress, 0f);
        }
        movementState = PartyPlayerMovement.Driving;
        stateCheckDelay = step.Random.Range(step.Config.bot.rollCheckDelayBeats) * track.SecondsPerBeat;
    }

    public void FinishAt(float time)
    {
        progress = 1f;
        timeToFinish = time;
    }

    public static int CompareByRaceOrder(PartyPlayer a, PartyPlayer b)
    {
        var c = a.timeToFinish.CompareTo(b.timeToFinish);
        if (c == 0) c = b.progress.CompareTo(a.progress);
        return c != 0 ? c : LocalFirst(a, b);
    }

    public static int CompareByPoints(PartyPlayer a, PartyPlayer b)
    {
        var c = b.points.CompareTo(a.points);
        return c != 0 ? c : LocalFirst(a, b);
    }

    public static int CompareByPlacement(PartyPlayer a, PartyPlayer b)
    {
        var c = a.placement.CompareTo(b.placement);
        return c != 0 ? c : LocalFirst(a, b);
    }

    private static int LocalFirst(PartyPlayer a, PartyPlayer b) => a.isLocal == b.isLocal ? 0 : a.isLocal ? -1 : 1;

    public override string ToString() => name;
}
