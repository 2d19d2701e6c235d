namespace Tumbleway.Service.Api;

/// <summary>A moderator's club setup as stored and served: its music, its cards and groups, and when it was saved.</summary>
public sealed record ClubConfig(ClubTheme Theme, ClubLayout Layout, string Start);
