using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>The music's eight band levels as bars: each bar's size follows its band between two sizes.</summary>
public sealed class GUIFreqBands : Component
{
    /// <summary>The bars: copies of one image element.</summary>
    public GUIElementList frequencyBands = new();
    public FloatRange widthRange = new(8f, 8f);
    public FloatRange heightRange = new(4f, 64f);

    /// <summary>Hidden unless content that shows the bars clears this.</summary>
    public bool usePref = true;

    protected override void OnEnabled()
    {
        if (usePref) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var levels = AudioBands.Levels;
        if (levels.Length == 0) return;
        if (frequencyBands.Count != levels.Length) frequencyBands.SetCount(levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            var bar = frequencyBands.GetActive<UIImage>(i);
            if (bar == null) continue;
            var rect = bar.GetComponent<UIRect>();
            if (rect != null) rect.SizeDelta = new Vector2(widthRange.Lerp(levels[i]), heightRange.Lerp(levels[i]));
        }
    }
}
