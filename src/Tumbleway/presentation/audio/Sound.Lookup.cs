using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class Sound
{
    /// <summary>
    /// The content's sound "sounds/name" for a model built in code; none when there is no such sound.
    /// Its clips come from the start-up worker.
    /// </summary>
    public static Sound? Load(string name)
    {
        if (!AssetRegistry.HasInstance) return null;
        var address = AudioManager.SoundsFolder + name;
        if (!AssetRegistry.Instance.Exists(address)) return null;
        return (Sound)ConfigAsset.LoadReference(address, typeof(Sound), "", "");
    }
}
