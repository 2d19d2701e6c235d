using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Online;

[assembly: ConfigConverter(typeof(Tumbleway.Style.UserAvatarConfigConverter))]

namespace Tumbleway.Style;

/// <summary>An avatar in a configuration (a bot's): an object of its six part fields, read into its look.</summary>
internal sealed class UserAvatarConfigConverter : JsonConverter<UserAvatar?>
{
    public override bool CanWrite => false;

    public override UserAvatar? ReadJson(JsonReader reader, Type objectType, UserAvatar? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var look = serializer.Deserialize<AvatarLook>(reader);
        return look == null ? null : new UserAvatar { Look = look };
    }

    public override void WriteJson(JsonWriter writer, UserAvatar? value, JsonSerializer serializer) => throw new NotSupportedException();
}
