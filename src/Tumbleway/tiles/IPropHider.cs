namespace Tumbleway.Tiles;

/// <summary>A tile whose standing prop can be taken away.</summary>
public interface IPropHider
{
    void HideProp();
}
