namespace Tumbleway.Engine;

/// <summary>Text placed in its rectangle; the font size is in canvas units.</summary>
public sealed class UIText : UIGraphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    internal override void Emit(RenderFrame frame, ScreenRect rect, float alpha, float scale)
    {
        var c = Color.WithAlpha(Color.A * alpha);
        if (c.A <= 0f || string.IsNullOrEmpty(Text)) return;
        frame.UI.Add(new UIDrawCommand(UIDrawKind.Text, rect, c, Text, FontSize * scale, Anchor));
    }
}
