/*
 * Checks a player's progress in a course group: stages with missions, held in a list that grows on
 * demand and saved as a compact code string. Groups belong to a PlayerProfileRecord, whose
 * ChangesSinceSave rises when something below it changes. The tests take groups through the
 * profile's JSON and through the bare code string, damage a code on purpose, and merge two
 * players' groups.
 */
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

public sealed class CourseGroupProgressTests : IDisposable
{
    private readonly LogCapture logs = new();
    private readonly PlayerProfileRecord profile = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// GetStage(2) makes stages 0 to 2. Setting version 2 again keeps these three; version 3 is a
    /// change and leaves none.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void A_new_content_version_discards_the_stages(byte version, int stagesLeft)
    {
        var group = this.profile.GetOrAddCourseGroup("g");
        group.SetContentVersion(2);
        group.GetStage(2);

        group.SetContentVersion(version);

        Assert.Equal(stagesLeft, group.stages.Count);
    }

    [Fact]
    public void Looking_at_a_stage_grows_the_list_with_fresh_stages_and_dirties_the_save()
    {
        var group = this.profile.GetOrAddCourseGroup("g");
        // Zeroed after the group was added, so that only the GetStage call can raise it.
        this.profile.ChangesSinceSave = 0;

        // Asking by index also creates: index 2 on an empty list fills 0, 1 and 2.
        var stage = group.GetStage(2);

        Assert.Equal(3, group.stages.Count);
        Assert.All(group.stages, s => Assert.False(s.startedPlaying.Value || s.claimedReward.Value));
        Assert.Equal(DateTime.MinValue, stage.unlockTime.Value);
        Assert.True(this.profile.ChangesSinceSave > 0);
    }

    [Fact]
    public void Stages_and_missions_round_trip_through_the_save()
    {
        var group = this.profile.GetOrAddCourseGroup("g");
        group.SetContentVersion(4);
        // GetStage hands out the stored stage, not a copy, so a value set on it goes into the
        // save.
        group.GetStage(1).startedPlaying.Value = true;
        group.GetStage(1).GetMission(2).value.Value = 12;

        var back = SaveBytes.Read<PlayerProfileRecord>(SaveBytes.Json(this.profile)).FindCourseGroup("g")!;

        Assert.Equal(4, back.version.Value);
        Assert.True(back.GetStage(1).startedPlaying.Value);
        Assert.Equal(12, back.GetStage(1).GetMission(2).value.Value);
    }

    [Fact]
    public void A_large_group_grows_its_code_buffer_instead_of_failing()
    {
        var group = this.profile.GetOrAddCourseGroup("big");
        for (var s = 0; s < 60; s++) group.GetStage(s).GetMission(5).completed.Value = true;

        var code = group.ToCodeString();

        var back = new CourseGroupProgressData();
        back.SetParent(new CountingRoot());
        back.LoadCodeString(code);
        // The count and the last stage are checked because a code cut short would lose its end
        // first.
        Assert.Equal(60, back.stages.Count);
        Assert.True(back.GetStage(59).GetMission(5).completed.Value);
    }

    [Fact]
    public void A_group_code_that_fails_its_checks_resets_to_no_stages()
    {
        var group = this.profile.GetOrAddCourseGroup("g");
        group.SetContentVersion(5);
        group.GetStage(0);
        var code = group.ToCodeString().ToCharArray();
        // Puts in a character that is certain to differ: an A becomes B and anything else becomes
        // A. With one fixed letter the code could stay as it was.
        code[7] = code[7] == 'A' ? 'B' : 'A';

        var back = new CourseGroupProgressData();
        back.SetParent(new CountingRoot());
        back.LoadCodeString(new string(code));

        // The version falls to 0 together with the stages, so nothing of version 5 is kept from a
        // damaged code.
        Assert.Equal((0, 0), (back.version.Value, back.stages.Count));
    }

    [Fact]
    public void Group_merge_takes_the_larger_version_and_merges_stages_by_index()
    {
        var mine = this.profile.GetOrAddCourseGroup("g");
        mine.GetStage(0);
        var theirs = new PlayerProfileRecord().GetOrAddCourseGroup("g");
        // Set before the stages are made, as a change of version discards the stages already
        // there.
        theirs.SetContentVersion(1);
        theirs.GetStage(0).claimedReward.Value = true;
        theirs.GetStage(1);

        mine.Merge(theirs);

        // The larger of 0 and 1 is taken. Stage 0 is on both sides and gains the claimed reward;
        // stage 1 is only in theirs and is added, which makes 2.
        Assert.Equal(1, mine.version.Value);
        Assert.Equal(2, mine.stages.Count);
        Assert.True(mine.GetStage(0).claimedReward.Value);
    }
}
