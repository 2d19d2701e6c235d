/*
 * Holds the card and group keys ClubApi.Document walks in order.
 */
namespace Tumbleway.Service.Api;

public sealed record ClubLayout(IReadOnlyList<string> Cards, IReadOnlyList<string> Groups);
