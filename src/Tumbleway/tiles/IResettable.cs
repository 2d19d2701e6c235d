namespace Tumbleway.Tiles;

/// <summary>A tile with run state of its own, reset each time the course gets ready or enters the editor.</summary>
public interface IResettable
{
    void ResetTile();
}
