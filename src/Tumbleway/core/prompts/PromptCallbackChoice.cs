namespace Tumbleway.Core;

/// <summary>Which of a prompt's three callbacks a result runs; none for an overridden prompt.</summary>
internal static class PromptCallbackChoice
{
    public static T? Pick<T>(PromptResult result, T? onYes, T? onNo, T? onCancel) where T : Delegate => result switch
    {
        PromptResult.Yes => onYes,
        PromptResult.No => onNo,
        PromptResult.Cancel => onCancel,
        _ => null,
    };
}
