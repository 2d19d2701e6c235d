#if DEBUG
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Developer check of the save-game merge: merges "testsave2" into "testsave1" of the persistent
/// folder and writes "testsave-merged". Development builds only.
/// </summary>
public sealed class SaveGameTester : Component
{
    protected override void Start()
    {
        var folder = FileManager.PersistentDataPath;
        var firstPath = Path.Combine(folder, "testsave1");
        var secondPath = Path.Combine(folder, "testsave2");
        var first = SerializationUtils.Load<PlayerProfileRecord>(firstPath, SerializationFlags.None, null);
        var second = SerializationUtils.Load<PlayerProfileRecord>(secondPath, SerializationFlags.None, null);
        if (first == null || second == null)
        {
            Debug.LogErrorFormat("Test saves could not be read: {0}, {1}", firstPath, secondPath);
            return;
        }
        SerializationUtils.Save(first, firstPath, SerializationFlags.None, null);
        SerializationUtils.Save(second, secondPath, SerializationFlags.None, null);
        first.Merge(second);
        SerializationUtils.Save(first, Path.Combine(folder, "testsave-merged"), SerializationFlags.None, null);
    }
}
#endif
