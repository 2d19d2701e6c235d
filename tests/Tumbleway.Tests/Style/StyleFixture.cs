/*
 * Sets up the state the style tests share: storage, the real content, a loaded save game and the
 * game configuration. The constructor fills static holders such as SaveGame and GameConfig, which
 * is why the helpers for parts, lists and styles can be static. Those helpers read the current
 * library, so call them only once content has been loaded.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Style;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Data;

namespace Tumbleway.Tests.Style;

/// <summary>The shipped content loaded, a fresh save game and a headless loop.</summary>
public sealed class StyleFixture : IDisposable
{
    private readonly ConfigContent content;

    public StyleFixture()
    {
        Storage = new StorageFixture();
        content = new ConfigContent().WithRealContent();
        // Storage has to be handed to SaveGameCloud before SaveGame.Load runs, and the content is
        // loaded before Setup.
        SaveGameCloud.Init(Storage);
        SaveGame.Load();
        content.LoadBoth();
        GameConfig.Instance.Setup();
    }

    public StorageFixture Storage { get; }

    public static AssetLibrary Library => AssetLibraryConfig.CurrentLibrary;

    public static T Part<T>(string id) where T : PlayerPart =>
        (T)Lists().SelectMany(l => l).First(p => p.uniqueId == id);

    public static IEnumerable<List<PlayerPart>> Lists()
    {
        var l = Library;
        return new[] { l.costumes, l.helmets, l.badges, l.kicks, l.karts, l.planes };
    }

    public static PlayerStyle NewStyle()
    {
        var style = new SceneObject("Style").AddComponent<PlayerStyle>();
        style.LoadFromSelection(new PlayerStyleSelection());
        return style;
    }

    /// <summary>The colour the atlas holds at a texel index (whole-texture order).</summary>
    public static Color Texel(StyleTextureAtlas atlas, int index)
    {
        var px = atlas.Texture!.Pixels;
        var f = new float[3];
        // BlockCopy counts in bytes. A texel is three 4-byte floats, so index 2016 is read from
        // byte 24192.
        Buffer.BlockCopy(px, index * 12, f, 0, 12);
        return new Color(f[0], f[1], f[2]);
    }

    public void Dispose()
    {
        content.Dispose();
        Storage.Dispose();
    }
}
