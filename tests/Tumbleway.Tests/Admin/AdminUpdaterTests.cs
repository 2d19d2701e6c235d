/*
 * Drives moderation actions through their prompts against a test service and checks the prompt
 * titles, the JSON body, the course stored afterwards and the written summary. Start opens an
 * action and returns the update that gathers the answers, and f.Answer plays the moderator. A
 * newer FetchTime in CourseCache is the sign that an answer was stored, so tests read it before
 * they act and compare it after. The fixture's game is shared by the cases, so each shares courses
 * of its own, and a changed language or service fault is put back in a finally.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Admin;

/// <summary>Each moderation action's prompts, the body it sends, what the service then holds, and its summary.</summary>
public sealed class AdminUpdaterTests : IClassFixture<AdminFixture>
{
    private readonly AdminFixture f;

    /// <summary>
    /// xunit builds this class anew for each case while the fixture lives on, so the game is
    /// settled and the prefix set again every time. The blank-note case depends on the prefix: "M:
    /// " counts as blank only because it holds nothing beyond "M: ".
    /// </summary>
    public AdminUpdaterTests(AdminFixture f)
    {
        this.f = f;
        f.Settle();
        PrefsStore.SetString(AdminCourseUpdater.NotesPrefixKey, "M: ");
    }

    /// <summary>
    /// Public because the public theories take it as a parameter. Within this class the name hides
    /// System.Action.
    /// </summary>
    public enum Action { Collection, Difficulty, Tags, AskNote, Rename, Feature, SaveForLater, Bad, Good, Copy }

    /// <summary>
    /// Calling the updater opens the first prompt at once; the returned update is filled in as the
    /// prompts are answered. Both quality actions share SetQuality and differ only in the level.
    /// </summary>
    private static AdminCourseUpdate? Start(Action action, ICourseHandle course) => action switch
    {
        Action.Collection => AdminCourseUpdater.SetCollection(course),
        Action.Difficulty => AdminCourseUpdater.SetDifficulty(course),
        Action.Tags => AdminCourseUpdater.SetTags(course),
        Action.AskNote => AdminCourseUpdater.AskNote(course),
        Action.Rename => AdminCourseUpdater.RenameCourse(course),
        Action.Feature => AdminCourseUpdater.FeatureCourse(course),
        Action.SaveForLater => AdminCourseUpdater.SaveForLater(course),
        Action.Bad => AdminCourseUpdater.SetQuality(course, CourseQualityLevel.Rejected),
        Action.Good => AdminCourseUpdater.SetQuality(course, CourseQualityLevel.Acceptable),
        _ => null,
    };

    /// <summary>
    /// Steps are separated by ";" and each is cut at its first "=", so an answer may hold "=" but
    /// not ";". Difficulties are the enum's numbers, with 0 for a course that has none: "opt:Hard"
    /// gives 2. Answering "no" skips one step and keeps the rest, so zen, Hard, no sends collection
    /// and difficulty without tags. The last column names one stored field to check, not all that
    /// were sent.
    /// </summary>
    public static TheoryData<Action, int, string?, string, string, string> Chains => new()
    {
        // action, the course's difficulty, its notes; "title=answer" steps; the body sent
        { Action.Collection, 1, null, "SET COLLECTION=opt:featured", """{"collection":"featured"}""" , "collection=featured" },
        { Action.Difficulty, 1, null, "SET DIFFICULTY=opt:Expert", """{"difficulty":3}""", "difficulty=3" },
        // No toggle on: the list is cleared with "none".
        { Action.Tags, 1, null, "SET TAGS=tags:", """{"tags":["none"]}""", "tags=" },
        // Tags come from the known list, at most three, in the list's order.
        { Action.Tags, 1, null, "SET TAGS=tags:zen,expert,adventure,bite-sized", """{"tags":["expert","bite-sized","adventure"]}""", "tags=expert,bite-sized,adventure" },
        { Action.AskNote, 1, null, "ADD NOTE=input:M: check the jump", """{"notes":"M: check the jump"}""", "notes=M: check the jump" },
        // Old notes, two line breaks, the new note.
        { Action.AskNote, 1, "A: first", "ADD NOTE=input:M: second", """{"notes":"A: first\n\nM: second"}""", "notes=A: first\n\nM: second" },
        { Action.Rename, 1, null, "RENAME COURSE=input:  Better Name ", """{"name":"Better Name"}""", "name=Better Name" },
        // The course has a difficulty, so the chain's difficulty step is passed over.
        { Action.Feature, 2, null, "FEATURE COURSE=opt:daily;SET TAGS=tags:zen", """{"collection":"daily","tags":["zen"]}""", "collection=daily" },
        { Action.Feature, 0, null, "FEATURE COURSE=opt:zen;SET DIFFICULTY=opt:Hard;SET TAGS=no", """{"collection":"zen","difficulty":2}""", "difficulty=2" },
        { Action.SaveForLater, 1, null, "SAVE FOR LATER=opt:b-list;SET TAGS=tags:expert;ADD NOTE=no", """{"collection":"b-list","tags":["expert"]}""", "collection=b-list" },
        { Action.Bad, 1, null, "ADD NOTE=input:M: broken", """{"notes":"M: broken","quality":-1}""", "quality=-1" },
        { Action.Good, 3, null, "", """{"quality":1}""", "quality=1" },
        // Without a difficulty, marking good asks four questions first.
        { Action.Good, 0, null, "SET DIFFICULTY=opt:Normal;SET TAGS=tags:adventure;SAVE FOR LATER=opt:a-list;ADD NOTE=no", """{"collection":"a-list","difficulty":1,"tags":["adventure"],"quality":1}""", "quality=1" },
    };

    /// <summary>
    /// Plays a row of Chains to its end. The body is compared as exact text, so a key sent without
    /// need, or keys in another order, fail as surely as a wrong value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void AnActionAsksItsStepsThenSendsOnlyWhatChanged(Action action, int difficulty, string? notes, string steps, string body, string held)
    {
        var course = f.Share("Chain " + action, difficulty, notes);
        var update = Start(action, course)!;
        // A row with no steps, such as marking a course good that has a difficulty, skips the loop
        // and must already show the confirmation.
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (title, answer) = (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]);
            // The title is checked before answering, so a step that is missing or out of order
            // fails here and names the prompt shown instead.
            Assert.True(f.Shows(title), $"expected \"{title}\", shown \"{f.Title}\"");
            f.Answer(answer);
        }
        Assert.True(f.Shows("UPDATE COURSE?"), $"shown \"{f.Title}\"");
        Assert.Equal(body, update.Body().ToString(Newtonsoft.Json.Formatting.None));
        // Read before "yes" is answered, or the wait below would have no older time to compare
        // with.
        var before = CourseManager.CourseCache.Get(course.Id)!.FetchTime;
        f.Answer("yes");
        // Waits for both the newer copy and the closing of the prompt, so the next case does not
        // start with this prompt still up.
        Assert.True(f.Pump(() => CourseManager.CourseCache.Get(course.Id)!.FetchTime > before && !f.Prompt.IsVisible()), $"the answer was not stored: shown {f.Title} {f.Prompt.IsVisible()} {CourseManager.CourseCache.Get(course.Id)!.FetchTime:o} {before:o}");
        var stored = CourseLookup.Find(course.Id)!.Data!;
        var (key, value) = (held[..held.IndexOf('=')], held[(held.IndexOf('=') + 1)..]);
        // A null tag list is joined as an empty one, so "tags=" fits both. Any key without an arm
        // here is compared with quality, so a new field in Chains needs its own arm.
        Assert.Equal(value, key switch
        {
            "collection" => stored.status.collection,
            "difficulty" => ((int)stored.header.difficulty).ToString(),
            "tags" => string.Join(",", stored.status.tags ?? new List<string>()),
            "notes" => stored.status.notes,
            "name" => stored.header.courseName,
            _ => ((int)stored.status.quality).ToString(),
        });
    }

    /// <summary>
    /// Here the prompt must close by itself after the answer, with no confirmation to accept.
    /// HasChanges shows the update is empty, and the unchanged FetchTime shows that no new copy was
    /// stored.
    /// </summary>
    [Theory]
    // The same collection, a blank note, the same notes typed again: nothing changes, nothing is sent.
    [InlineData(Action.Collection, "opt:featured")]
    [InlineData(Action.AskNote, "input:M:   ")]
    [InlineData(Action.AskNote, "input:")]
    public void AnActionThatChangesNothingEndsWithoutARequest(Action action, string answer)
    {
        var course = f.Share("Unchanged " + action, 1);
        // The course must hold "featured" before it is chosen again. Put returns a newly fetched
        // handle, which replaces the old one, and the time is read after it so that this setup
        // does not count as a change.
        if (action == Action.Collection) course = Put(course, """{"collection":"featured"}""");
        var before = CourseManager.CourseCache.Get(course.Id)!.FetchTime;
        var update = Start(action, course)!;
        f.Game.Frames(10);
        f.Answer(answer);
        Assert.True(f.Game.RunUntil(() => !f.Prompt.IsVisible(), 3f), $"still shown: {f.Title}");
        Assert.False(update.HasChanges);
        Assert.Equal(before, CourseManager.CourseCache.Get(course.Id)!.FetchTime);
    }

    [Fact]
    public void ReplacingTheNotesWithTheSameTextCancelsAtTheConfirmation()
    {
        var course = f.Share("Same notes", 1, "A: keep");
        // AddNote takes the whole text from its caller, without a prompt. The spaces around "A:
        // keep" do not make it a change: notes ends as null, and the confirmation is not left on
        // screen.
        var update = AdminCourseUpdater.AddNote(course, "  A: keep ");
        f.Game.Frames(10);
        Assert.False(f.Prompt.IsVisible());
        Assert.Null(update.notes);
    }

    [Fact]
    public void TheSummaryShowsOldNotesPlainTheAddedPartBoldAndNamesEscaped()
    {
        var course = f.Share("<b>Loud</b> name", 1, "A: <i>old</i>");
        var update = AdminCourseUpdater.AskNote(course);
        Assert.True(f.Shows("ADD NOTE"));
        f.Answer("input:M: new");
        Assert.True(f.Shows("UPDATE COURSE?"));
        var summary = update.ToString();
        // Each "<" from the course's name is wrapped in noparse, while the summary's own size and
        // style tags stay live. The name's "<b>" thus becomes "<noparse><</noparse>b>".
        Assert.StartsWith("<size=110%><noparse><</noparse>b>Loud<noparse><</noparse>/b> name</size>\n[" + course.Id + "]\nby <style=Hint>Ann</style>\n\n", summary);
        Assert.EndsWith("<u>Notes:</u>\n<size=80%>A: <noparse><</noparse>i>old<noparse><</noparse>/i></size>\n\n<size=80%><b>M: new</b></size>\n", summary);
        // The prompt shows it as rich text, and the outside texts come out as written.
        Assert.True(f.Prompt.messageLabel!.RichText);
        // The runs hold the text left after the label has parsed its tags, so finding
        // "<b>Loud</b>" in them proves that the escaping worked.
        var shown = string.Concat(f.Prompt.messageLabel.Runs.Select(r => r.Text));
        Assert.Contains("<b>Loud</b> name", shown);
        Assert.Contains("A: <i>old</i>\n\nM: new", shown);
        f.Answer("cancel");
    }

    [Fact]
    public void TheSummaryListsEachChangeOldToNewByItsShownName()
    {
        var course = f.Share("Summary", 1, null, "zen");
        // Built with no steps and filled in by hand, so no prompt is involved and the summary is
        // tested alone. The old values come from the course: difficulty 1 reads as Normal and its
        // tag as Zen. Quality heads the summary but ends the body.
        var update = new AdminCourseUpdate(course, Array.Empty<AdminUpdateStep>())
        {
            name = "Renamed", collection = "daily", difficulty = Difficulty.Expert, tags = new() { "expert" }, quality = CourseQualityLevel.Acceptable,
        };
        Assert.Equal(
            "<size=110%>Summary</size>\n[" + course.Id + "]\nby <style=Hint>Ann</style>\n\n" +
            "<u>Quality:</u>\nNot reviewed -> <b>Acceptable</b>\n" +
            "<u>New name:</u>\n<b>Renamed</b>\n" +
            "<u>Collection:</u>\nNone -> <b>Daily</b>\n" +
            "<u>Difficulty:</u>\nNormal -> <b>Expert</b>\n" +
            "<u>Tags:</u>\nZen -> <b>Expert</b>\n", update.ToString());
        // What is sent stays the service's keys.
        Assert.Equal("{\"name\":\"Renamed\",\"collection\":\"daily\",\"difficulty\":3,\"tags\":[\"expert\"],\"quality\":1}",
            update.Body().ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void InHebrewTheSummaryShowsTheTermsEachLineReadingFromTheRightWithItsTagsWhole()
    {
        var course = f.Share("Hebrew summary", 1, null, "zen");
        var update = new AdminCourseUpdate(course, Array.Empty<AdminUpdateStep>())
        {
            collection = "daily", difficulty = Difficulty.Expert, tags = new() { "expert" }, quality = CourseQualityLevel.Acceptable,
            notes = "<i>x</i>",
        };
        try
        {
            LocalisationPackage.SetLanguage("he");
            var lines = update.ToString().Split('\n');
            // The arrow contains "<", so it is escaped like outside text. "Normal -> Expert" in
            // English becomes Expert, the arrow, then Normal in the string.
            var arrow = RichText.Escape(" <- ");
            // Looks the term up in the language now set, so it must be called after SetLanguage.
            string T(string term) => LocalisationPackage.FixForRightToLeft(LocalisationPackage.TryGetTerm(term)!);
            // The newest value reads last, so it is drawn at the left, and the arrow points to it.
            Assert.Contains("<b>" + T("admin3/quality/acceptable") + "</b>" + arrow + T("admin3/quality/unknown"), lines);
            Assert.Contains("<b>" + T("collection/daily") + "</b>" + arrow + T("admin4/none"), lines);
            Assert.Contains("<b>" + T("difficulty/expert") + "</b>" + arrow + T("difficulty/normal"), lines);
            Assert.Contains("<b>" + T("tag/expert") + "</b>" + arrow + T("tag/zen"), lines);
            Assert.Contains("<u>" + T("admin4/quality") + "</u>", lines);
            Assert.Contains("<style=Hint>Ann</style> " + T("admin4/by"), lines);
            // Catches an English name that slipped into the summary beside the Hebrew terms.
            foreach (var raw in new[] { "Acceptable", "None", "Expert", "Normal", "Quality", "by " }) Assert.DoesNotContain(raw, update.ToString());
            // A note's own markup stays text.
            Assert.Contains("<size=80%>" + RichText.Escape(LocalisationPackage.FixForRightToLeft("<i>x</i>")) + "</size>", lines);
            // The steps' titles are the table's too.
            AdminCourseUpdater.SetDifficulty(course);
            f.Game.Frames(5);
            Assert.Equal(T("admin4/set-difficulty"), f.Prompt.titleLabel!.Text);
            f.Answer("cancel");
        }
        finally
        {
            // The other tests look for English titles such as "SET TAGS" in the same game, so
            // English must return even when an assertion fails.
            LocalisationPackage.SetLanguage("en");
        }
    }

    /// <summary>
    /// The date carries a time of 13:05, which must not appear in the long form.
    /// </summary>
    [Theory]
    [InlineData("en", "Thursday, 31 December 2026")]
    [InlineData("he", "יום חמישי, 31 בדצמבר 2026")]
    public void AFeedDateIsALongDateInThePlayersLanguage(string language, string expected)
    {
        var date = new DateTime(2026, 12, 31, 13, 5, 0, DateTimeKind.Utc);
        try
        {
            LocalisationPackage.SetLanguage(language);
            Assert.Equal(expected, LocDate.Long(date));
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
        // English reads as it did before the tables gave the names.
        if (language == "en") Assert.Equal(date.ToString("D", System.Globalization.CultureInfo.InvariantCulture), expected);
    }

    /// <summary>
    /// An hour past noon tells a 24-hour clock from a 12-hour one. This form leaves out the
    /// weekday.
    /// </summary>
    [Theory]
    [InlineData("en", "31 December 2026, 13:05")]
    [InlineData("he", "31 בדצמבר 2026, 13:05")]
    public void ACourseUpdateShowsTheDayAndTheTimeInThePlayersLanguage(string language, string expected)
    {
        try
        {
            LocalisationPackage.SetLanguage(language);
            Assert.Equal(expected, LocDate.WithTime(new DateTime(2026, 12, 31, 13, 5, 0)));
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void ACustomTagOfACourseIsOfferedWithAHashAndStaysOffered()
    {
        var course = f.Share("Custom tag", 1, null, "speedrun");
        AdminCourseUpdater.SetTags(course);
        Assert.True(f.Shows("SET TAGS"));
        // Single also fails if the tag is offered twice. The hash belongs to the label only; the
        // value stays the bare tag.
        var custom = f.Toggles().Single(t => (string?)t.Current!.value == "speedrun");
        Assert.Equal("#speedrun", custom.Current!.label);
        Assert.True(custom.Current.IsOn);
        // Closed before the next SetTags, because both prompts have the same title and Shows could
        // not tell them apart.
        f.Answer("cancel");
        AdminCourseUpdater.SetTags(f.Share("Plain", 1));
        Assert.True(f.Shows("SET TAGS"));
        Assert.Contains(f.Toggles(), t => (string?)t.Current!.value == "speedrun" && !t.Current.IsOn);
        f.Answer("cancel");
    }

    [Fact]
    public void AFailedUpdateSaysSoAndLeavesTheCourseAsItWas()
    {
        var course = f.Share("Refused", 1);
        var before = CourseManager.CourseCache.Get(course.Id)!.FetchTime;
        // Set only after the course is shared, since sharing needs a working service.
        f.Service.Fault = Tumbleway.Service.Testing.ServiceFault.ServerError;
        try
        {
            AdminCourseUpdater.SetQuality(course, CourseQualityLevel.Acceptable);
            Assert.True(f.Shows("UPDATE COURSE?"));
            f.Answer("yes");
            var error = Tumbleway.Gui.LocText.Localise(GUIScreen_Prompt.OnlineErrorTitle);
            Assert.True(f.Pump(() => f.Prompt.IsVisible() && f.Title == error), $"shown \"{f.Title}\"");
        }
        finally
        {
            f.Service.Fault = Tumbleway.Service.Testing.ServiceFault.None;
        }
        Assert.Equal(before, CourseManager.CourseCache.Get(course.Id)!.FetchTime);
    }

    [Fact]
    public void AnAnswerForAnotherCourseIsNotStored()
    {
        var asked = f.Share("Asked", 1);
        var other = f.Share("Other", 1);
        // A genuine answer for the other course, so its refusal comes from the id that does not
        // match. The "{}" case has no id at all.
        var (text, _) = f.Send("GET", "/courses/" + other.Id);
        var before = CourseManager.CourseCache.Get(asked.Id)!.FetchTime;
        Assert.False(AdminCourseUpdater.StoreAnswer(asked.Id, text!));
        Assert.False(AdminCourseUpdater.StoreAnswer(asked.Id, "{}"));
        Assert.Equal(before, CourseManager.CourseCache.Get(asked.Id)!.FetchTime);
        Assert.Equal("Asked", CourseLookup.Find(asked.Id)!.Name);
    }

    /// <summary>
    /// Writes straight to the service, past the updater and its prompts, and stops the test if the
    /// request fails. Use the returned handle afterwards, as it is fetched after the write.
    /// </summary>
    private ICourseHandle Put(ICourseHandle course, string body)
    {
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, body).Error);
        return f.Fetch(course.Id);
    }
}
