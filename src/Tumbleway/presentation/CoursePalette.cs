using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in palette: a few colours the menus and the title floor use.</summary>
public sealed class CoursePalette
{
    public static CoursePalette? Active { get; private set; }

    public string Name { get; init; } = "Menu";
    public Color Background { get; init; } = new(0.09f, 0.1f, 0.2f);
    public Color FloorA { get; init; } = new(0.95f, 0.55f, 0.25f);
    public Color FloorB { get; init; } = new(0.98f, 0.78f, 0.35f);
    public Color Accent { get; init; } = new(0.3f, 0.85f, 0.9f);

    public void Apply(bool force)
    {
        if (Active == this && !force) return;
        Active = this;
    }
}
