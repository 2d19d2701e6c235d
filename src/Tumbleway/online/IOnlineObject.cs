namespace Tumbleway.Online;

/// <summary>An object fetched from the service that an online object cache can keep.</summary>
public interface IOnlineObject
{
    /// <summary>When this copy was fetched, UTC.</summary>
    DateTime FetchTime { get; set; }

    /// <summary>Called when a cache loaded or stored the object.</summary>
    void OnStored();

    /// <summary>The object must be neither cached nor listed.</summary>
    bool IsInvalid { get; }

    string UniqueId { get; }
}
