using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

public sealed class TestRecord : FileData<TestRecord>
{
    public string? name;
    public int count;
    public List<string> items = new();
    public DateTime when;

    // Each test's own: the classes that set it run beside the ones that only load.
    private static readonly AsyncLocal<int> changesOnLoad = new();

    /// <summary>Changes counted in OnLoaded, as a record filling in missing values would.</summary>
    public static int ChangesOnLoad
    {
        get => changesOnLoad.Value;
        set => changesOnLoad.Value = value;
    }

    public int loadedCalls;

    public override void OnLoaded(FileHandle handle)
    {
        loadedCalls++;
        ChangesSinceSave += ChangesOnLoad;
    }

    public void Touch()
    {
        ChangesSinceSave++;
    }
}

/// <summary>A record that implements the interface itself, stored as plain JSON.</summary>
public sealed class PlainRecord : IFileData
{
    public string? title;
    public int score;

    [Newtonsoft.Json.JsonIgnore]
    public int ChangesSinceSave { get; set; }

    [Newtonsoft.Json.JsonIgnore]
    public bool HasErrors => false;

    public void OnLoaded(FileHandle handle) { }
}
