namespace Tumbleway.Service.Api;

/// <summary>"{}": done, nothing to tell.</summary>
public sealed record EmptyAnswer
{
    public static readonly EmptyAnswer Value = new();
}
