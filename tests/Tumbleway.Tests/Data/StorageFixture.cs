/*
 * Builds what a storage test needs: a folder of its own under the temp path, a platform and
 * headless loop over that folder, a log capture and a known cipher password. The constructor makes
 * the folder before the platform that points at it, and Dispose closes the capture and the loop
 * before deleting the folder. The cloud library is not started until a test calls InitCloud.
 */
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Data;

/// <summary>A temporary data folder with a headless loop around it and log capture.</summary>
public sealed class StorageFixture : IDisposable
{
    public StorageFixture(bool isEditor = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "tumbleway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Platform = new TestPlatform(Root, isEditor);
        Loop = new GameLoop(EngineServices.Headless(Platform));
        Logs = new LogCapture();
        // ReferenceCipher is given this same text when a test deciphers a file, so the two must
        // change together.
        RijndaelEncoder.Password = "test-password-1";
    }

    public string Root { get; }
    public TestPlatform Platform { get; }
    public GameLoop Loop { get; }
    public LogCapture Logs { get; }

    /// <summary>
    /// Joins the path without creating anything; with no parts it is Root itself.
    /// </summary>
    public string PathOf(params string[] parts) => Path.Combine(new[] { Root }.Concat(parts).ToArray());

    /// <summary>Starts the library with a default-function type and a plain-JSON type.</summary>
    public void InitCloud(bool allowResources = false)
    {
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<TestRecord>("Test", "tests", null, allowResources, null, null),
                FileType.Create<PlainRecord>("Plain", "plain", null, false,
                    path => SerializationUtils.Load<PlainRecord>(path, SerializationFlags.None),
                    (data, path) => SerializationUtils.Save(data, path, SerializationFlags.None)),
            },
            resourceBasePath = PathOf("resources"),
        });
    }

    public void Dispose()
    {
        Logs.Dispose();
        Loop.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
