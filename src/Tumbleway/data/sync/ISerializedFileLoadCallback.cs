namespace Tumbleway.Data;

/// <summary>Called on an object that was just read from JSON text.</summary>
public interface ISerializedFileLoadCallback
{
    void OnLoaded();
}
