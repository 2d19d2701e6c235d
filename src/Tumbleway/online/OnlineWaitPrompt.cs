using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in for the wait prompt shown while a request runs; the player may dismiss it, which sets <see cref="Cancelled"/>.</summary>
[StandIn("shows nothing; a dismissal is a call to Cancel")]
public sealed class OnlineWaitPrompt
{
    private OnlineWaitPrompt(object? icon, string message)
    {
        Icon = icon;
        Message = message;
    }

    private static readonly GameLocal<OnlineWaitPrompt?> current = new();

    /// <summary>The prompt the running game showed last, open or not.</summary>
    public static OnlineWaitPrompt? Current => current.Value;

    public object? Icon { get; }
    public string Message { get; }
    public bool Cancelled { get; private set; }
    public bool IsOpen { get; private set; } = true;

    public static OnlineWaitPrompt Show(object? icon, string message) => current.Value = new OnlineWaitPrompt(icon, message);

    public void Cancel()
    {
        Cancelled = true;
        IsOpen = false;
    }

    public void Close() => IsOpen = false;
}
