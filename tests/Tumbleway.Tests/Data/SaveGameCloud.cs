/*
 * Gives CloudManager a single file type whose load and save callbacks go through
 * SerializationUtils, with the resource folder placed inside the test fixture's storage.
 */
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>Starts the cloud-save library with the save-game file type, as the game's creation step does.</summary>
public static class SaveGameCloud
{
    public static void Init(StorageFixture fx)
    {
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false,
                    path => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None, null),
                    (data, path) =>
                    {
                        // Save reports failure by returning false, but this callback returns
                        // nothing, so only an exception can tell its caller that the write failed.
                        if (!SerializationUtils.Save(data, path, SerializationFlags.None, null)) throw new IOException("not written");
                    }),
            },
            resourceBasePath = fx.PathOf("resources"),
        });
    }
}
