using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>An object that keeps the JSON token it was last read from or written as; it clears it when it changes.</summary>
public interface IJsonCacheable
{
    JToken? CachedToken { get; set; }
}
