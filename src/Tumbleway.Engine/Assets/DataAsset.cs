namespace Tumbleway.Engine;

/// <summary>
/// Base of assets that are plain data read from the content folder. One object stands for one
/// address, so assets that refer to the same address share it.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The address the asset was read from; empty for an asset made in code.</summary>
    public string Address { get; private set; } = "";

    /// <summary>The asset's name: the last segment of its address.</summary>
    public string Name { get; private set; } = "";

    public void SetAddress(string address)
    {
        Address = address;
        Name = address[(address.LastIndexOf('/') + 1)..];
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
