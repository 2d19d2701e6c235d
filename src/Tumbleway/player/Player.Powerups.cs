using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>The powerup carried in party play, or none.</summary>
    public Powerup? powerup;

    /// <summary>Course times at which the carried powerup is dropped and the next roll starts.</summary>
    public float powerupExpireTime = float.MaxValue, powerupSpawnTime = float.MaxValue;

    /// <summary>Carries a new copy of the template: the one carried goes first, then the copy is on and timed.</summary>
    public void TakePowerup(Powerup template)
    {
        DropPowerup();
        powerup = template.Spawn();
        powerup.Activate(this);
        ComputePowerupTimes();
    }

    public void DropPowerup()
    {
        if (powerup == null) return;
        var p = powerup;
        powerup = null;
        p.Deactivate();
        p.Despawn();
    }

    /// <summary>From the current section to the next checkpoint section: when the powerup ends and the next roll starts.</summary>
    public void ComputePowerupTimes()
    {
        powerupExpireTime = powerupSpawnTime = float.MaxValue;
        var course = Course;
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
        if (powerup is { EndsAtCheckpoint: true }) powerupExpireTime = t - beat;
        if (found)
        {
            var party = GameConfig.IsLoaded ? GameConfig.Party?.powerup : null;
            powerupSpawnTime = t - beat * ((party?.rollDuration ?? 0f) + (party?.rollDisplayDuration ?? 0f));
        }
    }

    /// <summary>Each step after physics: the carried powerup steps, ends on time, and the next roll starts on time.</summary>
    private void PowerupStep()
    {
        powerup?.Step();
        if (!Course.IsPartyMode) return;
        var now = Course?.courseTime ?? 0f;
        if (now >= powerupExpireTime)
        {
            powerupExpireTime = float.MaxValue;
            DropPowerup();
        }
        if (now >= powerupSpawnTime)
        {
            powerupSpawnTime = float.MaxValue;
            PowerupManager.Instance?.StartRoll(false);
        }
    }

    /// <summary>A party run starts: from a checkpoint the times are set again, otherwise a powerup is rolled at once.</summary>
    private void StartPartyRun()
    {
        if (!Course.IsPartyMode) return;
        if (Course is { RunStartPosition: > 0f })
        {
            ComputePowerupTimes();
            return;
        }
        if (PowerupManager.Instance is not { } manager) return;
        manager.StartRoll(true);
        if (manager.TakePendingPowerup() is { } p) TakePowerup(p);
    }

    /// <summary>A checkpoint section hands over the powerup rolled for it; none ends the one carried.</summary>
    private void TakeCheckpointPowerup()
    {
        if (!Course.IsPartyMode || Transform.Position.Y < -Gameplay.crashing.respawnFromFallDepth) return;
        if (PowerupManager.Instance?.TakePendingPowerup() is { } p) TakePowerup(p);
        else DropPowerup();
    }
}
