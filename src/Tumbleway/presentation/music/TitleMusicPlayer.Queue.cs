using System.Collections;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class TitleMusicPlayer
{
    private IEnumerator PlayRoutine(Action? callback)
    {
        // Asked before the sources exist (the title opens while the player starts up).
        while (sources == null) yield return null;
        if (playingTrack != null)
        {
            callback?.Invoke();
            yield break;
        }
        var track = requestedTrack;
        if (track == null)
        {
            if (!resumeTitle || titleTrack == null)
            {
                if (titleQueue.Count == 0) RefillQueue();
                if (titleQueue.Count > 0)
                {
                    titleTrack = titleQueue[0];
                    titleQueue.RemoveAt(0);
                }
            }
            track = titleTrack;
        }
        if (track == null)
        {
            callback?.Invoke();
            yield break;
        }
        playingTrack = track;
        BeatLength = 60.0 / track.bpm;
        excerpts = track == requestedTrack ? track.previewSections : track.titleSections;
        if (excerpts.Count == 0)
        {
            playingTrack = null;
            callback?.Invoke();
            yield break;
        }
        // A track heard on this visit to the title is taken again as it is: reading it anew
        // allocates the whole track each time the title comes round to it.
        if (!heardClips.TryGetValue(track, out var clip))
        {
            loaderBusy = true;
            yield return loader.Load(track);
            clip = loader.Clip;
            if (clip == null)
            {
                loaderBusy = false;
                // A track that never plays must not hold the player: the next Play tries again.
                playingTrack = null;
                callback?.Invoke();
                yield break;
            }
            heardClips[track] = clip;
        }
        foreach (var v in sources) v.Clip = clip;
        currentSource = 0;
        currentExcerpt = 0;
        nextSource = nextExcerpt = -1;
        if (resumeTitle)
        {
            resumeTitle = false;
            // The saved place may belong to a longer list than this track's.
            if (track != requestedTrack) currentExcerpt = Math.Clamp(savedExcerpt, 0, excerpts.Count - 1);
        }
        var first = excerpts[currentExcerpt];
        var beat = BeatLength;
        excerptStart = AudioNow + StartLookAhead;
        excerptEnd = excerptStart + beat * first.beats;
        var src = sources[currentSource];
        src.Time = beat * first.startBeat;
        src.PlayScheduled(excerptStart);
        src.SetScheduledEndTime(excerptEnd);
        while (!src.IsPlaying || AudioNow < excerptStart) yield return null;
        StartedPlaying.Invoke(track);
        IsPlaying = true;
        callback?.Invoke();
    }

    // Kept while the title plays (a few tracks, some 25 MB each); a course load lets them go.
    private readonly Dictionary<MusicTrackAsset, AudioClip> heardClips = new();

    /// <summary>
    /// The club's theme tracks in the theme's order when it names any the library has; else every
    /// library track with title excerpts, shuffled, the configured default first.
    /// </summary>
    private void RefillQueue()
    {
        var (tracks, first) = Library?.Invoke() ?? (AssetLibraryConfig.IsLoaded
            ? (AssetLibraryConfig.CurrentLibrary.musicTracks, AssetLibraryConfig.Instance.defaultTitleMusicTrack)
            : (new List<MusicTrackAsset>(), null));
        var themed = ThemeTracks(tracks, Theme?.Invoke() ?? Tumbleway.Courses.ClubManager.Instance?.Club?.config.theme.music);
        if (themed.Count > 0)
        {
            titleQueue.Clear();
            titleQueue.AddRange(themed);
            // Straight after the track playing now, the theme's next one.
            if (titleQueue.Count > 1 && titleTrack != null) titleQueue.Remove(titleTrack);
            return;
        }
        foreach (var t in tracks)
            if (t.titleSections.Count > 0 && !titleQueue.Contains(t)) titleQueue.Add(t);
        if (titleTrack != null) titleQueue.Remove(titleTrack);
        Shuffle(titleQueue);
        if (first != null)
        {
            titleQueue.Remove(first);
            titleQueue.Insert(0, first);
        }
    }

    /// <summary>
    /// The tracks a theme names (by name or address) that have title excerpts, once each, in the
    /// theme's order; a name the library lacks is passed over, as the document comes from outside.
    /// </summary>
    public static List<MusicTrackAsset> ThemeTracks(IReadOnlyList<MusicTrackAsset> tracks, IReadOnlyList<string>? theme)
    {
        var found = new List<MusicTrackAsset>();
        if (theme == null) return found;
        foreach (var name in theme)
        {
            MusicTrackAsset? match = null;
            foreach (var t in tracks)
                if (t.titleSections.Count > 0 && (string.Equals(t.Name, name, StringComparison.Ordinal) || string.Equals(t.Address, name, StringComparison.Ordinal)))
                    match = t;
            if (match != null && !found.Contains(match)) found.Add(match);
        }
        return found;
    }

    /// <summary>The theme's track names in place of the club's; tests hand in their own.</summary>
    internal static Func<IReadOnlyList<string>?>? Theme
    {
        get => hooks.Value.Theme;
        set => hooks.Value.Theme = value;
    }

    /// <summary>The tracks and the default title track; tests hand in their own library.</summary>
    internal static Func<(IReadOnlyList<MusicTrackAsset> tracks, MusicTrackAsset? first)>? Library
    {
        get => hooks.Value.Library;
        set => hooks.Value.Library = value;
    }

    private static readonly GameLocal<Hooks> hooks = new(static () => new Hooks());

    /// <summary>The game's start event and library, there before the player is and after it has gone.</summary>
    private sealed class Hooks
    {
        public readonly GameEvent<MusicTrackAsset> StartedPlaying = new(-1);
        public Func<(IReadOnlyList<MusicTrackAsset> tracks, MusicTrackAsset? first)>? Library;
        public Func<IReadOnlyList<string>?>? Theme;
    }

    private static void Shuffle(List<MusicTrackAsset> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var now = AudioNow;
        if (nextExcerpt < 0)
        {
            if (now >= excerptEnd - QueueLead) QueueNext();
        }
        else if (now >= excerptEnd)
        {
            currentSource = nextSource;
            currentExcerpt = nextExcerpt;
            excerptStart = excerptEnd;
            excerptEnd = nextExcerptEnd;
            nextSource = nextExcerpt = -1;
        }
    }

    private void QueueNext()
    {
        if (currentExcerpt < excerpts.Count - 1)
        {
            nextExcerpt = currentExcerpt + 1;
            nextSource = (currentSource + 1) % 2;
            var e = excerpts[nextExcerpt];
            var src = sources![nextSource];
            src.Time = BeatLength * e.startBeat;
            nextExcerptEnd = excerptEnd + BeatLength * e.beats;
            src.PlayScheduled(excerptEnd);
            src.SetScheduledEndTime(nextExcerptEnd);
            return;
        }
        excerptEnd = float.MaxValue;
        if (playingTrack != requestedTrack) InvokeManager.Invoke(this, playNextLater ??= PlayNext, nextMusicTrackDelay);
        else if (repeatPreview) InvokeManager.Invoke(this, replayLater ??= ReplayPreview, repeatPreviewDelay);
    }

    /// <summary>A repeating preview starts over from its first excerpt.</summary>
    private void ReplayPreview()
    {
        var track = requestedTrack;
        if (track == null) return;
        var repeat = repeatPreview;
        Stop();
        requestedTrack = track;
        repeatPreview = repeat;
        SetSourceVolume(ManagerVolume);
        StartRoutine(PlayRoutine(null));
    }
}
