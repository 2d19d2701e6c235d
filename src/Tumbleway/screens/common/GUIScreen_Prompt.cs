using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Every question, notice, error and waiting box of the game, opened through the static
/// operations; one prompt is visible at a time.
/// </summary>
[StandIn("keeps the last request; shows nothing, answers nothing")]
public sealed class GUIScreen_Prompt : GUIScreen
{
    public const string OnlineErrorTitle = "title/online-error";

    /// <summary>One button of a prompt: its shown text, its theme and what pressing it does.</summary>
    public sealed record Button(string Label, ButtonTheme? Theme, Action? OnPressed = null);

    /// <summary>What a prompt was opened with.</summary>
    public sealed record Request(object? Icon, string Title, string Message, PromptKind Kind, IPromptCallbacks Callbacks, Button[] Buttons);

    public static Request? LastRequest { get; private set; }

    /// <summary>Whether the last prompt is still open.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>The error code of the last online error prompt; empty for one without a code.</summary>
    public static string? LastOnlineError { get; private set; }

    public static void Show(object? icon, string title, string message, PromptKind kind, IPromptCallbacks callbacks, params Button[] buttons)
    {
        LastRequest = new Request(icon, title, message, kind, callbacks, buttons);
        IsOpen = true;
    }

    /// <summary>The prompt for an online error code; none gives the general text.</summary>
    public static void ShowOnlineError(string? error)
    {
        LastOnlineError = error ?? "";
        Show(null, OnlineErrorTitle, error ?? "", PromptKind.Warning, new OutcomeCallbacks<int>(0));
    }

    public static void CloseIfOpen() => IsOpen = false;

    /// <summary>Presses a button of the open prompt as the player would.</summary>
    public static void Press(int index)
    {
        var request = LastRequest;
        if (request == null || !IsOpen || index < 0 || index >= request.Buttons.Length) return;
        request.Buttons[index].OnPressed?.Invoke();
    }

    /// <summary>Forgets the last prompt; for a new session.</summary>
    public static void Reset()
    {
        LastRequest = null;
        LastOnlineError = null;
        IsOpen = false;
    }
}
