/*
 * Runs the static SaveGame against real files in a fixture's storage and checks what reaches disk,
 * what a reload brings back and what resets, upgrades and merges change. The constructor performs
 * a first load, so a test body begins with a loaded fresh profile. Tests that need a particular
 * file unload, write it to SavePath and then call Restart, which starts the library again and
 * loads. SaveGame and SaveClock.UtcOverride are static, so time-dependent tests set the clock
 * themselves before the step that reads it.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Data;

public sealed class SaveGameTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so storage exists when Restart asks
    /// for its paths. xUnit builds a new instance per test case, which gives each case its own
    /// fixture.
    /// </summary>
    private readonly StorageFixture fx = new();

    public SaveGameTests() => Restart();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The folder name must match the one registered in SaveGameCloud.Init; otherwise a file
    /// planted by a test would not be the one that gets loaded.
    /// </summary>
    private string SavePath => fx.PathOf("savegames", "default");

    /// <summary>A new run: the library starts again and the save game loads from its file.</summary>
    private void Restart(bool load = true)
    {
        // Unloading first drops the profile held in memory, so values read after the load come
        // from the file.
        SaveGame.Unload();
        SaveGameCloud.Init(fx);
        if (load) SaveGame.Load();
    }

    [Fact]
    public void A_first_run_creates_default_with_a_random_name_and_writes_it_at_once()
    {
        // There is no separate act step: the constructor's Restart already loaded with no save
        // file present.
        var data = SaveGame.Data!;

        Assert.True(SaveGame.IsLoaded);
        Assert.True(File.Exists(SavePath));
        Assert.Equal((3, AccountPermission.Offline), (data.version.Value, SaveGame.GetPermission()));
        var parts = SaveGame.GetPlayerName().Split(' ');
        // The name is split at its last space: "Zippy Galah 645" gives "Zippy Galah" and 645.
        // Joining all parts but the last keeps the check valid for adjectives or animals that
        // contain spaces.
        Assert.Contains(string.Join(' ', parts[..^1]), PlayerProfileRecord.Adjectives.SelectMany(a => PlayerProfileRecord.Animals.Select(b => a + " " + b)));
        // InRange includes both ends, so 101 and 998 are accepted.
        Assert.InRange(int.Parse(parts[^1]), 101, 998);
        var json = JObject.Parse(File.ReadAllText(SavePath));
        Assert.Equal(SaveGame.GetPlayerName(), (string?)json["playerName"]?["value"]);
        // Zero pending changes shows that the generated name was part of the write, not left
        // waiting for a later save.
        Assert.Equal(0, data.ChangesSinceSave);
    }

    [Fact]
    public void Flags_integers_unlocks_courses_and_played_hours_survive_a_restart()
    {
        SaveClock.UtcOverride = () => new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        SaveGame.SetFlag("seen_intro", true);
        SaveGame.SetInt("coins", 42);
        SaveGame.Unlock("kart_red");
        var course = MakeCourse();
        var record = SaveGame.GetCourseRecord(course.courseId);
        // The record is linked to its course before a completion is recorded, and linked again
        // after the reload before IsAced is asked.
        record.Link(course, true);
        record.RecordCompletion(Difficulty.Normal, false, true);
        SaveGame.GetOrAddCourseGroup("group1").GetStage(1).claimedReward.Value = true;
        SaveGame.GetParty().wins.Value = 3;
        SaveGame.SetLastCourseDifficulty(Difficulty.Hard);
        var name = SaveGame.GetPlayerName();
        Assert.True(SaveGame.Save());

        Restart();

        Assert.True(SaveGame.HasFlag("seen_intro"));
        Assert.Equal(42, SaveGame.GetInt("coins", 0));
        Assert.True(SaveGame.IsUnlocked("kart_red"));
        // Unlocks can be looked up by the CRC-32 of the name, so the lookup by name and the one by
        // id must agree after a reload.
        Assert.True(SaveGame.IsUnlockedId(TextHash.Crc32("kart_red")));
        var back = SaveGame.GetCourseSaveData(course.courseId)!;
        back.Link(course, true);
        Assert.True(back.IsAced(Difficulty.Normal));
        Assert.True(SaveGame.GetOrAddCourseGroup("group1").GetStage(1).claimedReward.Value);
        Assert.Equal(3, SaveGame.GetParty().wins.Value);
        Assert.Equal(Difficulty.Hard, SaveGame.GetLastCourseDifficulty());
        Assert.Equal(name, SaveGame.GetPlayerName());
        // The expected hour is the local one, taken through SaveClock, so the check does not
        // depend on the time zone of the machine.
        Assert.Equal(new[] { SaveClock.LocalNow.Hour }, SaveGame.Data!.playedHours);
        Assert.Equal(3, SaveGame.LoadedVersion);
    }

    // Written by this version: a course, a stage's missions, the style selection and the daily streak.
    private const string OldSave = """
        {
          "version": 3,
          "playerName": {
            "value": "Zippy Galah 645",
            "timestamp": "2024-06-01T12:00:00Z"
          },
          "device": {
            "value": "vm",
            "timestamp": "2024-06-01T12:00:00Z"
          },
          "timestamp": "2024-06-01T12:00:00Z",
          "courses": {
            "C1111222233334444": "YGN3ZDIxMzMyMpK6CyqF60I1NTRQOw=="
          },
          "courseGroups": {
            "group1": "eNV7qXnVeal41XupeNV7qXjVeK541XupeNV7qXjUeql41XupeNV7qXg="
          },
          "playerStyle": "O5nKGjqern9d+L92T5nKGjuZyho7kqJ/V/SvbmTqvntJmWqSAYJ+wDqern9d+L92T5nKGjuZyho7nq5/Xfi/dk+Zyho7mcoaO5Che0ntlX1U9a4amxHwAY9Dyx1f/Kx7TvW+GjuZyho7mco=",
          "dailyStreak": "+9SZ3vrWmdz71JnXkLXrqqSz9rKf1Jk0gTkrBPo=",
          "party": "9sTApfTEwKX2xMCl9sTApfbEwKX2xMCl9g==",
          "stats": {},
          "playedHours": [
            12
          ]
        }
        """;

    [Fact]
    public void An_old_save_reads_every_kind_of_record_and_writes_back_the_same()
    {
        // The clock is set to the same instant as the timestamps in OldSave. Save stamps the
        // profile with the current time, so another instant here would make the final comparison
        // fail.
        SaveClock.UtcOverride = () => new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        SaveGame.Unload();
        File.WriteAllText(SavePath, OldSave);
        Restart();

        var course = MakeCourse();
        var record = SaveGame.GetCourseSaveData(course.courseId)!;
        record.Link(course, false);
        // This lookup works only because MakeCourse uses the same course id as the key under
        // "courses" in OldSave.
        Assert.Equal((true, 1), (record.IsAced(Difficulty.Normal), record.GetPlays(Difficulty.Normal)));
        var missions = SaveGame.GetOrAddCourseGroup("group1").GetStage(1).missions;
        Assert.Equal((7, false, true, true), (missions[0].value.Value, missions[0].completed.Value, missions[2].completed.Value, missions[2].claimed.Value));
        var style = SaveGame.GetPlayerStyle();
        Assert.Equal(("helmet_star", "kart_gold", "default"), (style.helmet.Value, style.kart.Value, style.costume.Value));
        var streak = SaveGame.GetDailyStreak();
        Assert.Equal((2, "kart_gold", new DateOnly(2024, 5, 31)), (streak.streak.Value, streak.lastClaimedRewardId.Value, streak.LastDate));
        Assert.True(SaveGame.Save());

        // The device and the played hours follow the machine that saves; everything else stays as it was.
        var before = JObject.Parse(OldSave);
        var after = JObject.Parse(File.ReadAllText(SavePath));
        foreach (var json in new[] { before, after })
        {
            json.Remove("device");
            json.Remove("playedHours");
        }
        // Comparing the parsed trees as text ignores the whitespace of the files but still catches
        // a changed property order or a code string that was encoded differently.
        Assert.Equal(before.ToString(), after.ToString());
    }

    [Fact]
    public void A_save_from_a_newer_version_is_kept_said_once_and_never_written_over()
    {
        SaveGame.Unload();
        // Version 9 is above the 3 this code writes, and "newerThing" stands for data it has no
        // field for. Both must survive untouched.
        const string text = "{\"version\":9,\"permission\":2,\"newerThing\":[1,2],\"playerName\":{\"value\":\"Kim\",\"timestamp\":\"2020-01-01T00:00:00Z\"}}";
        File.WriteAllText(SavePath, text);

        Restart();
        // Changes the profile in memory, so the refusals below happen with something waiting to be
        // saved.
        SaveGame.SetFlag("seen_intro", true);
        Assert.False(SaveGame.Save());
        // The second attempt matters for the last assertion: two refused saves must still leave
        // exactly one logged error.
        SaveGame.Save();

        Assert.Equal(text, File.ReadAllText(SavePath));
        Assert.Equal("Kim", SaveGame.GetPlayerName());
        Assert.Equal(9, SaveGame.LoadedVersion);
        Assert.Contains("newer version", SaveProblems.First);
        Assert.Single(fx.Platform.Errors, e => e.StartsWith(SaveProblems.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the version decides: permission 2 in a version 2 file becomes 1, while the same 2 in a
    /// version 3 file stays 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 2)]
    public void Loading_an_older_save_moves_protected_to_private(int version, int permission, int expected)
    {
        SaveGame.Unload();
        File.WriteAllText(SavePath, $"{{\"version\":{version},\"permission\":{permission},\"playerName\":{{\"value\":\"Kim\",\"timestamp\":\"2020-01-01T00:00:00Z\"}}}}");

        Restart();

        Assert.Equal(expected, (int)SaveGame.GetPermission());
        // LoadedVersion keeps the number found in the file, even after the profile has been
        // upgraded.
        Assert.Equal(version, SaveGame.LoadedVersion);
        Assert.Equal("Kim", SaveGame.GetPlayerName());
        // No test step calls Save, so in the version 2 case the 3 on disk shows that loading
        // itself rewrote the file.
        Assert.Equal(3, (int)JObject.Parse(File.ReadAllText(SavePath))["version"]!);
    }

    /// <summary>
    /// The three cases are an empty file, JSON cut off in the middle, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":3,\"playerName\":")]
    [InlineData("\u0001\u0002garbage")]
    public void A_damaged_save_starts_a_fresh_game_and_keeps_the_damaged_file_aside(string content)
    {
        SaveGame.Unload();
        File.WriteAllText(SavePath, content);

        Restart();

        Assert.True(SaveGame.IsLoaded);
        Assert.False(string.IsNullOrEmpty(SaveGame.GetPlayerName()));
        var folder = Path.GetDirectoryName(SavePath)!;
        // Only the start of the name is matched, the save's own name plus the marker, so whatever
        // follows the marker may vary.
        var aside = Directory.GetFiles(folder).Where(f => Path.GetFileName(f).StartsWith("default" + RecordIds.BadFileMarker, StringComparison.Ordinal)).ToArray();
        var kept = Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void A_damaged_code_string_loses_only_that_record()
    {
        SaveGame.SetFlag("kept", true);
        SaveGame.GetParty().wins.Value = 2;
        SaveGame.Save();
        var json = JObject.Parse(File.ReadAllText(SavePath));
        // Spoils one record's code string while the surrounding JSON stays well formed, so the
        // file as a whole still parses.
        json["party"] = "%%%";
        File.WriteAllText(SavePath, json.ToString());

        Restart();

        Assert.True(SaveGame.HasFlag("kept"));
        // The wins fall back from 2 to the default 0, while the flag saved beside them is kept.
        Assert.Equal(0, SaveGame.GetParty().wins.Value);
    }

    [Fact]
    public void Flags_follow_their_set_and_clear_answers()
    {
        Assert.True(SaveGame.SetFlag("x", true));
        // Setting a flag that is already set still answers true, without adding a second entry.
        // Clearing answers true only if the flag was there.
        Assert.True(SaveGame.SetFlag("x", true));
        Assert.Single(SaveGame.Data!.flags, f => f == "x");
        Assert.True(SaveGame.SetFlag("x", false));
        Assert.False(SaveGame.SetFlag("x", false));
        Assert.True(SaveGame.HasAllFlags(Array.Empty<string>()));

        SaveGame.Unload();
        // With a profile loaded, an empty list of flags counts as satisfied; with none loaded the
        // answer is false even for an empty list.
        Assert.False(SaveGame.HasAllFlags(Array.Empty<string>()));
        Assert.False(SaveGame.SetFlag("x", true));
        Assert.False(SaveGame.Save());
        // Without a profile, GetInt hands back the caller's fallback.
        Assert.Equal(7, SaveGame.GetInt("n", 7));
        Assert.Equal(0, SaveGame.LoadedVersion);
    }

    [Fact]
    public void Unlock_ids_are_the_crc_of_the_name_and_set_unlocked_reports_real_changes()
    {
        // The expected number is the standard CRC-32 of "abc". Saved unlocks rest on this value,
        // so a different hash would orphan them.
        Assert.Equal(0x352441C2u, SaveGame.GetUnlockId("abc"));
        Assert.True(SaveGame.SetUnlocked("hat", true));
        // Unlike SetFlag, repeating an unlock answers false, because the result reports whether
        // anything changed.
        Assert.False(SaveGame.SetUnlocked("hat", true));
        Assert.False(SaveGame.Unlock("hat"));
        Assert.True(SaveGame.SetUnlocked("hat", false));
        Assert.False(SaveGame.IsUnlocked("hat"));
    }

    [Fact]
    public void Show_untested_courses_empties_the_online_cache_only_on_a_real_change()
    {
        // The counter belongs to a static cache, so the test compares with a starting count
        // instead of expecting an absolute number.
        var clears = CourseManager.CourseCache.ClearCount;

        // The flag starts out unset, so of these three assignments only the first true is a
        // change, giving one clear.
        SaveGame.ShowUntestedCourses = false;
        SaveGame.ShowUntestedCourses = true;
        SaveGame.ShowUntestedCourses = true;

        Assert.Equal(clears + 1, CourseManager.CourseCache.ClearCount);
        Assert.True(SaveGame.HasFlag(SaveGame.ShowUntestedCoursesFlag));
    }

    [Fact]
    public void A_save_right_after_a_save_still_writes_and_adds_play_time()
    {
        var start = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        SaveClock.UtcOverride = () => start;
        // Loads again under the fixed clock, because the constructor's load ran before it was set
        // and play time is counted from a load.
        Restart();
        SaveClock.UtcOverride = () => start.AddSeconds(30);

        Assert.True(SaveGame.Save());
        SaveClock.UtcOverride = () => start.AddSeconds(31);
        Assert.True(SaveGame.Save());

        // The first save adds 30 seconds and the second adds 1, so a save that skipped its work
        // would leave 30.
        Assert.Equal(31f, SaveGame.GetTotalPlayTime(), 3);
        Assert.Equal(start.AddSeconds(31), SaveGame.Data!.timestamp.Value);
        Assert.Equal(Environment.MachineName, SaveGame.Data.device.Value);
    }

    [Fact]
    public void Played_hours_keep_the_last_ten_and_a_reset_fills_ten_of_the_current_hour()
    {
        var data = SaveGame.Data!;
        var t = new DateTime(2024, 6, 1, 0, 30, 0, DateTimeKind.Utc);
        for (var i = 0; i < 12; i++)
        {
            // The lambda captures the loop variable itself, so after the loop, where i is 12, the
            // clock reads t plus 12 hours for the reset below.
            SaveClock.UtcOverride = () => t.AddHours(i);
            SaveGame.TrackPlayedHour();
            // Tracking the same hour twice must add one entry; otherwise the last ten would cover
            // only five different hours.
            SaveGame.TrackPlayedHour();
        }
        // Twelve hours are tracked, i from 0 to 11, and the oldest two drop out, leaving i from 2
        // to 11 in order.
        var expected = Enumerable.Range(2, 10).Select(i => t.AddHours(i).ToLocalTime().Hour);
        Assert.Equal(expected, data.playedHours);

        SaveGame.ResetPlayedHours();
        Assert.Equal(Enumerable.Repeat(SaveClock.LocalNow.Hour, 10), data.playedHours);
    }

    [Fact]
    public void Reset_progress_keeps_the_account_and_reset_account_clears_it()
    {
        SaveGame.SetUserId("u1");
        SaveGame.SetPermission(AccountPermission.Public);
        SaveGame.SetFlag("f", true);
        SaveGame.GetParty().wins.Value = 5;
        var name = SaveGame.GetPlayerName();

        SaveGame.ResetProgress();

        Assert.Equal((name, "u1", AccountPermission.Public), (SaveGame.GetPlayerName(), SaveGame.GetUserId(), SaveGame.GetPermission()));
        Assert.False(SaveGame.HasFlag("f"));
        // A reset party has a rating of -1, not 0.
        Assert.Equal(-1, SaveGame.GetParty().rating.Value);

        SaveGame.ShareLevelStats = true;
        SaveGame.ResetAccount();
        // The account is checked after a reload, so the reset must have reached the file and not
        // just memory.
        Restart();
        Assert.True(SaveGame.IsOffline());
        Assert.Equal("", SaveGame.GetUserId());
        Assert.False(SaveGame.HasFlag(SaveGame.ShareLevelStatsFlag));
    }

    [Fact]
    public void The_offline_only_prompt_names_its_terms()
    {
        var gui = UIBuild.Canvas("GUI", 0);
        GUIScreen_Prompt.Build(gui);
        gui.AddComponent<GUIManager>().Setup();
        SaveGame.ShowOfflineOnlyPrompt();

        var prompt = GUIScreen_Prompt.Instance!;
        Assert.True(prompt.IsVisible());
        Assert.Equal(LocText.Localise("permission/offlineonly"), GUIScreen_Prompt.Shown(prompt.titleLabel));
        // The message is expected as its two term names joined by a space, whereas the title is
        // compared after localisation.
        Assert.Equal("message/account link hint message/account link settings", GUIScreen_Prompt.Shown(prompt.messageLabel));
        Assert.Equal(PromptType.Info, prompt.Type);
    }

    [Fact]
    public void Merging_profiles_keeps_later_texts_unions_courses_and_never_raises_the_permission()
    {
        var mine = new PlayerProfileRecord();
        var theirs = new PlayerProfileRecord();
        SaveClock.UtcOverride = () => new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        mine.playerName.Value = "Old";
        mine.createTimestamp.Value = new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        mine.GetOrAddCourse("C0000000000000001");
        mine.permission.Value = 1;
        // Moving the clock forward a month before filling the second profile gives its name the
        // later timestamp, so "New" wins.
        SaveClock.UtcOverride = () => new DateTime(2024, 2, 1, 0, 0, 0, DateTimeKind.Utc);
        theirs.playerName.Value = "New";
        theirs.createTimestamp.Value = new DateTime(2022, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        theirs.timestamp.Value = SaveClock.UtcNow;
        theirs.GetOrAddCourse("C0000000000000002");
        theirs.permission.Value = 3;

        var result = mine.Merge(theirs);

        // The result says mine although the name came from theirs, since the merge writes the
        // combined values into mine.
        Assert.Equal(MergeResult.AcceptMine, result);
        Assert.Equal("New", mine.playerName.Value);
        // The earlier creation time wins, 2022 over 2023, while for the profile's own timestamp
        // the later one is kept.
        Assert.Equal(2022, mine.createTimestamp.Value.Year);
        Assert.Equal(SaveClock.UtcNow, mine.timestamp.Value);
        Assert.NotNull(mine.FindCourse("C0000000000000001"));
        Assert.NotNull(mine.FindCourse("C0000000000000002"));
        // The lower permission stays: mine has 1 and theirs 3, so merging cannot open up an
        // account.
        Assert.Equal(1, mine.permission.Value);
    }

    private static CourseData MakeCourse()
    {
        var course = new CourseData { courseId = "C1111222233334444" };
        course.header.version = 2;
        course.header.difficulty = Difficulty.Normal;
        return course;
    }
}
