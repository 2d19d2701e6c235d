using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>
/// Root of the save tree and the file data of the save game: every change below it is counted here
/// until the file is written.
/// </summary>
public sealed partial class PlayerProfileRecord : SaveRecord, IFileData
{
    public const int CurrentVersion = 3;
    public const int MaxPlayedHours = 10;

    public SerializedIntField version;
    public TimestampedString playerName;
    public TimestampedString userId;
    public SerializedIntField permission;
    public TimestampedString device;
    public SavedDateTime timestamp;
    public SavedDateTime createTimestamp;
    public TimestampedString lastCourseId;
    public SerializedIntField lastCourseDifficulty;
    public SaveDictionary<CourseSaveData> courses;
    public SaveDictionary<CourseGroupProgressData> courseGroups;
    public SaveList<string> flags;
    public SaveList<uint> unlocks;
    public SaveDictionary<SerializedIntField> integers;
    public PlayerStyleSelection playerStyle;
    public DailyStreakState dailyStreak;
    public PlayerStatsRecord party;
    public SaveStats stats;
    public SaveValueFloat totalPlayTime;
    public SaveList<int> playedHours;

    private int changesSinceSave;
    private int loadedVersion;
    private int lastTrackedHour = -1;
    private DateTime playStart = SaveClock.UtcNow;

    public PlayerProfileRecord()
    {
        version = new SerializedIntField(this, CurrentVersion);
        playerName = new TimestampedString(this);
        userId = new TimestampedString(this);
        permission = new SerializedIntField(this, 0);
        device = new TimestampedString(this);
        timestamp = new SavedDateTime(this, true);
        createTimestamp = new SavedDateTime(this, false);
        lastCourseId = new TimestampedString(this);
        lastCourseDifficulty = new SerializedIntField(this, 0);
        courses = new SaveDictionary<CourseSaveData>(this);
        courseGroups = new SaveDictionary<CourseGroupProgressData>(this);
        flags = new SaveList<string>(this);
        unlocks = new SaveList<uint>(this);
        integers = new SaveDictionary<SerializedIntField>(this);
        playerStyle = new PlayerStyleSelection();
        playerStyle.SetParent(this);
        dailyStreak = new DailyStreakState();
        dailyStreak.SetParent(this);
        party = new PlayerStatsRecord();
        party.SetParent(this);
        stats = new SaveStats();
        stats.SetParent(this);
        totalPlayTime = new SaveValueFloat(this, 0f);
        playedHours = new SaveList<int>(this);
    }

    [JsonIgnore]
    public int ChangesSinceSave
    {
        get => changesSinceSave;
        set => changesSinceSave = value;
    }

    /// <summary>A save from a newer version holds what this one cannot keep: it is never written over.</summary>
    [JsonIgnore]
    public bool HasErrors => IsFromNewerVersion;

    /// <summary>The file was written by a newer version of the game.</summary>
    [JsonIgnore]
    public bool IsFromNewerVersion => loadedVersion > CurrentVersion || version.Value > CurrentVersion;

    /// <summary>The layout version the file had when it was loaded, before any upgrade.</summary>
    [JsonIgnore]
    public int LoadedVersion => loadedVersion;

    /// <summary>The root has no holder: a change ends here as one more unsaved change.</summary>
    public override void ChildChanged(ISaveNode node) => changesSinceSave++;

    public void OnLoaded(FileHandle handle)
    {
        loadedVersion = version.Value;
        Normalise();
        lastTrackedHour = -1;
        playStart = SaveClock.UtcNow;
    }

    public MergeResult Merge(IFileData other) => Merge((PlayerProfileRecord)other);

    public MergeResult Merge(PlayerProfileRecord other)
    {
        Merge((IMergeable)other);
        return MergeResult.AcceptMine;
    }

    /// <summary>
    /// Field by field, except that the publishing permission never rises through a merge: the lower of
    /// the two is kept, so a second copy cannot widen what the player allowed.
    /// </summary>
    public override void Merge(IMergeable other)
    {
        var mine = permission.Value;
        base.Merge(other);
        if (other is PlayerProfileRecord theirs) permission.Value = Math.Min(mine, theirs.permission.Value);
    }
}
