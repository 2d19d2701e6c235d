using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>
/// The stages of a networked party: a lobby until everybody is ready, a course under a time limit,
/// then a vote for the next course. The host moves the shared state; every machine runs the entry
/// actions of the stage it sees. Nothing shares the state between machines here, so it only ever
/// reacts to the values held on this one.
/// </summary>
public sealed class NetworkGameState : Singleton<NetworkGameState>
{
    /// <summary>Seconds the host waits once everybody has finished.</summary>
    public const double AllFinishedDelay = 3.0;

    /// <summary>The shared state: the stage, the course raced and the candidates of the vote.</summary>
    public readonly record struct State(NetworkStage stage, string? courseId, string[]? nextCourseIds)
    {
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0}, course: {1}, next: {2}", stage, courseId, nextCourseIds?.Length ?? 0);
    }

    public sealed class Settings
    {
        /// <summary>The tag every networked course carries.</summary>
        public string courseTag = "xtreme";
    }

    public int gameStartCountdownSeconds = 3;
    public float courseTimeLimitDurationMultiplier = 2f;
    public float courseEndTimeLoadBuffer = 10f;
    public double courseRunnerUpDuration = 20.0;
    public double courseChooseDuration = 20.0;
    public int nextCourseMaxCount = 3;
    public Settings settings = new();
    public State state = new(NetworkStage.Lobby, null, null);
    public bool isHost;

    /// <summary>What entering a stage does above the party's own folder; none in a bare game.</summary>
    public INetworkStageActions? actions;

    // Zero, not never: a host whose players are all ready at its first lobby step starts at once.
    private double nextStateTime;
    private NetworkStage appliedStage = NetworkStage.INVALID;
    // The host found nothing to start: it waits until somebody un-readies rather than count again.
    private bool nothingToStart;

    private bool ended;

    /// <summary>The running networked game's state; none outside a networked game.</summary>
    public static NetworkGameState? Current => Instance is { ended: false } s && IsLive(s) ? s : null;

    public NetworkPlayer? LocalPlayer { get; private set; }
    public NetworkStage AppliedStage => appliedStage;
    public double NextStateTime => nextStateTime;
    public bool IsScheduled => nextStateTime != double.MaxValue;

    /// <summary>Whole seconds to the running game's next change; <see cref="int.MinValue"/> without one.</summary>
    public static int SecondsToNextStateOfCurrent => Current?.SecondsToNextState ?? int.MinValue;

    /// <summary>Whole seconds to the next change; <see cref="int.MinValue"/> when none is scheduled.</summary>
    public int SecondsToNextState => IsScheduled ? (int)Math.Ceiling(nextStateTime - NetworkClock.Now) : int.MinValue;

    public void SetNextStateIn(double seconds) => nextStateTime = seconds > 0 ? NetworkClock.Now + seconds : double.MaxValue;

    /// <summary>The course starts for everybody, timed out at its duration times the multiplier.</summary>
    public void StartGame(ICourseHandle course)
    {
        SetNextStateIn((course.Data?.Duration ?? 0f) * courseTimeLimitDurationMultiplier);
        state = new State(NetworkStage.Game, course.Id, null);
        nothingToStart = false;
    }

    protected override void Update()
    {
        if (!ended) Step();
    }

    /// <summary>The networked game is over: from now on nothing reads this state, though it goes only at the end of the frame.</summary>
    public void End() => ended = true;

    /// <summary>One frame of the machine: the local player, the entry actions of a new stage, then the stage's step.</summary>
    public void Step()
    {
        var players = Players;
        LocalPlayer = null;
        for (var i = 0; i < players.Count; i++)
            if (players[i].IsLocalPlayer)
            {
                LocalPlayer = players[i];
                break;
            }
        if (state.stage != appliedStage) Enter(state.stage);
        switch (state.stage)
        {
            case NetworkStage.Lobby:
                if (isHost) LobbyStep(players);
                break;
            case NetworkStage.Game:
                GameStep(players);
                break;
            case NetworkStage.Intermission:
                if (isHost) IntermissionStep(players);
                break;
        }
    }

    private static IReadOnlyList<NetworkPlayer> Players => CustomNetworkManager.Instance?.Players ?? (IReadOnlyList<NetworkPlayer>)Array.Empty<NetworkPlayer>();

    private void Enter(NetworkStage stage)
    {
        appliedStage = stage;
        switch (stage)
        {
            case NetworkStage.Lobby:
                actions?.ShowLobby();
                break;
            case NetworkStage.Game:
                if (FindCourseEntry(state.courseId) is { } course)
                {
                    // The race's field is the lobby's.
                    PartyManager.Instance?.StartNetworkRace(Players, course);
                    Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Party, -1, false);
                }
                else NetworkStateStub.CourseNotFound(state.courseId);
                break;
            case NetworkStage.Intermission:
                actions?.EndRun();
                break;
        }
    }

    private static bool AllReady(IReadOnlyList<NetworkPlayer> players)
    {
        for (var i = 0; i < players.Count; i++)
            if (!players[i].ready) return false;
        return true;
    }

    private void LobbyStep(IReadOnlyList<NetworkPlayer> players)
    {
        if (players.Count == 0)
        {
            nextStateTime = double.MaxValue;
            nothingToStart = false;
            return;
        }
        var allReady = AllReady(players);
        if (!allReady) nothingToStart = false;
        if (!IsScheduled)
        {
            if (allReady && !nothingToStart) SetNextStateIn(gameStartCountdownSeconds);
            return;
        }
        if (!allReady)
        {
            nextStateTime = double.MaxValue;
            return;
        }
        if (NetworkClock.Now < nextStateTime) return;
        if (CourseManager.Instance?.LoadFirstCourse(settings.courseTag) is { } course)
        {
            StartGame(course);
            return;
        }
        Refuse("no course carries the tag " + settings.courseTag);
    }

    private void GameStep(IReadOnlyList<NetworkPlayer> players)
    {
        if (isHost && HostGameStep(players)) return;
        if (LocalPlayer is { } local && Course.IsLoaded && Course.Instance is { } running && IsLive(running) && running.GetCourseId() == state.courseId)
            local.SetProgress(running.Runs.Progress);
    }

    /// <summary>True when the course is over and the vote began.</summary>
    private bool HostGameStep(IReadOnlyList<NetworkPlayer> players)
    {
        var finished = 0;
        for (var i = 0; i < players.Count; i++)
            if (players[i].progress >= 1f) finished++;
        var now = NetworkClock.Now;
        if (finished < players.Count)
        {
            if (finished > 0 && nextStateTime > now + courseRunnerUpDuration) nextStateTime = now + courseRunnerUpDuration;
        }
        else if (nextStateTime > now + AllFinishedDelay) nextStateTime = now + AllFinishedDelay;
        if (now < nextStateTime) return false;
        var candidates = CourseManager.Instance?.GetFeaturedCourseIds(settings.courseTag, state.courseId, nextCourseMaxCount) ?? Array.Empty<string>();
        SetNextStateIn(courseChooseDuration);
        state = new State(NetworkStage.Intermission, null, candidates);
        nothingToStart = false;
        return true;
    }

    private void IntermissionStep(IReadOnlyList<NetworkPlayer> players)
    {
        if (!IsScheduled)
        {
            var allReady = players.Count > 0 && AllReady(players);
            if (!allReady) nothingToStart = false;
            else if (!nothingToStart) SetNextStateIn(gameStartCountdownSeconds);
            return;
        }
        if (NetworkClock.Now < nextStateTime) return;
        var candidates = state.nextCourseIds ?? Array.Empty<string>();
        var winner = CountVotes(players, candidates.Length);
        for (var i = 0; i < players.Count; i++) players[i].ResetForNextCourse();
        if (winner < 0)
        {
            Refuse("there is no course to vote for");
            return;
        }
        if (FindCourseEntry(candidates[winner]) is not { } course)
        {
            Refuse("the chosen course is not in the catalogue");
            return;
        }
        StartGame(course);
    }

    /// <summary>
    /// The candidate with the most votes, the earliest of equal counts; a random one when nobody
    /// voted; -1 without candidates.
    /// </summary>
    public static int CountVotes(IReadOnlyList<NetworkPlayer> players, int candidates)
    {
        if (candidates <= 0) return -1;
        var best = -1;
        var bestVotes = 0;
        for (var c = 0; c < candidates; c++)
        {
            var votes = 0;
            for (var i = 0; i < players.Count; i++)
                if (players[i].nextCourseVote == c) votes++;
            if (votes > bestVotes)
            {
                best = c;
                bestVotes = votes;
            }
        }
        return best >= 0 ? best : GameRandom.Range(0, candidates);
    }

    private void Refuse(string why)
    {
        nextStateTime = double.MaxValue;
        nothingToStart = true;
        Debug.LogWarning("The networked party stays where it is: " + why + ".");
    }

    /// <summary>A course of the catalogue by id, or none.</summary>
    public static ICourseHandle? FindCourseEntry(string? id)
    {
        if (string.IsNullOrEmpty(id) || CourseManager.Instance is not { } manager) return null;
        return (ICourseHandle?)manager.FindBuiltInCourse(id) ?? (ICourseHandle?)manager.FindCourseById(id) ?? manager.FindUserCourse(id);
    }
}
