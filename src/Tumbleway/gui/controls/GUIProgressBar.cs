using System.Globalization;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// The menus' progress bar: a fill, a label of done over total or a percentage, the fill sprite of
/// the difficulty and an optional aced medal. Repaints wholly from each call.
/// </summary>
public sealed class GUIProgressBar : Component
{
    public UIRect? barTransform;
    public UIImage? barImage;
    public UIText? labelText;
    public bool showPercent = true;
    public bool smallBar;
    public float minBarRatio = 0.1f;
    public GUIAcedIndicator? acedIndicator;
    public bool hideTextWhenAced;
    public Transform? effectTargetTransform;

    /// <summary>Replayed from its start when reward particles land on the bar.</summary>
    public GUITweenAnimation? incrementTween;

    /// <summary>Where reward particles fly to: the configured point, else the bar itself.</summary>
    public Transform EffectTarget => effectTargetTransform ?? SceneObject.Transform;

    public void SetProgress(int done, int total, Difficulty difficulty, bool starred, Difficulty? aced = null)
    {
        if (total < 1)
        {
            acedIndicator?.SetAced(null);
            SetLabel(showPercent ? "0%" : "0/" + Num(total));
            if (barTransform != null)
            {
                barTransform.AnchorMax = new Vector2(1f, 1f);
                barTransform.SceneObject.SetActive(true);
            }
            SetSprite(GameConfig.IsLoaded ? GameConfig.UI?.inactiveDifficulty : null);
        }
        else if (done < 1)
        {
            acedIndicator?.SetAced(null);
            SetLabel((showPercent ? "0%" : "0/" + Num(total)) + (starred ? "*" : ""));
            barTransform?.SceneObject.SetActive(false);
            SetSprite(DifficultyNames.GetConfig(difficulty));
        }
        else
        {
            var shown = Math.Min(done, total);
            var ratio = (float)shown / total;
            var isAced = false;
            if (acedIndicator != null)
            {
                acedIndicator.SetAced(aced);
                isAced = aced.HasValue;
            }
            if (isAced && hideTextWhenAced) SetLabel("");
            else SetLabel((showPercent ? Num((int)MathF.Floor(ratio * 100f)) + "%" : Num(shown) + "/" + Num(total)) + (starred ? "*" : ""));
            if (barTransform != null)
            {
                barTransform.AnchorMax = new Vector2(MathF.Max(ratio, minBarRatio), 1f);
                barTransform.SceneObject.SetActive(true);
            }
            SetSprite(DifficultyNames.GetConfig(difficulty));
        }
        Show();
    }

    /// <summary>
    /// The leading difficulty of a per-difficulty count: the count at its best index over the count's
    /// total, in that difficulty's colour. A tie goes to the harder one.
    /// </summary>
    public void SetGroupProgress(DifficultyTally counts)
    {
        var best = counts.GetBestIndex();
        SetProgress(counts.GetCount(best), counts.Total, best, false, null);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetLabel(string text)
    {
        if (labelText != null) labelText.Text = text;
    }

    private void SetSprite(UIConfig.Difficulty? record)
    {
        if (barImage != null && record != null) barImage.Sprite = smallBar ? record.barSmallSprite : record.barSprite;
    }
}
