using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// Reveals a label character by character with clicks on some of them, longer pauses after
/// punctuation and line breaks, and an end sound. Right-to-left text is shown whole.
/// </summary>
public sealed class GUITypewriter : Component
{
    private sealed class Shared
    {
        public readonly List<GUITypewriter> Playing = new();
        public Action<string>? SoundHeard;
    }

    private static readonly GameLocal<Shared> shared = new(static () => new Shared());

    private static List<GUITypewriter> playing => shared.Value.Playing;

    /// <summary>At 0 or more, resets and plays this long after being enabled; below 0 waits for <see cref="Play"/>.</summary>
    public float autoPlayDelay = -1f;

    public Action? Finished;

    private UIText? text;
    private readonly DelayedInvoker invoker = new();
    private int visibleCount;
    private int soundCounter;
    private bool rightToLeft;
    private Action? step;
    private Action? autoPlay;

    public bool IsPlaying { get; private set; }

    public int VisibleCount => visibleCount;

    private UIText? Text => text ??= SceneObject.GetComponent<UIText>();

    /// <summary>The cutscene screen has timing of its own; asked again on every step.</summary>
    private static UIConfig.Typewriter? GetConfig()
    {
        var ui = GameConfig.Instance?.uiConfig;
        if (ui == null) return null;
        return GUIScreen.Current is { TypesAsCutscene: true } ? ui.cutsceneTypewriter : ui.typewriter;
    }

    public void Reset()
    {
        var label = Text;
        rightToLeft = LocalisationPackage.IsRightToLeft;
        if (rightToLeft)
        {
            if (label != null) label.MaxVisibleCharacters = int.MaxValue;
        }
        else
        {
            if (label != null) label.MaxVisibleCharacters = 0;
            visibleCount = 0;
            soundCounter = 0;
        }
        invoker.CancelAll();
        IsPlaying = false;
    }

    public void Play(float delay = 0f)
    {
        IsPlaying = true;
        invoker.Schedule(step ??= Step, delay);
        if (!playing.Contains(this)) playing.Add(this);
    }

    /// <summary>Finishes at once when playing, or always with force.</summary>
    public void Skip(bool force = false)
    {
        if (IsPlaying || force) Finish();
    }

    /// <summary>Every character, without sounds or a change of state.</summary>
    public void ShowAll()
    {
        if (Text is { } label) label.MaxVisibleCharacters = int.MaxValue;
    }

    /// <summary>Finishes every typewriter still typing; whether there was one.</summary>
    public static bool FinishAll()
    {
        var any = playing.Count > 0;
        while (playing.Count > 0) playing[0].Finish();
        return any;
    }

    private void Step()
    {
        if (rightToLeft)
        {
            Finish();
            return;
        }
        var config = GetConfig();
        var label = Text;
        var count = label?.CharacterCount ?? 0;
        visibleCount++;
        if (label != null) label.MaxVisibleCharacters = visibleCount;
        if (visibleCount >= count)
        {
            Finish();
            return;
        }
        var c = CharacterAt(label!, visibleCount - 1);
        float pause;
        var click = false;
        switch (c)
        {
            case '\n' or '\r':
                pause = config?.timePerNewLine ?? 0.1f;
                break;
            case '!' or '-' or '.' or '\u00A1':
                click = true;
                pause = config?.timePerPeriod ?? 0.2f;
                break;
            case ',':
                click = true;
                pause = config?.timePerComma ?? 0.05f;
                break;
            case ' ':
                pause = config?.timePerCharacter ?? 0.018f;
                break;
            default:
                // Below 1 counts as 1: every ordinary character clicks.
                click = soundCounter % Math.Max(1, config?.soundSkipChars ?? 2) == 0;
                soundCounter++;
                pause = config?.timePerCharacter ?? 0.018f;
                break;
        }
        if (click) PlaySound(config?.sound, "click");
        invoker.Schedule(step!, pause);
        // The last character comes with the one before it and the end sound.
        if (visibleCount == count - 1) Finish();
    }

    /// <summary>The laid-out character at an index: the glyph that stands for it, or the text's own.</summary>
    private static int CharacterAt(UIText label, int index)
    {
        var glyphs = label.CurrentLayout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
            if (glyphs[i].CharIndex == index) return glyphs[i].Codepoint;
        // Line breaks lay out no glyph.
        var t = label.Text;
        return index < t.Length ? t[index] : ' ';
    }

    private void Finish()
    {
        var label = Text;
        if (!rightToLeft && label != null) label.MaxVisibleCharacters = label.CharacterCount;
        PlaySound(GetConfig()?.endSound, "end");
        IsPlaying = false;
        invoker.CancelAll();
        playing.Remove(this);
        Finished?.Invoke();
    }

    /// <summary>Tests hear which sound a typewriter asked for.</summary>
    internal static Action<string>? SoundHeard
    {
        get => shared.Value.SoundHeard;
        set => shared.Value.SoundHeard = value;
    }

    private static void PlaySound(Sound? sound, string kind)
    {
        SoundHeard?.Invoke(kind);
        sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f);
    }

    protected override void OnEnabled()
    {
        if (autoPlayDelay < 0f) return;
        Reset();
        invoker.Schedule(autoPlay ??= () => Play(), autoPlayDelay);
    }

    protected override void Update() => invoker.Tick();

    protected override void OnDisabled()
    {
        invoker.CancelAll();
        playing.Remove(this);
    }
}
