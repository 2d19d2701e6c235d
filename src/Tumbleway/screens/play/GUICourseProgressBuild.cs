/*
 * Assembles the bar's elements around one given height and hands them to a GUICourseProgress,
 * which moves them during the run. The track holds the mask with its fill, the checkpoint line and
 * the personal best line, all anchored to its foot, so that a height above the foot stands for
 * progress. The percentage and the aced icon hang beside the track on the same right-hand column.
 * The bar stays unshown until its Show is called, and its Setup places the lines.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The run's progress bar made in code: a rounded track on the right edge that fills upwards, the percentage above it and the aced icon below.</summary>
public static class GUICourseProgressBuild
{
    public static GUICourseProgress Build(SceneObject screen, string name, float height)
    {
        var o = GUIStyle.Content(screen, name);
        var bar = o.AddComponent<GUICourseProgress>();

        var track = UIControlFactory.Element(o, "Track", new Vector2(30f, height));
        track.AnchorMin = track.AnchorMax = new Vector2(1f, 0.5f);
        track.AnchoredPosition = new Vector2(-64f, -10f);
        var back = track.SceneObject.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.Color = GUIStyle.Night.WithAlpha(0.65f);
        back.RaycastTarget = false;

        var mask = new SceneObject("Mask", track.SceneObject).AddComponent<UIRect>();
        // Anchored across the track's whole width at its foot, the mask needs a width delta of 0
        // and grows upwards only. At height 400, a progress of 0.25 makes it 100 high.
        mask.AnchorMin = new Vector2(0f, 0f);
        mask.AnchorMax = new Vector2(1f, 0f);
        mask.Pivot = new Vector2(0.5f, 0f);
        mask.SizeDelta = Vector2.Zero;
        mask.SceneObject.AddComponent<UIMask>();
        // The fill has the track's full height from the start and is uncovered by the growing
        // mask, so its rounded shape is never stretched.
        var fill = UIControlFactory.Element(mask.SceneObject, "Fill", new Vector2(30f, height));
        fill.AnchorMin = fill.AnchorMax = new Vector2(0.5f, 0f);
        fill.Pivot = new Vector2(0.5f, 0f);
        var fillImage = fill.SceneObject.AddComponent<UIImage>();
        fillImage.Sprite = UISprites.Pill;
        fillImage.Type = UIImageType.Sliced;
        fillImage.Color = GUIStyle.Gold;
        fillImage.RaycastTarget = false;

        // Serves as the template for the element list below: Setup adds one line per checkpoint,
        // keeps its x and sets its y. At 46 wide it stands out 8 on either side of the 30 wide
        // track.
        var line = UIControlFactory.Element(track.SceneObject, "Checkpoint", new Vector2(46f, 6f));
        line.AnchorMin = line.AnchorMax = new Vector2(0.5f, 0f);
        var lineImage = line.SceneObject.AddComponent<UIImage>();
        lineImage.Sprite = UISprites.Pill;
        lineImage.Type = UIImageType.Sliced;
        lineImage.Color = GUIStyle.Accent;
        lineImage.RaycastTarget = false;

        var best = UIControlFactory.Element(track.SceneObject, "PersonalBest", new Vector2(54f, 4f));
        best.AnchorMin = best.AnchorMax = new Vector2(0.5f, 0f);
        best.SceneObject.AddComponent<UIImage>().Color = GUIStyle.Warm;
        // Setup turns it on for the daily course only.
        best.SceneObject.SetActive(false);

        // A backing of its own: the scenery behind the bar can be as light as the text.
        var percentBack = UIControlFactory.Element(o, "PercentBack", new Vector2(96f, 44f));
        percentBack.AnchorMin = percentBack.AnchorMax = new Vector2(1f, 0.5f);
        percentBack.AnchoredPosition = new Vector2(-64f, height / 2f + 22f);
        var percentBackImage = percentBack.SceneObject.AddComponent<UIImage>();
        percentBackImage.Sprite = UISprites.Pill;
        percentBackImage.Type = UIImageType.Sliced;
        percentBackImage.Color = GUIStyle.Night.WithAlpha(0.65f);
        percentBackImage.RaycastTarget = false;

        var percent = UIControlFactory.Element(o, "Percent", new Vector2(140f, 50f));
        percent.AnchorMin = percent.AnchorMax = new Vector2(1f, 0.5f);
        percent.AnchoredPosition = new Vector2(-64f, height / 2f + 22f);
        var text = percent.SceneObject.AddComponent<UIText>();
        text.FontSize = 32f;
        text.Color = GUIStyle.Text;
        text.RaycastTarget = false;

        var aced = UIControlFactory.Element(o, "Aced", new Vector2(52f, 52f));
        aced.AnchorMin = aced.AnchorMax = new Vector2(1f, 0.5f);
        // With centred pivots and a height of 400, the track ends at -210 and the icon, centred at
        // -246 and 52 high, begins at -220: a gap of 10, the same as between the track and the
        // percentage's backing.
        aced.AnchoredPosition = new Vector2(-64f, -height / 2f - 46f);
        var acedImage = aced.SceneObject.AddComponent<UIImage>();
        acedImage.RaycastTarget = false;
        var indicator = aced.SceneObject.AddComponent<GUIAcedGameIndicator>();
        indicator.image = acedImage;
        // No fail sprite is given, so a failed run falls back to the game config's error icon,
        // tinted with the fail colour.
        indicator.emptySprite = UISprites.Ring;
        indicator.acedColour = GUIStyle.Gold;
        indicator.emptyColour = GUIStyle.TextDim.WithAlpha(0.8f);
        indicator.failColour = new Color(0.95f, 0.42f, 0.42f);

        bar.transition = GUIStyle.SlideFade(o, distance: 0f, showDuration: 0.4f);
        bar.transition.shouldAutoShow = false;
        bar.progressMaskTransform = mask;
        // The same range scales the fill, the checkpoint lines and the personal best, so equal
        // fractions meet at equal heights; its top must match the track's height.
        bar.progressMaskHeightRange = new FloatRange(0f, height);
        bar.progressText = text;
        bar.progressCheckpointLine = new GUIElementList(line);
        bar.progressPersonalBestLine = best;
        return bar;
    }
}
