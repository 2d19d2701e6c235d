namespace Tumbleway.Online;

/// <summary>How a cache writes one object as JSON text and reads it back; none for a text that is no such object.</summary>
public interface IOnlineObjectCodec<T>
{
    string Write(T value);

    T? Read(string json);
}
