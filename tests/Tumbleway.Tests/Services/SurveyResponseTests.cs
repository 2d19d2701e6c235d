/*
 * Covers how survey answers are stored by question key, how each question type reads them back as
 * a number, a text and an object, and how SurveyResults.Build gathers them into one JSON object.
 * Answers go through the static SurveyAnswers.Store into the preferences, so a question built
 * later with the same key sees the same answer. The results tests check member order as well as
 * values, with and without a score summary.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Services;

/// <summary>Answers per question type as stored, read and carried in the results, and the results object.</summary>
public sealed class SurveyResponseTests : IDisposable
{
    private readonly GameFixture f = new(withConfig: false);

    /// <summary>
    /// The store is static, so it is set for each test, after the fixture field has been created.
    /// </summary>
    public SurveyResponseTests() => SurveyAnswers.Store = new SurveyAnswerPrefs();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Valid choice indexes are 0 to 2, which makes 3 the first one out of range.
    /// </summary>
    private static SurveyConfig.Question Q(QuestionType type, string key = "q") =>
        new() { key = key, text = "?", type = type, choices = new[] { "a", "b", "c" } };

    // stored: null leaves the store empty; a number or a text is written as the type stores it.
    [Theory]
    [InlineData(QuestionType.StarRating, null, -1, "-1", -1)]
    [InlineData(QuestionType.StarRating, 3, 3, "3", 3)]
    [InlineData(QuestionType.YesNo, null, -1, "<none>", null)]
    [InlineData(QuestionType.YesNo, 1, 1, "true", true)]
    [InlineData(QuestionType.YesNo, 0, 0, "false", false)]
    [InlineData(QuestionType.Choice, 1, 1, "b", "b")]
    [InlineData(QuestionType.Choice, 3, 3, "<none>", "<none>")]
    [InlineData(QuestionType.Choice, null, -1, "<none>", "<none>")]
    [InlineData(QuestionType.Text, "hello", -1, "hello", "hello")]
    [InlineData(QuestionType.Text, null, -1, "", "")]
    [InlineData(QuestionType.MultiLineText, "two\nlines", -1, "two\nlines", "two\nlines")]
    public void EachTypeReadsItsStoredAnswer(QuestionType type, object? stored, int asInt, string asText, object? asObject)
    {
        var q = Q(type);
        if (stored is int i) q.ResponseInt = i;
        if (stored is string s) q.ResponseString = s;

        Assert.Equal(asInt, q.ResponseInt);
        Assert.Equal(asText, q.ResponseString);
        Assert.Equal(asObject, q.ResponseObject);
    }

    [Theory]
    [InlineData(QuestionType.Text, true, "Cannot set int on this response type")]
    [InlineData(QuestionType.MultiLineText, true, "Cannot set int on this response type")]
    [InlineData(QuestionType.StarRating, false, "Cannot set string on this response type")]
    [InlineData(QuestionType.YesNo, false, "Cannot set string on this response type")]
    public void AWriteOfTheWrongKindFailsAndStoresNothing(QuestionType type, bool writeInt, string message)
    {
        var q = Q(type);
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            if (writeInt) q.ResponseInt = 2;
            else q.ResponseString = "x";
        });
        Assert.Equal(message, e.Message);
        // The write must fail before it touches the store; "q" is the default key of the helper.
        Assert.False(PrefsStore.HasKey("q"));
    }

    [Fact]
    public void TwoQuestionsWithOneKeyShareTheAnswerAndLongTextsAreCut()
    {
        // Two separate question objects: only the key ties them to the answer.
        var a = Q(QuestionType.StarRating, "same");
        var b = Q(QuestionType.StarRating, "same");
        a.ResponseInt = 4;
        Assert.Equal(4, b.ResponseInt);

        var t = Q(QuestionType.MultiLineText, "long");
        // 50 characters too long, so the stored text must come back at exactly the limit.
        t.ResponseString = new string('x', SurveyConfig.MaxTextLength + 50);
        Assert.Equal(SurveyConfig.MaxTextLength, t.ResponseString.Length);
    }

    private static SurveyConfig Config() => new()
    {
        table = "playtest-1",
        questions = new[] { Q(QuestionType.StarRating, "fun"), Q(QuestionType.YesNo, "again"), Q(QuestionType.Choice, "hard"), Q(QuestionType.Text, "name") },
    };

    [Fact]
    public void TheResultsHoldTheirMembersInOrderWithoutASummaryAndUnansweredAsNull()
    {
        var config = Config();
        config.questions[0].ResponseInt = 5;

        var (o, bestDifficulty, bestScore) = SurveyResults.Build(config, SurveyResults.NoDeviceId, null);

        // Each answer is named "ans-" plus its key, in question order. With no summary there are
        // no "best-" members.
        Assert.Equal(new[] { "id", "table", "ans-fun", "ans-again", "ans-hard", "ans-name", "stats-playtime", "stats-input-mouse", "stats-input-dpad",
            "stats-input-lane", "stats-input-trigger", "stats-input-joystick", "stats-cam-last" }, o.Properties().Select(p => p.Name));
        Assert.Equal(5, (int)o["ans-fun"]!);
        Assert.Equal(JTokenType.Null, o["ans-again"]!.Type);
        Assert.Equal("<none>", (string?)o["ans-hard"]);
        Assert.Equal("playtest-1", (string?)o["table"]);
        Assert.Equal((0, 0), (bestDifficulty, bestScore));
    }

    /// <summary>
    /// Ties go to the later difficulty: with 4 courses at both 1 and 2 the result is 2, and with
    /// all counts at zero it is the last, 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 4, 4, 1, 0, 0 }, 2)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 5)]
    [InlineData(new[] { 3, 1, 0, 0, 0, 0 }, 0)]
    public void WithASummaryTheBestDifficultyIsTheLastWithTheMostCourses(int[] courses, int best)
    {
        var summary = new CourseScoreRecord();
        for (var d = 0; d < courses.Length; d++)
        {
            // Points and challenges differ for each difficulty, so a figure taken from the wrong
            // one shows. For best 2 the score is 207 and the challenges are 3.
            summary.Courses.Counts[d] = courses[d];
            summary.Points.Counts[d] = 100 * d + 7;
            summary.Challenges.Counts[d] = d + 1;
        }

        var (o, bestDifficulty, bestScore) = SurveyResults.Build(Config(), "device-7", summary);

        var names = o.Properties().Select(p => p.Name).ToList();
        Assert.Equal(names.IndexOf("ans-name") + 1, names.IndexOf("best-difficulty"));
        // The best figures sit together between the last answer and the first statistic.
        Assert.Equal(new[] { "best-difficulty", "best-score", "best-courses", "best-challenges", "stats-playtime" }, names.Skip(names.IndexOf("best-difficulty")).Take(5));
        Assert.Equal((best, 100 * best + 7), (bestDifficulty, bestScore));
        Assert.Equal(courses[best], (int)o["best-courses"]!);
        Assert.Equal(best + 1, (int)o["best-challenges"]!);
        Assert.Equal("device-7", (string?)o["id"]);
    }

    [Fact]
    public void WithoutADeviceIdTwoPostingsSendOneStoredRandomId()
    {
        // The first build makes the id and stores it, and the second reads it back.
        var first = (string?)SurveyResults.Build(Config(), SurveyResults.NoDeviceId, null).results["id"];
        var second = (string?)SurveyResults.Build(Config(), SurveyResults.NoDeviceId, null).results["id"];

        Assert.Equal(first, second);
        Assert.Equal(first, PrefsStore.GetString(SurveyResults.UniqueIdKey, ""));
        // Both ends are included, and the upper one is int.MaxValue - 1, so the id fits an int.
        Assert.InRange(long.Parse(first!), 1073741823L, 2147483646L);
        Assert.NotEqual(Environment.MachineName, first);
    }
}
