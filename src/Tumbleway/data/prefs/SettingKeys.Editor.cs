/*
 * Holds the editor's one stored setting, which SettingKeys.Init collects by reflection.
 */
namespace Tumbleway.Data;

public static partial class SettingKeys
{
    public static class Editor
    {
        public static readonly FloatPref AutoGenerateColumns = new("editor-auto-generate-columns", 3f, 0f, 5f, 0);

        static Editor() { }
    }
}
