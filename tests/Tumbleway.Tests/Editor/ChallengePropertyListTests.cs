/*
 * Checks a challenge's list of settings: its stored and service forms, equality, changing kind and
 * copying. Make builds a list from a kind name and setting texts, and ChallengeRun.Template gives
 * the kind itself to compare with. Each test creates a CourseSceneFixture first and builds its
 * lists inside it. Values are held as text throughout, which is why the expected numbers are
 * strings.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Online;
using Tumbleway.Rules;
using Tumbleway.Tests.Courses;
using Tumbleway.Tests.Rules;

namespace Tumbleway.Tests.Editor;

public class ChallengePropertyListTests
{
    private static ChallengePropertyList Make(string kind, params (string, string)[] settings) => ChallengeRun.Entry(kind, settings).Build();

    [Fact]
    public void TheKeyedFormKeepsKindAndValuesAndComesBackWithTheKindsCurrentSettings()
    {
        using var f = new CourseSceneFixture();
        var course = CourseRecordBuilder.FullFloor(16);
        var jump = Make("jump", ("mode", "1"), ("count", "4"), ("power", "2"));
        course.header.challenges.Add(jump);
        // A stored list missing a setting the kind has now: the descriptor's fallback fills it in.
        var crash = Make("crash", ("obstacle", "2"));
        var shortened = Make("collect", ("count", "7"));
        // Removes mode, the first setting, and leaves count at 7. Reading must put mode back in
        // its place with the fallback 0, giving 0 and 7.
        shortened.properties.RemoveAt(0);
        course.header.challenges.Add(crash);
        course.header.challenges.Add(shortened);

        var read = CourseFormatFixture.Read(DataFile.Serialize(course, DataFileFormat.Json), DataFileFormat.Json).header.challenges;

        Assert.True(read[0].Equals(jump));
        Assert.True(read[1].Equals(crash));
        // The kind comes back as the library's own object, found by name, not as a copy read from
        // the file.
        Assert.Same(ChallengeRun.Template("collect"), read[2].challenge);
        Assert.Equal(new[] { "mode", "count" }, read[2].properties.Select(p => p.Definition.name));
        Assert.Equal(new[] { "0", "7" }, read[2].properties.Select(p => p.Value));
    }

    [Fact]
    public void TheServiceFormSendsTheKindUnderItsOwnKey()
    {
        using var f = new CourseSceneFixture();
        // The second list has no kind and is written as an empty object, so the array still has
        // two entries.
        var sent = JArray.Parse(OnlineJson.Write(new List<ChallengePropertyList> { Make("jump", ("count", "4")), new() }));
        Assert.Equal(new[] { "challenge", "properties" }, ((JObject)sent[0]).Properties().Select(p => p.Name));
        Assert.Equal("jump", (string?)sent[0]["challenge"]!["Name"]);
        Assert.Equal("4", (string?)sent[0]["properties"]![1]!["Value"]);
        Assert.Empty((JObject)sent[1]);
    }

    /// <summary>
    /// The last row has equal counts but different kinds, so the values alone cannot make two lists
    /// equal.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> EqualsCases => new()
    {
        // kind a, count a, kind b, count b, equal
        { "collect", "5", "collect", "5", true },
        { "collect", "5", "collect", "6", false },
        { "jump", "5", "break", "5", false },
    };

    [Theory]
    [MemberData(nameof(EqualsCases))]
    public void ListsAreEqualForTheSameKindAndTheSameValueTexts(string kindA, string countA, string kindB, string countB, bool equal)
    {
        using var f = new CourseSceneFixture();
        var a = Make(kindA, ("count", countA));
        var b = Make(kindB, ("count", countB));
        Assert.Equal(equal, a.Equals(b));
        // Equality must hold in both directions, and equal lists must share a hash code; unequal
        // ones are free to collide, so their codes are not compared.
        Assert.Equal(equal, b.Equals(a));
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void ValuesCompareAsTextAndDescriptorsAreNotCompared()
    {
        using var f = new CourseSceneFixture();
        var count = ChallengeRun.Template("collect").GetProperties()[1];
        // Another descriptor object that shares just the name with the library's one.
        var other = new Tumbleway.Courses.Property_Int { name = "count" };
        Assert.True(new NamedProperty(count) { Value = "5" }.Equals(new NamedProperty(other) { Value = "5" }));
        // Both texts mean five, but the comparison is by text, so 05 and 5 differ.
        Assert.False(new NamedProperty(count) { Value = "05" }.Equals(new NamedProperty(count) { Value = "5" }));
        Assert.False(new NamedProperty(count).Equals(null));

        var kind = ChallengeRun.Template("collect");
        var missing = new ChallengePropertyList { challenge = kind, properties = null! };
        // A null list of settings counts as equal to that of a newly made list, and comparing it
        // does not throw.
        Assert.True(missing.Equals(new ChallengePropertyList { challenge = kind }));
    }

    [Fact]
    public void TheSameKindKeepsEditedValuesAnotherStartsAgainAndACopyReplacesRatherThanAppends()
    {
        using var f = new CourseSceneFixture();
        var list = Make("jump", ("count", "9"));
        // Setting the kind it already has must leave the edited 9 alone; the change to crash below
        // replaces the settings with that kind's single one.
        list.SetChallenge(ChallengeRun.Template("jump"));
        Assert.Equal("9", list.properties[1].Value);
        list.SetChallenge(ChallengeRun.Template("crash"));
        Assert.Equal(new[] { "obstacle" }, list.properties.Select(p => p.Definition.name));

        var target = Make("break", ("count", "3"));
        var source = Make("jump", ("count", "12"));
        // The target already holds settings of another kind. Copying must clear them first, or the
        // counts compared below would differ.
        target.CopyFrom(source);
        Assert.True(target.Equals(source));
        Assert.Equal(source.properties.Count, target.properties.Count);
        // Edits the source after the copy: the target still reads 12, so the two do not share
        // their setting objects.
        source.properties[1].Value = "1";
        Assert.Equal("12", target.properties[1].Value);
    }
}
