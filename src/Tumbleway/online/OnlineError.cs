using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Online;

/// <summary>An online failure: the response code and the error code the prompt explains.</summary>
[StandIn("the value only, until the online client makes its errors")]
public sealed class OnlineError
{
    public OnlineError(long responseCode, string? code)
    {
        ResponseCode = responseCode;
        Code = code ?? "";
    }

    public long ResponseCode { get; }

    /// <summary>"network-" and the transport code, "not-signed-in", "data-load-error" or the service's own.</summary>
    public string Code { get; }

    /// <summary>The error's term text; without a code, the response code, or nothing for 0.</summary>
    public string Text => Code.Length > 0 ? LocText.LocaliseWithFallback(Code, "error", null)
        : ResponseCode != 0 ? ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
}
