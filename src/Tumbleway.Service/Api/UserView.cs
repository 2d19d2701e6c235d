namespace Tumbleway.Service.Api;

/// <summary>A user as others see one: a private player's name is blank to them.</summary>
public sealed record UserView(string UserId, string Avatar, string DisplayName)
{
    public static UserView Of(Storage.UserRecord user, bool full) => new(user.UserId, user.Avatar, full || user.Permission >= 2 ? user.DisplayName : "");
}
