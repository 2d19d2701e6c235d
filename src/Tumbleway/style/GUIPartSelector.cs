using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

/// <summary>A previous/next picker over one list of parts of one kind, showing the current part's name and icon.</summary>
public sealed class GUIPartSelector : Component
{
    public UIText? text;
    public UIRawImage? image;
    public UIButton? nextButton;
    public UIButton? prevButton;
    public IReadOnlyList<PlayerPart> parts = Array.Empty<PlayerPart>();
    public Action<GUIPartSelector>? onChanged;

    private bool bound;

    public PlayerPartType Type { get; private set; }

    public PlayerPart? Part { get; private set; }

    public void Setup(PlayerPartType type, PlayerPart? current, IReadOnlyList<PlayerPart> list, Action<GUIPartSelector>? changed)
    {
        Type = type;
        Part = current;
        parts = list;
        onChanged = changed;
        Show();
    }

    public void Next() => Step(1, true);

    public void Previous() => Step(-1, true);

    /// <summary>Any part of the whole list, the current one included; the owner reads <see cref="Part"/> afterwards.</summary>
    public void Randomise()
    {
        if (parts.Count == 0) return;
        Step(GameRandom.Range(0, parts.Count), false);
    }

    // Bound once: a selector shown again must not answer one press with several steps.
    protected override void OnEnabled()
    {
        if (bound) return;
        bound = true;
        nextButton.BindClick(Next);
        prevButton.BindClick(Previous);
    }

    /// <summary>Moves by the offset, wrapping round the list however far; an empty list does nothing.</summary>
    public void Step(int offset, bool notify)
    {
        var count = parts.Count;
        if (count == 0) return;
        var at = -1;
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(parts[i], Part)) { at = i; break; }
        var next = ((at + offset) % count + count) % count;
        Part = parts[next];
        Show();
        if (notify) onChanged?.Invoke(this);
    }

    // Icons are made after start-up: a selector shows its part's as soon as it arrives.
    protected override void Update()
    {
        if (image != null && Part != null && !ReferenceEquals(image.Texture, Part.icon)) Show();
    }

    private void Show()
    {
        if (Part == null) return;
        LocText.SetText(text, Part.displayName);
        if (image != null)
        {
            image.Texture = Part.icon;
            image.Enabled = Part.icon != null;
        }
    }
}
