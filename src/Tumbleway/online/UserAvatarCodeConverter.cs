using Newtonsoft.Json;

namespace Tumbleway.Online;

/// <summary>A user's avatar in JSON is its code text; a bad code reads as an avatar without data.</summary>
public sealed class UserAvatarCodeConverter : JsonConverter<UserAvatar>
{
    public override void WriteJson(JsonWriter writer, UserAvatar? value, JsonSerializer serializer)
    {
        if (value == null) writer.WriteNull();
        else writer.WriteValue(value.Data);
    }

    public override UserAvatar? ReadJson(JsonReader reader, Type objectType, UserAvatar? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String)
        {
            reader.Skip();
            return null;
        }
        var avatar = new UserAvatar();
        avatar.SetData((string?)reader.Value);
        return avatar;
    }
}
