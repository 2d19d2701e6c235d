using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Stand-in for the prompt screen: it keeps the last request, shows nothing and answers nothing.</summary>
public static class GUIScreen_Prompt
{
    /// <summary>One button of a prompt: its shown text and its theme.</summary>
    public sealed record Button(string Label, ButtonTheme? Theme);

    /// <summary>What a prompt was opened with.</summary>
    public sealed record Request(object? Icon, string Title, string Message, PromptKind Kind, IPromptCallbacks Callbacks, Button[] Buttons);

    public static Request? LastRequest { get; private set; }

    public static void Show(object? icon, string title, string message, PromptKind kind, IPromptCallbacks callbacks, params Button[] buttons) =>
        LastRequest = new Request(icon, title, message, kind, callbacks, buttons);
}
