namespace Tumbleway.Players;

/// <summary>The component that dresses one character model in a style.</summary>
public interface IStyleApplier
{
    /// <summary>The style applied last; none before the first <see cref="SetStyle"/>.</summary>
    IModelStyle? Style { get; }

    /// <summary>Applies the style; a repeat of the style applied last does nothing unless forced.</summary>
    void SetStyle(IModelStyle style, bool force);
}
