namespace Tumbleway.Engine;

/// <summary>
/// A value that belongs to the running game: each <see cref="GameLoop"/> holds its own, made on first
/// use, so two games in one process never share it. Read and written only on the loop's own thread.
/// </summary>
public sealed class GameLocal<T>
{
    private readonly Func<T> create;

    public GameLocal(Func<T> create)
    {
        this.create = create;
        Slot = GameLocalStore.NewSlot();
    }

    /// <summary>A value that starts as the type's default.</summary>
    public GameLocal() : this(static () => default!) { }

    internal int Slot { get; }

    /// <summary>The current game's value; there must be a loop on this thread.</summary>
    public T Value
    {
        get => GameLoop.RequireCurrent.Locals.Get(this);
        set => GameLoop.RequireCurrent.Locals.Set(this, value);
    }

    /// <summary>The current game's value, or <paramref name="fallback"/> when no loop runs on this thread.</summary>
    public T ValueOr(T fallback) => GameLoop.Current is { } loop ? loop.Locals.Get(this) : fallback;

    /// <summary>The value the given game holds.</summary>
    public T For(GameLoop loop) => loop.Locals.Get(this);

    internal T Create() => create();
}
