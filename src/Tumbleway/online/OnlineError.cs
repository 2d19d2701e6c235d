using System.Globalization;
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>
/// An online failure: the HTTP status (0 without an answer), the error code the prompt explains and a
/// detail. Transfer failures are "network-" and their number; the service sends codes of its own.
/// </summary>
public sealed class OnlineError
{
    /// <summary>The term shown for <see cref="OnlineOff"/>: no service address is set.</summary>
    public const string OnlineOffTerm = "message/online-off";

    public static readonly OnlineError NetworkError = new(0, "network-0");
    public static readonly OnlineError NotSignedIn = new(0, "not-signed-in");
    public static readonly OnlineError DataLoadError = new(0, "data-load-error");
    public static readonly OnlineError GeneralError = new(0, "error");

    /// <summary>No service is set: online play is off, which is no network fault.</summary>
    public static readonly OnlineError OnlineOff = new(0, "online-off");

    public OnlineError(long status, string? code, object? data = null)
    {
        this.status = status;
        this.code = string.IsNullOrEmpty(code) ? null : code;
        this.data = data;
    }

    public readonly long status;
    public readonly string? code;
    public readonly object? data;

    public long ResponseCode => status;

    public string Code => code ?? "";

    /// <summary>No transfer went wrong: online play is simply not set up.</summary>
    public bool IsOnlineOff => code == OnlineOff.code;

    /// <summary>A failure without an HTTP answer: connection, name lookup, timeout, size cap.</summary>
    public static OnlineError FromTransportFailure(long status, string? detail) =>
        new(status, "network-" + status.ToString(CultureInfo.InvariantCulture), detail);

    public const string AnswerTooLargeCode = "answer-too-large";

    /// <summary>The service answered, with more than the game reads: its status is kept, since it was reached.</summary>
    public static OnlineError AnswerTooLarge(long status) => new(status, AnswerTooLargeCode, "The answer is too large.");

    /// <summary>
    /// An HTTP error answer: the body's error object when it has one, always with the answer's own
    /// status (a body's missing or 0 status would make a 403 or 404 look retryable).
    /// </summary>
    public static OnlineError FromResponse(long httpStatus, string? body) =>
        OnlineErrorResponse.TryParse(body) is { } parsed
            ? new OnlineError(httpStatus, parsed.Error.code, parsed.Error.data)
            : new OnlineError(httpStatus, null);

    /// <summary>False for answers that asking again will not change: 400, 403, 404, 405.</summary>
    public bool IsRetryable => status is not (400 or 403 or 404 or 405);

    /// <summary>The error's display text: its term in "error/", else the status, else nothing.</summary>
    public string Text
    {
        get
        {
            if (IsOnlineOff) return Localiser.Localise(OnlineOffTerm);
            if (code != null) return Localiser.LocaliseWithFallback(code, "error", null);
            return status != 0 ? status.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    public override string ToString() => Text;

    /// <summary>For logs: code and status, never the detail a service sent.</summary>
    public string Describe() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", code ?? "-", status);
}
