using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Pictures a subsystem makes that configuration files may name by address (<see cref="TextureSourceAttribute"/>).</summary>
public interface ITextureSource
{
    /// <summary>The picture at the address; none when this source has no such address.</summary>
    Texture? Find(string address);
}
