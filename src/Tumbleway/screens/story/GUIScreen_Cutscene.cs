using System.Collections;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// Plays one cutscene full-screen: loads it behind a cover, reveals it, lets the back action skip
/// from bookmark to bookmark, holds at decision points until the player chooses, and hands control
/// back to the caller at the end.
/// </summary>
public sealed partial class GUIScreen_Cutscene : GUIScreen
{
    public GUITransition? fadeTransition;
    public GUIButton? skipButton;

    private CutsceneConfig? config;
    private string asset = "";
    private CutsceneLoadHandle? loadHandle;
    private GUICutsceneController? controller;
    private Animator? animator;
    private readonly List<float> bookmarks = new();
    private int nextBookmark;
    private bool isWaitingForDecision;
    private bool isDecisionMade;
    private int taps;
    private Action? onFinished;
    private bool starting;

    public CutsceneConfig? Config => config;
    public string Asset => asset;
    public GUICutsceneController? Controller => controller;
    public Animator? CutsceneAnimator => animator;
    public IReadOnlyList<float> Bookmarks => bookmarks;
    public int NextBookmark => nextBookmark;
    public bool IsWaitingForDecision => isWaitingForDecision;
    public bool IsDecisionMade => isDecisionMade;
    public int Taps => taps;

    /// <summary>The cutscene of the last <see cref="Play"/> was made and shown: it did not fail to load.</summary>
    public bool WasStarted { get; private set; }

    private bool HasObject => IsLive(controller);

    public void Play(CutsceneConfig played, Action? finished)
    {
        // One still on screen goes at once: the new one would otherwise play on top of it.
        if (HasObject) SceneObject.Destroy(controller!.SceneObject);
        ReleaseAsset();
        // Already open, the screen shows no opening transitions: the cover comes back by itself.
        if (IsOpened()) fadeTransition?.Show();
        config = played;
        WasStarted = false;
        asset = GUIManager.IsLandscape() ? played.landscapeAsset : played.portraitAsset;
        onFinished = finished;
        Debug.LogFormat("Loading cutscene: {0}", played.key);
        try
        {
            loadHandle = new CutsceneLoadHandle(asset);
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat("Could not load cutscene {0}: {1}", asset, e.Message);
            ReleaseAsset();
        }
    }

    private void ReleaseAsset()
    {
        if (config == null) return;
        loadHandle?.Release();
        loadHandle = null;
        config = null;
        controller = null;
    }

    protected override void UpdateScreen()
    {
        if (config == null)
        {
            Finish();
            return;
        }
        if (!HasObject)
        {
            if (!starting && loadHandle is { IsDone: true } && fadeTransition is { IsFullyShown: true })
            {
                starting = true;
                StartRoutine(StartCutscene());
            }
            return;
        }
        if (animator != null && animator.NormalizedTime >= 1f) Finish();
    }

    private IEnumerator StartCutscene()
    {
        var template = loadHandle?.Result;
        var made = template?.Invoke(SceneObject);
        var found = made?.GetComponent<GUICutsceneController>();
        if (made == null || found == null)
        {
            Debug.LogError("Error loading cutscene object");
            if (made != null) SceneObject.Destroy(made);
            starting = false;
            ReleaseAsset();
            yield break;
        }
        // Under the cover and the skip button, over the screen's own backing.
        made.Transform.SetSiblingIndex(0);
        controller = found;
        animator = found.SceneObject.GetComponent<Animator>();
        WasStarted = true;
        animator?.Play(CutsceneTimeline.StateName);
        foreach (var name in config!.booleanParameters) animator?.SetBool(name, true);
        CollectBookmarks();
        Debug.LogFormat("Found {1} bookmarks", config.key, bookmarks.Count);
        nextBookmark = 0;
        taps = 0;
        isWaitingForDecision = false;
        isDecisionMade = false;
        if (animator != null) animator.Speed = 1f;
        if (config.musicTrackName.Length > 0 && AssetLibraryConfig.CurrentLibrary?.FindMusicTrack(config.musicTrackName) is { } track)
            TitleMusicPlayer.Instance?.PlayTrack(track, true);
        GameEvents.App.CutsceneStarted.Invoke(config.key);
        yield return null;
        starting = false;
        fadeTransition?.Hide();
    }

    private void CollectBookmarks()
    {
        bookmarks.Clear();
        if (animator?.Current is not { } state) return;
        foreach (var e in state.Events)
            if (e.Name is "Bookmark" or "WaitForDecision") bookmarks.Add(e.Time);
    }

    /// <summary>The back action: finish the words being typed, else jump to the next bookmark, else end.</summary>
    public void Skip()
    {
        if (!HasObject || isWaitingForDecision || animator?.Current is not { } state) return;
        if (GUITypewriter.FinishAll())
        {
            taps++;
            return;
        }
        var now = state.Length * animator.NormalizedTime;
        Debug.LogFormat("Skipping... current time: {0}", now);
        while (nextBookmark < bookmarks.Count && bookmarks[nextBookmark] <= now) nextBookmark++;
        taps++;
        if (nextBookmark >= bookmarks.Count) Finish();
        else animator.Jump(bookmarks[nextBookmark] - now);
    }

    public void WaitForDecision()
    {
        if (isDecisionMade)
        {
            Debug.Log("Decision already made, continuing");
            isWaitingForDecision = isDecisionMade = false;
            if (animator != null) animator.Speed = 1f;
            return;
        }
        Debug.Log("Waiting for decision!");
        if (animator != null) animator.Speed = 0f;
        isWaitingForDecision = true;
    }

    public void MakeDecision()
    {
        if (isWaitingForDecision)
        {
            Debug.Log("Decision has been made after waiting!");
            isWaitingForDecision = isDecisionMade = false;
            if (animator != null) animator.Speed = 1f;
            return;
        }
        Debug.Log("Decision has been made BEFORE waiting!");
        isDecisionMade = true;
        for (var i = 0; i < 2 && !isWaitingForDecision; i++) Skip();
    }

    /// <summary>Runs the pending end action once; with none pending, goes back.</summary>
    private void Finish()
    {
        if (onFinished != null)
        {
            var finished = onFinished;
            onFinished = null;
            finished();
            return;
        }
        // A course the end action started takes the screen over by itself.
        if (Current != this || Course.IsLoading) return;
        base.OnBack();
    }

    public override void OnBack() => Skip();

    protected override void OnHidden()
    {
        if (HasObject)
        {
            GameEvents.App.CutsceneCompleted.Invoke(config?.key ?? "", taps);
            SceneObject.Destroy(controller!.SceneObject);
        }
        controller = null;
        starting = false;
    }

    public override bool TypesAsCutscene => true;
}
