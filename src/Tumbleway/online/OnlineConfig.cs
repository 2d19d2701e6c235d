using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Stand-in online configuration; the online client adds its settings.</summary>
public sealed class OnlineConfig : DataAsset
{
}
