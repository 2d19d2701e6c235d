using Newtonsoft.Json;

namespace Tumbleway.Online;

/// <summary>A cache codec of plain JSON records (users).</summary>
public sealed class OnlineJsonCodec<T> : IOnlineObjectCodec<T> where T : class
{
    // Immutable once made; shared by every game.
    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Formatting = Formatting.None,
    };

    public string Write(T value) => JsonConvert.SerializeObject(value, WriteSettings);

    public T? Read(string json) => OnlineJson.Read<T>(json);
}
