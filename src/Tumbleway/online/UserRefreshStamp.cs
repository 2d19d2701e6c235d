using Newtonsoft.Json;

namespace Tumbleway.Online;

/// <summary>Base of the online objects: the time the copy was fetched.</summary>
public class UserRefreshStamp : IOnlineObject, IHasErrors
{
    public UserRefreshStamp() => FetchTime = DateTime.UtcNow;

    [JsonProperty("fetched")]
    public virtual DateTime FetchTime { get; set; }

    [JsonIgnore]
    public virtual bool HasErrors => false;

    [JsonIgnore]
    public virtual bool IsInvalid => false;

    [JsonIgnore]
    public virtual string UniqueId => "";

    public virtual void OnStored()
    {
    }
}
