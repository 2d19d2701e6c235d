/*
 * Checks how a course's challenges are written to and read from course files. The tests put
 * challenges into a small course record, serialise it and read it back, or look at the JSON text
 * itself. The scene fixture is made first in each, because building a challenge needs the loaded
 * library.
 */
using System.Text.RegularExpressions;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Rules;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Rules;

public class ChallengeCourseFileTests
{
    [Theory]
    [InlineData(DataFileFormat.Json)]
    [InlineData(DataFileFormat.Yaml)]
    [InlineData(DataFileFormat.Binary)]
    public void ChallengesAndTheirValuesRoundTripInEveryForm(DataFileFormat format)
    {
        using var f = new CourseSceneFixture();
        var course = CourseRecordBuilder.FullFloor(16);
        course.header.challenges.Add(ChallengeRun.Entry("jump", ("mode", "1"), ("count", "4"), ("power", "2")).Build());
        course.header.challenges.Add(ChallengeRun.Entry("crash", ("obstacle", "2")).Build());
        course.header.challenges.Add(ChallengeRun.Entry("move-air", ("count", "250")).Build());

        var read = CourseFormatFixture.Read(DataFile.Serialize(course, format), format);

        Assert.False(read.HasErrors, string.Join("; ", read.Errors ?? Array.Empty<FileError>()));
        var got = read.header.challenges.Select(c => c.challenge!.Name + ":" + string.Join(",", c.properties.Select(v => v.Definition.name + "=" + v.Value)));
        // Values come back in descriptor order. The "move-air" entry was given only a count, so
        // its mode appears with the default 0.
        Assert.Equal(new[] { "jump:mode=1,count=4,power=2", "crash:obstacle=2", "move-air:mode=0,count=250" }, got);
    }

    [Fact]
    public void TheCourseFileKeysAreTheDescriptorNames()
    {
        using var f = new CourseSceneFixture();
        var course = CourseRecordBuilder.FullFloor(16);
        course.header.challenges.Add(ChallengeRun.Entry("break", ("mode", "1"), ("count", "2"), ("obstacle", "3")).Build());
        var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!;
        // The template is stored as its number, 3 for "break", and the values follow as bare
        // numbers under their descriptor names, in this order.
        Assert.Matches("\"challenge\":\\s*3,\\s*\"mode\":\\s*1,\\s*\"count\":\\s*2,\\s*\"obstacle\":\\s*3", text);
    }

    [Fact]
    public void AnUnknownTemplateIdIsAnErrorOnTheRecord()
    {
        using var f = new CourseSceneFixture();
        var course = CourseRecordBuilder.FullFloor(16);
        course.header.challenges.Add(ChallengeRun.Entry("collect").Build());
        var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!;
        // Id 1 is "collect", the only challenge in the file. 200 is an id the library does not
        // hold.
        var damaged = Regex.Replace(text, "\"challenge\":\\s*1", "\"challenge\": 200");
        // Without this, a change in the JSON layout could leave the text untouched and the test
        // would read a sound file.
        Assert.NotEqual(text, damaged);

        var read = DataFile.FromJsonText("damaged", damaged);

        Assert.True(read.HasErrors);
        // Reading does not throw: the failure is kept on the record, and both its exception type
        // and exact message are pinned.
        Assert.Contains(read.Errors!, e => e.Exception is InvalidDataException { Message: "A course challenge names a template the library does not hold." });
        // The unknown challenge is dropped and leaves no empty entry in the list.
        Assert.Empty(read.header.challenges);
    }
}
