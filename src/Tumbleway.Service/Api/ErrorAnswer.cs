namespace Tumbleway.Service.Api;

/// <summary>The body of every refusal: {"error":{"status":..,"code":..,"data":"reason"}}.</summary>
public sealed record ErrorAnswer(ErrorDetail Error);
