using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// Shows the frame rate and the adaptive quality tier, "60 [2]", at each statistics update. Hidden
/// from creation until something turns its object on.
/// </summary>
public sealed class GUIFps : Component
{
    private UIText? text;
    private readonly Action onStats;
    // The last figures written, so a steady rate makes no new string.
    private int shownFps = -1;
    private int shownTier = -1;

    public GUIFps() => onStats = OnStats;

    protected override void OnCreated()
    {
        text = SceneObject.GetComponent<UIText>();
        SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (text != null) text.Text = "";
        shownFps = shownTier = -1;
        GameEvents.Graphics.FrameStatsUpdated.Add(onStats);
    }

    protected override void OnDisabled() => GameEvents.Graphics.FrameStatsUpdated.Remove(onStats);

    private void OnStats()
    {
        if (text == null || GraphicsManager.Instance is not { } graphics) return;
        var fps = (int)MathF.Round(graphics.Fps);
        if (fps == shownFps && graphics.Tier == shownTier) return;
        shownFps = fps;
        shownTier = graphics.Tier;
        text.Text = Format(graphics.Fps, graphics.Tier);
    }

    /// <summary>The label in a corner over every screen, on only when the developer tools are.</summary>
    public static GUIFps Create(SceneObject parent, bool shown)
    {
        var o = UIBuild.Canvas("GUIFps", 950, parent);
        var area = UIControlFactory.Element(o, "Text", new System.Numerics.Vector2(160f, 32f));
        area.AnchorMin = area.AnchorMax = area.Pivot = new System.Numerics.Vector2(0f, 0f);
        area.AnchoredPosition = new System.Numerics.Vector2(10f, 8f);
        var text = area.SceneObject.AddComponent<UIText>();
        text.FontSize = 20f;
        text.Color = GUIStyle.Accent;
        text.Anchor = TextAnchor.LowerLeft;
        text.RaycastTarget = false;
        var fps = area.SceneObject.AddComponent<GUIFps>();
        if (shown) area.SceneObject.SetActive(true);
        return fps;
    }

    public static string Format(float fps, int tier) => string.Format(CultureInfo.InvariantCulture, "{0:0} [{1}]", fps, tier);
}
