using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>The text form of a modifier list inside a cell's text: "{Speed,Height}" (any named assets).</summary>
public static class ListFormat
{
    public static string FormatNames(IReadOnlyList<DataAsset?>? mods)
    {
        if (mods == null || mods.Count == 0) return "{}";
        var sb = new StringBuilder("{");
        for (var i = 0; i < mods.Count; i++)
        {
            if (i > 0) sb.Append(',');
            var mod = mods[i];
            if (mod != null) sb.Append(mod.Name);
        }
        return sb.Append('}').ToString();
    }
}
