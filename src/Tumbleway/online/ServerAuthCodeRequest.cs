namespace Tumbleway.Online;

/// <summary>
/// The one-time code a platform hands the service with its login. The desktop has none: the request
/// completes at once with an empty code, so a spent code can never be sent again.
/// </summary>
public sealed class ServerAuthCodeRequest : PendingRequest<string>
{
    protected override void Begin() => OnCodeReceived("");

    public void OnCodeReceived(string code)
    {
        Value = code;
        Finish();
    }
}
