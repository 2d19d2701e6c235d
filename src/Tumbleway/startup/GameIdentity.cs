using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Startup;

/// <summary>The names the game goes by on this machine: its window, its data folder and that folder's override.</summary>
public static class GameIdentity
{
    public const string Title = "Tumbleway";
    public const string DataFolderName = "tumbleway";
    public const string DataFolderVariable = "TUMBLEWAY_DATA_DIR";

    /// <summary>The data folder: the variable's folder when set, else the usual per-user one.</summary>
    public static string ResolveDataFolder() => DataFolders.ResolvePersistent(DataFolderName, DataFolderVariable);
}
