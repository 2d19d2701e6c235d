using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Party;

/// <summary>
/// One party: a playlist of courses raced against bots. Builds the field, loads each course in party
/// mode, moves the bots every fixed step, ranks everybody, hands out points, keeps the party rating
/// (bot strength and course difficulty) and books the race into the save's party record.
/// </summary>
public sealed class PartyManager : Singleton<PartyManager>
{
    /// <summary>Fixed steps within which two finishes share a placement.</summary>
    public const int TieSteps = 10;

    private float courseStartTime;
    private readonly List<ICourseHandle> courses = new();
    private readonly PartyCourseThumbnails thumbnails = new();
    private readonly List<int> placementHistory = new();
    private float winRatio;
    private readonly List<PartyPlayer> players = new();
    private readonly PartyStep step = new();
    private readonly PartyRandom random = new(1);
    private readonly PlayerStatsRecord unsavedStats = new();
    private bool pointsAwarded;
    private bool raceBooked;
    private int gameOverCountdown;
    // Race time at which a local race ends: its time limit, pulled in once somebody crosses the line.
    private float raceEndTime = float.MaxValue;
    private bool raceTimedOut;

    public PartyPlayer? LocalPlayer { get; private set; }
    public List<PartyPlayer> Players => players;
    public PartyState State { get; private set; }
    public int CourseIndex { get; private set; } = -1;
    public ICourseHandle? CurrentCourse { get; private set; }
    public int CoursesPerRace { get; private set; } = 3;

    /// <summary>
    /// Whole seconds before the race ends: a networked game's from its shared state, a local race's
    /// from its time limit or its first finish; once a course is over, the wait before the next one.
    /// </summary>
    public int GameOverCountdown => NetworkGameState.Current is { } network ? SecondsLeftIn(network) : gameOverCountdown;

    /// <summary>The race's time ran out before the local player crossed the line.</summary>
    public bool RaceTimedOut => raceTimedOut;

    public bool IsActive => State != PartyState.None;
    public IReadOnlyList<ICourseHandle> Courses => courses;
    public PartyCourseThumbnails Thumbnails => thumbnails;
    public IReadOnlyList<int> PlacementHistory => placementHistory;
    public float WinRatio => winRatio;

    /// <summary>The party's own random stream: the field, the lobby, the bots and their banter.</summary>
    public PartyRandom Random => random;

    /// <summary>The course the bots race and what they read each step.</summary>
    public PartyStep Step => step;

    /// <summary>A networked game is running: only while the network manager holds its state.</summary>
    public bool IsNetworkParty => NetworkGameState.Current != null;

    /// <summary>Courses started in this game, counted up: a view knows a new course from the one it last showed.</summary>
    public int CourseStarts { get; private set; }

    /// <summary>Racers in the party; one (the player alone) without one.</summary>
    public int PlayerCount => IsActive && players.Count > 0 ? players.Count : 1;

    /// <summary>The local player's placement in the race, 0 leading.</summary>
    public int LocalPlacement => IsActive && LocalPlayer != null ? LocalPlayer.placement : 0;

    /// <summary>This course's points were handed out.</summary>
    public bool PointsAwarded => pointsAwarded;

    /// <summary>The race was booked into the party record.</summary>
    public bool RaceBooked => raceBooked;

    /// <summary>The configuration to race by; the game's party configuration when none is set.</summary>
    public PartyConfig? config;

    private PartyConfig? Config => config ?? (GameConfig.IsLoaded ? GameConfig.Party : null);

    private PlayerStatsRecord Stats => SaveGame.IsLoaded ? SaveGame.GetParty() : unsavedStats;

    /// <summary>The party record counted into: the save's, or one of the manager's own without a save.</summary>
    public PlayerStatsRecord Statistics => Stats;

    public int GetRating() => Stats.rating.Value;

    public void SetRating(int value) => Stats.rating.Value = Math.Clamp(value, 0, Config?.rating.maxPlayerRating ?? 10);

    /// <summary>
    /// A new party in the lobby, over the given courses or the first course group's. False, and no
    /// party, when the playlist would be empty.
    /// </summary>
    public bool StartParty(IReadOnlyList<ICourseHandle>? list, UserAvatar? localAvatar = null)
    {
        var config = Config ?? new PartyConfig();
        var playlist = list != null ? new List<ICourseHandle>(list) : ResolveCourses(config.courseGroups.Count > 0 ? config.courseGroups[0].courses : null);
        playlist.RemoveAll(c => c == null || c.Data == null);
        if (playlist.Count == 0)
        {
            Debug.LogWarning("A party needs at least one course: none to play.");
            return false;
        }
        // One draw of the game's generator seeds the party: a seed repeats the whole party.
        random.Reseed(GameRandom.Range(int.MinValue + 1, int.MaxValue));
        if (Stats.rating.Value < 0) SetRating(config.rating.defaultPlayerRating);

        var fakes = new List<PartyConfig.FakePlayer>(config.fakePlayers);
        random.Shuffle(fakes);
        var bots = Math.Clamp(config.maxPlayers - 1, 0, fakes.Count);

        ClearPlayers();
        LocalPlayer = new PartyPlayer(SaveGame.IsLoaded ? SaveGame.GetPlayerName() : "", localAvatar, isLocal: true);
        players.Add(LocalPlayer);
        for (var i = 0; i < bots; i++) players.Add(new PartyPlayer(fakes[i].name, fakes[i].avatar));

        random.Shuffle(playlist);
        MoveInitialCoursesFirst(playlist, config.unlocks.initialCourses);
        courses.Clear();
        courses.AddRange(playlist);

        thumbnails.SetCourses(courses);
        CourseIndex = 0;
        CoursesPerRace = config.coursesPerRace;
        State = PartyState.Lobby;
        CurrentCourse = courses[0];
        gameOverCountdown = 3;
        pointsAwarded = false;
        raceBooked = false;
        GameEvents.Party.PartyStarted.Invoke();
        return true;
    }

    private void MoveInitialCoursesFirst(List<ICourseHandle> playlist, List<string> initial)
    {
        var played = Stats.courses.Value;
        var moved = 0;
        for (var i = Math.Max(played, 0); i < initial.Count; i++)
        {
            var handle = playlist.Find(c => c.Id == initial[i]) ?? FindCourse(initial[i]);
            if (handle?.Data == null) continue;
            playlist.Remove(handle);
            playlist.Insert(moved++, handle);
        }
    }

    private static List<ICourseHandle> ResolveCourses(List<string>? ids)
    {
        var found = new List<ICourseHandle>();
        if (ids == null) return found;
        foreach (var id in ids)
            if (FindCourse(id) is { } handle) found.Add(handle);
        return found;
    }

    private static ICourseHandle? FindCourse(string id)
    {
        if (CourseManager.Instance is not { } manager || string.IsNullOrEmpty(id)) return null;
        return (ICourseHandle?)manager.FindUserCourse(id) ?? (ICourseHandle?)manager.FindCourseById(id) ?? manager.FindBuiltInCourse(id);
    }

    /// <summary>Loads the current course for the party, its difficulty and the bots' strength set by the rating.</summary>
    public void StartCourse()
    {
        if (!IsActive || CurrentCourse is not { } course) return;
        var config = Config ?? new PartyConfig();
        State = PartyState.Loading;
        CourseStarts++;
        pointsAwarded = false;
        gameOverCountdown = (int)MathF.Ceiling((course.Data?.Duration ?? 0f) * TimeLimitDurationMultiplier);
        raceEndTime = float.MaxValue;
        raceTimedOut = false;
        var rating = GetRating();
        if (config.bot.variants.Count > 0)
        {
            var variant = config.GetBotVariant(rating);
            foreach (var p in players) p.ResetForCourse(variant, random);
        }
        var difficulty = rating <= config.rating.easyDifficultyRating ? Difficulty.Normal
            : rating <= config.rating.hardDifficultyRating ? Difficulty.Hard : Difficulty.Expert;
        var variantIndex = course.Data?.header.ResolveVariantIndex(difficulty) ?? -1;
        // The same course again (a playlist shorter than the race) must load afresh.
        if (Course.Instance is { } running && IsLive(running) && running.GetCourseId() == course.Id) Course.UnloadCurrent();
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Party, variantIndex, false);
        GameEvents.Party.PartyCourseStarted.Invoke(course);
    }

    /// <summary>
    /// A networked course: the field is the network's players as its lobby shows them, the one of
    /// this machine racing the course here, the others as far as the network reports them.
    /// </summary>
    public void StartNetworkRace(IReadOnlyList<NetworkPlayer> field, ICourseHandle? course)
    {
        var config = Config ?? new PartyConfig();
        ClearPlayers();
        var variant = config.bot.variants.Count > 0 ? config.GetBotVariant(0) : new PartyConfig.BotVariantConfig();
        foreach (var n in field)
        {
            var p = new PartyPlayer(n.playerName, null, n.IsLocalPlayer && LocalPlayer == null, n);
            if (p.IsLocalPlayer) LocalPlayer = p;
            p.ResetForCourse(variant, random);
            players.Add(p);
        }
        if (course != null) CurrentCourse = course;
        State = PartyState.Loading;
        CourseStarts++;
        pointsAwarded = false;
        raceEndTime = float.MaxValue;
        raceTimedOut = false;
    }

    /// <summary>The next playlist course, back to the first after the last.</summary>
    public void NextCourse()
    {
        if (!IsActive || courses.Count == 0) return;
        CourseIndex = (CourseIndex + 1) % courses.Count;
        CurrentCourse = courses[CourseIndex];
        StartCourse();
    }

    public bool IsLastCourseOfRace => CourseIndex >= CoursesPerRace - 1;

    protected override void FixedUpdate()
    {
        // Out of time the field stands still while the finish screens come.
        if (State == PartyState.Playing && !raceTimedOut)
        {
            if (Course.Instance is { } c && IsLive(c)) step.LocalProgress = c.Runs.Progress;
            StepRace(Clock.FixedTime - courseStartTime, Clock.FixedStepLength);
        }
        else if (State == PartyState.Loading && Course.IsPlaying) BeginRace(Clock.FixedTime);
    }

    /// <summary>The course plays: the race clock starts and the bots read its length and tempo.</summary>
    public void BeginRace(float fixedTime)
    {
        State = PartyState.Playing;
        courseStartTime = fixedTime;
        if (Course.Instance is { } c && IsLive(c)) step.Track.Set(c.Data, c.SecondsPerBeat);
        raceEndTime = step.Track.Duration > 0f ? step.Track.Duration * TimeLimitDurationMultiplier : float.MaxValue;
        raceTimedOut = false;
    }

    /// <summary>A race lasts at most its course's duration times this, as a networked one does.</summary>
    public const float TimeLimitDurationMultiplier = 2f;

    private static int SecondsLeftIn(NetworkGameState network) => network.state.stage switch
    {
        NetworkStage.Game => network.IsScheduled ? Math.Max(network.SecondsToNextState, 0) : int.MaxValue,
        NetworkStage.Intermission => 0,
        _ => int.MaxValue,
    };

    /// <summary>One fixed step of the race: every player moves, then placements and banter.</summary>
    public void StepRace(float elapsed, float dt)
    {
        step.Config = Config ?? step.Config;
        step.Random = random;
        step.Elapsed = elapsed;
        step.DeltaTime = dt;
        for (var i = 0; i < players.Count; i++) players[i].UpdateProgress(step);
        UpdatePlacements();
        UpdateBanter();
        if (!IsNetworkParty) CountDownRace(elapsed);
    }

    /// <summary>
    /// A local race ends the way a networked one does: the others have the runner-up time once the
    /// first racer crosses the line, and nobody races past the time limit. Then placings go by progress.
    /// </summary>
    private void CountDownRace(float elapsed)
    {
        var firstFinish = float.MaxValue;
        foreach (var p in players) firstFinish = MathF.Min(firstFinish, p.timeToFinish);
        if (firstFinish < float.MaxValue) raceEndTime = MathF.Min(raceEndTime, firstFinish + step.Config.timing.runnerUpDelay);
        gameOverCountdown = raceEndTime == float.MaxValue ? int.MaxValue : Math.Max(0, (int)MathF.Ceiling(raceEndTime - elapsed));
        if (elapsed >= raceEndTime) EndRaceOnTime();
    }

    /// <summary>
    /// Time is up with the local player still on the course: the run stops where it is and the finish
    /// screens follow, nothing counted as crossed. A run being restarted ends once it plays again.
    /// </summary>
    private void EndRaceOnTime()
    {
        if (raceTimedOut || Course.Instance is not { } course || !IsLive(course) || !Course.IsPlaying || Course.IsFinished) return;
        raceTimedOut = true;
        Course.IsFinished = true;
        Course.PlayScreens?.RunFinished();
    }

    /// <summary>Race order, then standard competition ranking; near ties (within ten fixed steps) share a place.</summary>
    public void UpdatePlacements()
    {
        var n = players.Count;
        for (var i = 0; i < n; i++) players[i].previousPlacement = players[i].placement;
        // Insertion sort: stable, and nothing allocated for a field of ten.
        for (var i = 1; i < n; i++)
        {
            var p = players[i];
            var j = i - 1;
            while (j >= 0 && PartyPlayer.CompareByRaceOrder(players[j], p) > 0)
            {
                players[j + 1] = players[j];
                j--;
            }
            players[j + 1] = p;
        }
        var tolerance = step.DeltaTime * TieSteps;
        var duration = step.Track.Duration;
        var progressTolerance = duration > 0f ? tolerance / duration : 0f;
        var groupPlacement = 0;
        for (var i = 0; i < n; i++)
        {
            var p = players[i];
            if (i == 0)
            {
                p.placement = 0;
                continue;
            }
            var prev = players[i - 1];
            var behind = p.timeToFinish - prev.timeToFinish > tolerance || prev.progress - p.progress > progressTolerance;
            if (behind) groupPlacement = i;
            p.placement = groupPlacement;
        }
    }

    private void UpdateBanter()
    {
        if (LocalPlayer is not { } local) return;
        var ui = step.Config.ui;
        foreach (var b in players)
        {
            if (b.IsLocalPlayer) continue;
            if (b.placement < local.placement && b.previousPlacement >= local.previousPlacement)
            {
                GameEvents.Party.PartyPlayerGloated.Invoke(b, random.RandomItem(ui.gloatMessages) ?? "");
                return;
            }
            if (local.placement < b.placement && local.previousPlacement >= b.previousPlacement)
            {
                GameEvents.Party.PartyPlayerComplained.Invoke(b, random.RandomItem(b.IsDead ? ui.crashedMessages : ui.angryMessages) ?? "");
                return;
            }
        }
    }

    /// <summary>The local player crossed the line: placements are final, the rating moves and the course is counted.</summary>
    public void FinishCourse()
    {
        if (State is not (PartyState.Playing or PartyState.Loading) || LocalPlayer is not { } local) return;
        var config = Config ?? new PartyConfig();
        State = PartyState.Finish;
        gameOverCountdown = config.timing.roundEndDelay;
        // Out of time, the local player keeps the progress it made and is placed by it.
        if (!raceTimedOut) local.FinishAt(Clock.FixedTime - courseStartTime);
        UpdatePlacements();
        RecordPlacement(local.placement, config.rating);
        Stats.courses.Value++;
        GameEvents.Party.PartyCourseFinished.Invoke(Course.Instance?.Handle ?? CurrentCourse!);
    }

    /// <summary>Keeps the placement in the history and moves the rating toward the wanted share of wins.</summary>
    public void RecordPlacement(int placement, PartyConfig.RatingConfig rating)
    {
        placementHistory.Insert(0, placement);
        if (placementHistory.Count > rating.placementHistoryWindow) placementHistory.RemoveRange(rating.placementHistoryWindow, placementHistory.Count - rating.placementHistoryWindow);
        var wins = 0;
        foreach (var p in placementHistory)
            if (p == 0) wins++;
        winRatio = placementHistory.Count > 0 ? (float)wins / placementHistory.Count : 0f;
        if (placementHistory.Count < rating.minPlayedCoursesForRatingAdjustment) return;
        var current = GetRating();
        if (winRatio > rating.desiredWinLossRatio.max)
        {
            if (placement == 0 && current < rating.maxPlayerRating) SetRating(current + 1);
        }
        else if (winRatio < rating.desiredWinLossRatio.min && placement != 0 && current >= 1) SetRating(current - 1);
    }

    /// <summary>Each player's points for its placement, once a course; false when they were handed out already.</summary>
    public bool AwardPlacementPoints()
    {
        if (pointsAwarded) return false;
        pointsAwarded = true;
        var config = Config ?? new PartyConfig();
        foreach (var p in players) p.points += config.GetPlacementPoints(p.placement);
        return true;
    }

    /// <summary>Points order, the local player first on equal points, with placements on points.</summary>
    public void RankByPoints()
    {
        var n = players.Count;
        for (var i = 1; i < n; i++)
        {
            var p = players[i];
            var j = i - 1;
            while (j >= 0 && PartyPlayer.CompareByPoints(players[j], p) > 0)
            {
                players[j + 1] = players[j];
                j--;
            }
            players[j + 1] = p;
        }
        for (var i = 0; i < n; i++)
            players[i].placement = i > 0 && players[i].points == players[i - 1].points ? players[i - 1].placement : i;
    }

    /// <summary>Books the race into the party record, once: wins, races and stars.</summary>
    public bool EndParty()
    {
        if (raceBooked || LocalPlayer is not { } local) return false;
        raceBooked = true;
        var config = Config ?? new PartyConfig();
        var stats = Stats;
        if (local.placement == 0) stats.wins.Value++;
        stats.races.Value++;
        var bonus = config.scoring.finalPlacementBonusStars;
        stats.stars.Value += local.points + (local.placement >= 0 && local.placement < bonus.Count ? bonus[local.placement] : 0);
        GameEvents.Party.PartyFinished.Invoke();
        return true;
    }

    public void ResetParty()
    {
        if (!IsActive) return;
        ClearPlayers();
        State = PartyState.Lobby;
        thumbnails.Release();
    }

    public void LeaveParty()
    {
        if (!IsActive) return;
        ClearPlayers();
        State = PartyState.None;
        thumbnails.Release();
    }

    private void ClearPlayers()
    {
        foreach (var p in players) p.Release();
        players.Clear();
        LocalPlayer = null;
    }

    protected override void OnDestroyed()
    {
        ClearPlayers();
        thumbnails.Release();
        base.OnDestroyed();
    }
}
