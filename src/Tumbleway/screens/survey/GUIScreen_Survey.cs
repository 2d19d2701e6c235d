using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Services;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// A survey beside the player's character. Answers are stored as they are given; Submit posts them
/// with a few play figures to the survey's address, or keeps them in "survey-results.jsonl" in the
/// data folder when it has none, then lets the build quit. A failure offers another go or the way
/// back; a build that stays returns to where the survey was opened.
/// </summary>
public sealed class GUIScreen_Survey : GUIScreen
{
    public const string TableKey = "pt-survey-table";
    public const string BestDifficultyKey = "pt-best-difficulty";
    public const string BestScoreKey = "pt-best-score";

    public GUIPlayer? player;
    public UIText? titleText;
    public UIText? noteText;
    public SceneObject? questionsContent;
    public GUIButton? submitButton;
    public GUIButton? backButton;

    private readonly List<GUISurveyQuestionEntry> entries = new();
    private bool submitting;
    private bool offered;
    private GUIScreen? openedFrom;
    private SurveyPoster? poster;

    public SurveyConfig? Config { get; private set; }

    public IReadOnlyList<GUISurveyQuestionEntry> Entries => entries;

    public bool IsSubmitting => submitting;

    /// <summary>The results went out (or into the file) and the screen has handed over to the build.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The platform's device identifier; the desktop has none.</summary>
    public Func<string> DeviceIdentifier { get; set; } = static () => SurveyResults.NoDeviceId;

    /// <summary>The poster, made on first use; a test may bring one of its own.</summary>
    public SurveyPoster Poster
    {
        get => poster ??= new SurveyPoster();
        set => poster = value;
    }

    public static string ResultsFilePath => Path.Combine(GameLoop.RequireCurrent.Platform.PersistentDataPath, SurveyResultsFile.FileName);

    public static string StoredTable => PrefsStore.GetString(TableKey, "");
    public static int StoredBestDifficulty => PrefsStore.GetInt(BestDifficultyKey, 0);
    public static int StoredBestScore => PrefsStore.GetInt(BestScoreKey, 0);

    public static GUIScreen_Survey? Instance => GetByType(typeof(GUIScreen_Survey)) as GUIScreen_Survey;

    /// <summary>Shows the survey unless one is being submitted; false for no survey or no screen.</summary>
    public static bool Show(SurveyConfig? config)
    {
        if (config == null || Instance is not { } screen) return false;
        if (screen.submitting) return true;
        if (Current != screen) screen.openedFrom = Current;
        screen.Setup(config);
        Show<GUIScreen_Survey>();
        return true;
    }

    /// <summary>Shows the survey the first time a run asks; true when it was shown now.</summary>
    public static bool OfferOnce(SurveyConfig config)
    {
        if (Instance is not { } screen || screen.offered || screen.IsFinished) return false;
        screen.offered = true;
        return Show(config);
    }

    public void Setup(SurveyConfig config)
    {
        Config = config;
        LocText.SetTextRaw(titleText, config.title);
        foreach (var e in entries) SceneObject.DestroyImmediate(e.SceneObject);
        entries.Clear();
        if (questionsContent != null)
            foreach (var q in config.questions)
            {
                var entry = GUISurveyQuestionEntry.Build(questionsContent);
                entry.Setup(q);
                entries.Add(entry);
            }
        if (noteText != null)
        {
            noteText.SceneObject.SetActive(config.url.Length == 0);
            LocText.SetTextFormat(noteText, "survey/saved-locally", SurveyResultsFile.FileName);
        }
    }

    protected override void OnStart()
    {
        submitButton.BindClick(Submit);
        backButton.BindClick(OnBack);
    }

    protected override void OnOpen()
    {
        foreach (var e in entries)
            if (e.SceneObject.ActiveInHierarchy) e.RefreshValue();
    }

    protected override void OnClose()
    {
        if (SaveGame.IsLoaded) SaveGame.Save();
        PrefsStore.Save();
    }

    protected override SceneObject? GetInitialSelection() => submitButton?.SceneObject ?? base.GetInitialSelection();

    /// <summary>Back to where the survey was opened; the answers stay for next time.</summary>
    public override void OnBack()
    {
        if (submitting) return;
        if (openedFrom != null && IsLive(openedFrom) && openedFrom != this) openedFrom.Show();
        else base.OnBack();
    }

    public void Submit()
    {
        if (submitting || Config == null) return;
        Debug.Log("Submitting survey...");
        submitting = true;
        GameEvents.App.SurveySubmitted.Invoke();
        _ = Post();
    }

    private async Task Post()
    {
        var config = Config!;
        var summary = GameConfig.IsLoaded && GameConfig.Build is ISurveyProgressBuild b ? b.GetProgressStats() : null;
        var (results, bestDifficulty, bestScore) = SurveyResults.Build(config, DeviceIdentifier(), summary);
        var json = results.ToString(Formatting.None);
        // The address and the outcome only: the body carries the id and the player's words.
        var where = config.url.Length > 0 ? config.url : SurveyResultsFile.FileName;
        Debug.LogFormat("Posting survey results to {0}", where);
        Show<GUIScreen_Loading>();
        var result = config.url.Length > 0 ? await Poster.PostAsync(config.url, json) : await SurveyResultsFile.AppendAsync(ResultsFilePath, json);
        if (!IsLive(this)) return;
        if (!result.Ok)
        {
            Debug.LogErrorFormat("Survey results not sent to {0}: {1}", where, result.Error);
            submitting = false;
            GUIScreen_Loading.CloseIfOpen();
            Show<GUIScreen_Survey>();
            var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
            GUIScreen_Prompt.Show(termBase: null, title: LocText.Localise("survey/send-failed-title"), message: LocText.Localise("survey/send-failed"),
                type: PromptType.Warning, yesButton: ui?.buttonThemes.ok, noButton: ui?.buttonThemes.back,
                listener: new CallbackSet(onYes: RetryWhenShown));
            return;
        }
        Debug.Log("Post complete!");
        PrefsStore.SetString(TableKey, config.table);
        PrefsStore.SetInt(BestDifficultyKey, bestDifficulty);
        PrefsStore.SetInt(BestScoreKey, bestScore);
        PrefsStore.Save();
        while (Current is { } c && !c.IsIdle()) await GameLoop.NextFrame();
        IsFinished = true;
        var build = GameConfig.IsLoaded ? GameConfig.Build : null;
        if (build != null && build.CanQuit())
        {
            build.QuitApplication();
            return;
        }
        // A build that stays: the loading screen goes and the player is back where the survey opened.
        GUIScreen_Loading.CloseIfOpen();
        if (openedFrom != null && IsLive(openedFrom) && openedFrom != this) openedFrom.Show();
        else ShowDefault();
    }

    private void RetryWhenShown()
    {
        // The prompt closes first; the survey is current again a moment later.
        InvokeManager.InvokeCounted(this, Submit, 2);
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Survey");
        var screen = o.AddComponent<GUIScreen_Survey>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.03f, 0.97f, 0.97f, GUIStyle.Shade);
        screen.titleText = MenuBuild.Text(content, "Title", 0.05f, 0.87f, 0.64f, 0.96f, 36f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        screen.questionsContent = SurveyLayout.Column(content, "Questions", 0.04f, 0.14f, 0.64f, 0.86f);
        var stage = MenuBuild.Area(content, "Character", 0.66f, 0.3f, 0.96f, 0.92f);
        screen.player = GUIScreen_TitleMain.BuildCharacterView(stage, 0f, 0f, 1f, 1f);
        screen.noteText = MenuBuild.Text(content, "Note", 0.66f, 0.16f, 0.96f, 0.29f, 20f, GUIStyle.TextDim);
        screen.noteText.AutoSize = true;
        screen.noteText.MinSize = 12f;
        screen.noteText.MaxSize = 20f;
        screen.backButton = MenuBuild.Button(content, "Back", 0.05f, 0.04f, 0.3f, 0.12f, ButtonStyle.Neutral, "button/back", 26f);
        screen.submitButton = MenuBuild.Button(content, "Submit", 0.68f, 0.04f, 0.95f, 0.13f, ButtonStyle.Continue, "button/submit", 30f);
        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }
}
