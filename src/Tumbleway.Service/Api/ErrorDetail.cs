/*
 * Repeats the response's HTTP status beside a code and the reason.
 */
namespace Tumbleway.Service.Api;

public sealed record ErrorDetail(int Status, string Code, string Data);
