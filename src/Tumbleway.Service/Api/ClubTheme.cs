/*
 * Carries the music names ClubApi.Config checks before saving.
 */
namespace Tumbleway.Service.Api;

public sealed record ClubTheme(IReadOnlyList<string> Music);
