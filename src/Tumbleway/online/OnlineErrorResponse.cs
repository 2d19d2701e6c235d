using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Online;

/// <summary>
/// The body of the service's error answer: <c>{"error": {"status": 404, "code": "...", "data": ...}}</c>.
/// Read defensively: a code becomes a term name, so only a short plain one is kept, and only a text detail.
/// </summary>
public sealed class OnlineErrorResponse
{
    public const string ErrorMember = "error";

    private OnlineErrorResponse(OnlineError error) => Error = error;

    /// <summary>The error object as the body gives it (its status as the body says, 0 when absent).</summary>
    public OnlineError Error { get; }

    /// <summary>The body's error object; none for a body that is empty, not JSON or without one.</summary>
    public static OnlineErrorResponse? TryParse(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            if (OnlineJson.Parse(body) is not JObject root || root[ErrorMember] is not JObject error) return null;
            var status = error["status"]?.Type == JTokenType.Integer ? (long)error["status"]! : 0L;
            var code = error["code"]?.Type == JTokenType.String ? (string?)error["code"] : null;
            var data = error["data"];
            return new OnlineErrorResponse(new OnlineError(status, code is { Length: <= 64 } && IsPlainCode(code) ? code : null,
                data?.Type == JTokenType.String ? (string?)data : null));
        }
        catch (JsonException)
        {
            return null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    // A code becomes a term name: letters, digits and "-" only.
    private static bool IsPlainCode(string code)
    {
        foreach (var c in code)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        return code.Length > 0;
    }
}
