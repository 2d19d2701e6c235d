using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;

namespace Tumbleway.Players;

/// <summary>
/// The powerup the runner carries in party play, and the course times at which it is dropped and the
/// next roll starts.
/// </summary>
public sealed class PlayerPowerups
{
    private static readonly GameLocal<IPowerupRolls?> rolls = new();

    private readonly Player player;
    private IPlayerPowerup? current;
    private float expireTime = float.MaxValue, spawnTime = float.MaxValue;

    internal PlayerPowerups(Player player) => this.player = player;

    /// <summary>This game's roller of party powerups, or none.</summary>
    public static IPowerupRolls? Rolls
    {
        get => rolls.ValueOr(null);
        set => rolls.Value = value;
    }

    public IPlayerPowerup? Current => current;
    public float ExpireTime => expireTime;
    public float SpawnTime => spawnTime;

    /// <summary>Carries a new copy of the template: the one carried goes first, then the copy is on and timed.</summary>
    public void Take(IPlayerPowerup template)
    {
        Drop();
        current = template.Spawn();
        current.Activate(player);
        ComputeTimes();
    }

    public void Drop()
    {
        if (current == null) return;
        var p = current;
        current = null;
        p.Deactivate();
        p.Despawn();
    }

    /// <summary>From the current section to the next checkpoint section: when the powerup ends and the next roll starts.</summary>
    public void ComputeTimes()
    {
        expireTime = spawnTime = float.MaxValue;
        var course = Course.Instance;
        if (course?.Data?.Sections is not { } sections || sections.Count == 0) return;
        var beat = course.SecondsPerBeat;
        var i = Math.Clamp(course.Runs.Section, 0, sections.Count - 1);
        var t = (float)course.GetSectionStartTime(i);
        var found = false;
        do
        {
            t += sections[i].beats * beat;
            i++;
            if (i < sections.Count - 1 && sections[i].checkpoint) found = true;
        }
        while (!found && i < sections.Count - 1);
        if (current is { EndsAtCheckpoint: true }) expireTime = t - beat;
        if (found)
        {
            var party = GameConfig.IsLoaded ? GameConfig.Party?.powerup : null;
            spawnTime = t - beat * ((party?.rollDuration ?? 0f) + (party?.rollDisplayDuration ?? 0f));
        }
    }

    /// <summary>Each step after physics: the carried powerup steps, ends on time, and the next roll starts on time.</summary>
    internal void Step()
    {
        current?.Step();
        if (!Course.IsPartyMode) return;
        var now = Course.Instance?.CourseTime ?? 0f;
        if (now >= expireTime)
        {
            expireTime = float.MaxValue;
            Drop();
        }
        if (now >= spawnTime)
        {
            spawnTime = float.MaxValue;
            Rolls?.StartRoll(false);
        }
    }

    /// <summary>A party run starts: from a checkpoint the times are set again, otherwise a powerup is rolled at once.</summary>
    internal void StartPartyRun()
    {
        if (!Course.IsPartyMode) return;
        if (Course.Instance is { RunStartPosition: > 0f })
        {
            ComputeTimes();
            return;
        }
        if (Rolls is not { } manager) return;
        manager.StartRoll(true);
        if (manager.TakePendingPowerup() is { } p) Take(p);
    }

    /// <summary>A checkpoint section hands over the powerup rolled for it; none ends the one carried.</summary>
    internal void TakeAtCheckpoint()
    {
        if (!Course.IsPartyMode || player.Transform.Position.Y < -Player.Gameplay.crashing.respawnFromFallDepth) return;
        if (Rolls?.TakePendingPowerup() is { } p) Take(p);
        else Drop();
    }

    /// <summary>Drops the powerup; no end and no roll is due.</summary>
    internal void Clear()
    {
        Drop();
        expireTime = spawnTime = float.MaxValue;
    }
}
