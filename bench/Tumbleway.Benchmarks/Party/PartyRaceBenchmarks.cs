using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Party;

/// <summary>
/// A party race: one fixed step of a running course with eight bots racing it (goal: game logic
/// under 1 ms), and the standings of nine players ranked once (goal: under 5 µs, nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class PartyRaceBenchmarks
{
    private const int Rows = 2000;
    private GameLoop? loop;
    private string? root;
    private Course? course;
    private PartyManager? party;
    private float elapsed;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-party-", out var folder);
        root = folder;
        course = new SceneObject("Course").AddComponent<Course>();
        var library = AssetLibraryConfig.CurrentLibrary;
        var record = BenchCourse.LongRecord("L0000000000000778", Rows);
        var floor = library.tiles.First(t => t.Name == "Floor");
        foreach (var c in record.cells.GetCells()!) c.tile = floor;
        loop.Step(Clock.DefaultFixedStepLength);
        course.LayOut(record);
        course.Grid.SetVisibleRows(0, 59);
        course.PrepareToPlay(0f);
        course.Play();

        party = new SceneObject("Party").AddComponent<PartyManager>();
        var handle = new RecordHandle(record);
        GameConfig.Party.maxPlayers = 9;
        if (!party.StartParty(new ICourseHandle[] { handle })) throw new InvalidOperationException("No party.");
        if (party.Players.Count != 9) throw new InvalidOperationException($"{party.Players.Count} players, not 9.");
        foreach (var p in party.Players) p.ResetForCourse(GameConfig.Party.GetBotVariant(2), party.Random);
        party.BeginRace(Clock.FixedTime);
        party.Step.Track.Set(record, course.SecondsPerBeat);
    }

    /// <summary>A frame of one fixed step: the course, 300 live tiles, the runner's progress and eight bots ranked with the player.</summary>
    [Benchmark]
    public void RaceFixedStepWithEightBots()
    {
        if (!Course.IsPlaying || course!.Runs.Row > Rows - 100)
        {
            if (Course.State == CourseState.Stopped || Course.IsPlaying) course!.PrepareToPlay(0f);
            course!.Play();
            party!.BeginRace(Clock.FixedTime);
            foreach (var p in party.Players) p.ResetForCourse(GameConfig.Party.GetBotVariant(2), party.Random);
        }
        var first = (int)course.Runs.Row;
        course.Grid.SetVisibleRows(first, first + 59);
        loop!.Step(Clock.DefaultFixedStepLength);
    }

    /// <summary>The standings of nine players in race order, with the near-tie ranking.</summary>
    [Benchmark]
    public void StandingsOfNinePlayers()
    {
        elapsed += 0.02f;
        var players = party!.Players;
        // Progress that keeps changing the order, as a close race does.
        for (var i = 0; i < players.Count; i++) players[i].progress = ((i * 37 + (int)(elapsed * 50f)) % 97) / 97f;
        party.UpdatePlacements();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }

    /// <summary>A course handle over a record made here.</summary>
    private sealed class RecordHandle : ICourseHandle
    {
        public RecordHandle(CourseData data) => Data = data;

        public bool IsBuiltIn => false;
        public bool CanEdit => false;
        public void Save() { }
        public CourseData? Data { get; }
        public Tumbleway.Data.CourseSaveData? SaveData => null;
        public string Name => Data!.header.courseName;
        public string Id => Data!.courseId;
        public bool Exists => true;
        public bool CanCopy => false;
        public bool CanUpload => false;
        public CourseOnlineStatus? OnlineStatus => null;
        public bool CanDelete => false;
        public void Edit() { }
        public bool CanRevert => false;
        public void ReloadSaveData() { }
        public bool IsOnline => false;
        public bool CanShare => false;
    }
}
