namespace Tumbleway.Service.Testing;

/// <summary>How the service misbehaves for a client's tests; only the in-process test handle sets one.</summary>
public enum ServiceFault
{
    None,
    /// <summary>200 with a body that is not JSON.</summary>
    GarbageJson,
    /// <summary>200 with a 20 MiB body.</summary>
    HugeAnswer,
    /// <summary>200 whose body comes a byte a second, for longer than a client waits (15 s).</summary>
    Trickle,
    /// <summary>500 with an error body.</summary>
    ServerError,
    /// <summary>302 to the same path.</summary>
    Redirect,
    /// <summary>401 to everything.</summary>
    Unauthorised,
}
