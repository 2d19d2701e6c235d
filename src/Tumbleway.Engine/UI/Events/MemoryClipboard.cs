namespace Tumbleway.Engine;

/// <summary>A clipboard that lives in memory, for windowless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }
}
