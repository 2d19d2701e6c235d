using Newtonsoft.Json;

namespace Tumbleway.Online;

/// <summary>Another player as the service describes them: id, avatar code and display name.</summary>
public sealed class User : UserRefreshStamp
{
    /// <summary>The longest name shown; a longer one from the service is cut.</summary>
    public const int MaxNameLength = 64;

    public string? userId;

    [JsonConverter(typeof(UserAvatarCodeConverter))]
    public UserAvatar? avatar;

    public string? displayName;

    [JsonIgnore]
    public override string UniqueId => userId ?? "";

    /// <summary>A record whose id the client would not ask for is no user.</summary>
    [JsonIgnore]
    public override bool IsInvalid => !OnlineUrl.IsUserId(userId);

    /// <summary>The name as shown: plain text, at most 64 characters; none when the service gave none.</summary>
    [JsonIgnore]
    public string? ShownName => displayName == null ? null : OnlineText.Plain(displayName, MaxNameLength);
}
