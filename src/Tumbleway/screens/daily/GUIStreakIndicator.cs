using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>One day of the streak row: its picture (today, a lost day or a plain day) and its tick.</summary>
public sealed class GUIStreakIndicator : Component
{
    public const float TickDelay = 0.6f;
    public const float TickDuration = 0.7f;

    public UIImage? baseImage;
    public UIImage? tickedImage;

    public bool IsCurrent { get; private set; }
    public bool IsBroken { get; private set; }

    public void SetState(bool inGoal, bool ticked, bool current, bool broken)
    {
        IsCurrent = current;
        IsBroken = broken;
        if (!inGoal)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (tickedImage != null) tickedImage.Enabled = ticked;
        if (baseImage != null && GameConfig.IsLoaded && GameConfig.UI is { } ui)
        {
            var icons = ui.dailyCourse;
            baseImage.Sprite = current ? icons.streakCurrentIcon : broken ? icons.streakBrokenIcon : icons.streakBaseIcon;
            // The day's colour follows its picture: today glows, a lost day fades.
            baseImage.Color = current ? GUIStyle.Gold : broken ? GUIStyle.Warm.WithAlpha(0.55f) : ticked ? GUIStyle.Accent : GUIStyle.TextDim.WithAlpha(0.6f);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>The tick pops in a moment after the row shows, with the streak sound.</summary>
    public void PlayTick()
    {
        if (tickedImage?.SceneObject.GetComponent<UIRect>() is { } rect)
        {
            GameLoop.Current?.Tweens.Kill(rect);
            rect.Scale = Vector2.Zero;
            if (GameLoop.Current != null) rect.TweenScale(Vector2.One, TickDuration).SetEase(Ease.OutBack).SetDelay(TickDelay);
        }
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) ui.sounds.streakIncrease.PlayOnSource(null, AudioOutputGroup.UI, TickDelay, -1, 1f, 1f);
    }
}
