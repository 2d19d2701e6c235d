namespace Tumbleway.Core;

/// <summary>A prompt button as a caller asks for it: a configured theme, or a Continue button with its label's term and icon.</summary>
public readonly record struct PromptButton(PromptButtonKind Kind, string? Term = null, PromptIcon Icon = PromptIcon.None)
{
    public static PromptButton Ok => new(PromptButtonKind.Ok);

    public static PromptButton Cancel => new(PromptButtonKind.Cancel);

    public static PromptButton Later => new(PromptButtonKind.Later);

    public static PromptButton Delete => new(PromptButtonKind.Delete);

    public static PromptButton Revert => new(PromptButtonKind.Revert);

    public static PromptButton Continue(string term, PromptIcon icon = PromptIcon.None) => new(PromptButtonKind.Continue, term, icon);
}
