/*
 * Shows one track in a pooled list and passes its selection and clicks to the owner's callbacks.
 * Setup binds the track and resets the look, then SetPlaying marks the entry whose track is
 * playing. Both end in SetHighlight, which also refreshes the lock state, so Track must be set
 * before it runs.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>One track of the music picker: title and tempo, lit while it plays, covered while locked. Locked tracks can be neither previewed nor chosen.</summary>
public sealed class GUIMusicEntry : Component, ISelectHandler
{
    public GUIButton? button;
    public SceneObject? playingObject;
    public UIText? titleText, bpmText;
    public UIImage? backgroundImage;
    public UISprite? backgroundSpriteOff, backgroundSpriteOn;
    public UIGraphic[] tintGraphics = Array.Empty<UIGraphic>();
    public Color tintColourOff = new(0f, 0f, 0f, 1f);
    public Color tintColourOn = new(1f, 1f, 1f, 1f);
    public SceneObject? lockedOverlay;
    public Action<GUIMusicEntry>? onSelected, onClicked;

    private bool bound;

    public MusicTrackAsset? Track { get; private set; }
    public bool Highlighted { get; private set; }

    protected override void OnEnabled()
    {
        // Enabling can happen more than once, and a second subscription would report each click
        // twice. Without a button the flag stays false, so a later enable can still bind.
        if (bound || button == null) return;
        bound = true;
        button.Clicked += Click;
    }

    public void Click()
    {
        if (Track is { IsUnlocked: true }) onClicked?.Invoke(this);
    }

    public void OnSelect(UIEventData e)
    {
        if (Track is { IsUnlocked: true }) onSelected?.Invoke(this);
    }

    public void Setup(MusicTrackAsset track, Action<GUIMusicEntry>? selected, Action<GUIMusicEntry>? clicked)
    {
        Track = track;
        onSelected = selected;
        onClicked = clicked;
        if (titleText != null) titleText.Text = track.displayName;
        LocText.SetTextFormat(bpmText, "message/bpm", track.bpm);
        SetHighlight(false);
    }

    public void SetPlaying(MusicTrackAsset? track)
    {
        // A null track gives off, even for an entry that has no track yet, where a plain reference
        // match would be true.
        var on = track != null && ReferenceEquals(track, Track);
        playingObject?.SetActive(on);
        SetHighlight(on);
    }

    public void SetHighlight(bool on)
    {
        Highlighted = on;
        foreach (var g in tintGraphics) g.Color = on ? tintColourOn : tintColourOff;
        if (backgroundImage != null)
        {
            var sprite = on ? backgroundSpriteOn : backgroundSpriteOff;
            if (sprite != null) backgroundImage.Sprite = sprite;
        }
        // An entry without a track looks unlocked, though Click and OnSelect still ignore it.
        var unlocked = Track?.IsUnlocked ?? true;
        lockedOverlay?.SetActive(!unlocked);
        if (titleText != null) titleText.Enabled = unlocked;
        if (bpmText != null) bpmText.Enabled = unlocked;
    }
}
