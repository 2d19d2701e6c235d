/*
 * Turns a roll into one powerup waiting to be collected. StartRoll runs the Roll routine, which
 * raises the started event, waits unless told to skip, calls PickPowerup and raises the finished
 * event. The result stays in PendingPowerup and blocks further rolls until TakePendingPowerup
 * clears it. The entries built by EnsureInitialised carry each powerup's repeat history from one
 * pick to the next. A course load in party mode builds them too and prepares the unlocked
 * powerups.
 */
using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// Decides which powerup a runner is handed in a party race: a weighted pick over the library's
/// powerups, by the run's start, the runner's place and what was picked lately. Outside party play
/// it is never asked.
/// </summary>
public sealed class PowerupManager : Singleton<PowerupManager>, IPowerupRolls
{
    private bool initialised;
    private readonly List<PowerupChanceEntry> chanceEntries = new();
    private readonly List<Powerup> powerups = new();
    private Action? loaded;
    private Action? unloaded;

    public IReadOnlyList<Powerup> Powerups => powerups;
    public IReadOnlyList<PowerupChanceEntry> ChanceEntries => chanceEntries;
    public bool IsRolling { get; private set; }
    public Powerup? PendingPowerup { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The runner asks the registered manager only, as it would ask Instance.
        if (ReferenceEquals(Instance, this)) PlayerPowerups.Rolls = this;
        loaded = OnCourseLoaded;
        unloaded = OnCourseUnloaded;
        GameEvents.Course.CourseLoaded.Add(loaded);
        GameEvents.Course.CourseUnloaded.Add(unloaded);
    }

    protected override void OnDestroyed()
    {
        // Clears the registration only while it still points here, so a manager registered later
        // keeps its place.
        if (ReferenceEquals(PlayerPowerups.Rolls, this)) PlayerPowerups.Rolls = null;
        if (loaded != null) GameEvents.Course.CourseLoaded.Remove(loaded);
        if (unloaded != null) GameEvents.Course.CourseUnloaded.Remove(unloaded);
        base.OnDestroyed();
    }

    public void EnsureInitialised()
    {
        if (initialised) return;
        initialised = true;
        powerups.Clear();
        if (AssetLibraryConfig.CurrentLibrary is { } library) powerups.AddRange(library.powerups);
        chanceEntries.Clear();
        chanceEntries.Capacity = powerups.Count;
        foreach (var p in powerups) chanceEntries.Add(new PowerupChanceEntry { powerup = p });
    }

    public void StartRoll(bool skipRandomCycling)
    {
        if (IsRolling || PendingPowerup != null) return;
        var routine = Roll(skipRandomCycling);
        if (skipRandomCycling)
        {
            // With skipping on, Roll never yields, so this loop finishes the whole pick before
            // StartRoll returns.
            while (routine.MoveNext()) { }
            return;
        }
        StartRoutine(routine);
    }

    public Powerup? TakePendingPowerup()
    {
        var p = PendingPowerup;
        PendingPowerup = null;
        return p;
    }

    IPlayerPowerup? IPowerupRolls.TakePendingPowerup() => TakePendingPowerup();

    private IEnumerator Roll(bool skipRandomCycling)
    {
        EnsureInitialised();
        IsRolling = true;
        GameEvents.Player.PowerupRollStarted.Invoke();
        if (!skipRandomCycling)
        {
            var beats = GameConfig.IsLoaded ? GameConfig.Party?.powerup.rollDuration ?? 0f : 0f;
            yield return new WaitSeconds(beats * (Course.Instance?.SecondsPerBeat ?? 0.5f));
        }
        PickPowerup();
        // Cleared before the finished event, so a listener can already take the pending powerup
        // and start another roll.
        IsRolling = false;
        GameEvents.Player.PowerupRollFinished.Invoke();
    }

    /// <summary>The weighted pick: each unlocked powerup's weight from its chance record, one drawn by its share.</summary>
    public void PickPowerup()
    {
        // Stays null when no entry has weight, for instance before EnsureInitialised has filled
        // the entries.
        PendingPowerup = null;
        var startDistance = Course.Instance?.RunStartPosition ?? 0f;
        var party = PartyManager.Instance;
        var placement = party?.LocalPlacement ?? 0;
        var count = party?.PlayerCount ?? 1;
        var total = 0f;
        foreach (var e in chanceEntries)
        {
            e.weight = 0f;
            var p = e.powerup;
            if (!p.IsUnlocked()) continue;
            var c = p.chance;
            if (startDistance == 0f) e.weight += c.courseStart;
            // The place weight adds to the start weight. Place 0 is tested first, so a lone runner
            // counts as leading, not losing.
            e.weight += placement == 0 ? c.leading : placement == count - 1 ? c.losing : c.general;
            // The last powerup handed out gets its full repeat factor, the one before it half the
            // effect: a repeat of 0.2 gives 0.2, then 0.6, then 1.
            if (e.rollsSinceGranted == 0) e.weight *= c.repeat;
            else if (e.rollsSinceGranted == 1) e.weight *= (c.repeat + 1f) * 0.5f;
            e.weight *= p.ChanceMultiplier;
            total += e.weight;
        }
        // Leaves before the counters below advance, so a pick without a result does not age the
        // repeat history.
        if (total == 0f) return;
        var r = GameRandom.Range(0f, total);
        var sum = 0f;
        foreach (var e in chanceEntries)
        {
            // Locked entries have weight 0 and must be passed over, or a draw of exactly 0 would
            // land on one. With weights 1, 0 and 3, a draw of 2.5 passes the first sum of 1 and
            // stops at the third, where the sum is 4.
            if (e.weight <= 0f) continue;
            sum += e.weight;
            if (sum < r) continue;
            PendingPowerup = e.powerup;
            // The loop below raises this to 0, which the next pick reads as just granted.
            e.rollsSinceGranted = -1;
            break;
        }
        foreach (var e in chanceEntries)
            if (e.rollsSinceGranted != PowerupChanceEntry.NeverGranted) e.rollsSinceGranted++;
    }

    public void OnCourseLoaded()
    {
        if (!Course.IsPartyMode) return;
        EnsureInitialised();
        foreach (var p in powerups)
            if (p.IsUnlocked()) p.Prepare();
        // Switched on only after the Prepare calls, so their prewarming comes before the logging
        // starts.
        PoolManager.LogNewSpawns = true;
    }

    public void OnCourseUnloaded() => PoolManager.LogNewSpawns = false;
}
