namespace Tumbleway.Engine;

/// <summary>
/// What one canvas draws, in order, and the graphics the pointer can hit, in the same order.
/// Rebuilt only when something on the canvas changed.
/// </summary>
public sealed class UIDrawLayer
{
    private readonly List<UIDrawCommand> commands = new();
    private readonly List<UIHitTarget> targets = new();

    public UICanvas Canvas { get; private set; } = null!;
    public int SortOrder { get; private set; }
    public IReadOnlyList<UIDrawCommand> Commands => commands;
    public IReadOnlyList<UIHitTarget> Targets => targets;

    internal void Reset(UICanvas canvas)
    {
        Canvas = canvas;
        SortOrder = canvas.SortOrder;
        commands.Clear();
        targets.Clear();
    }

    internal void AddAll(List<UIDrawCommand> list)
    {
        commands.AddRange(list);
    }

    internal void AddTarget(UIHitTarget t) => targets.Add(t);
}
