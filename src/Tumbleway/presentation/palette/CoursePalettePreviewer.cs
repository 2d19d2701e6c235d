/*
 * Lets a preview scene show a palette: Start loads the library if needed, then applies the palette
 * that the property finds in the saved settings.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>For preview scenes: loads the asset library and applies the palette last chosen there.</summary>
public sealed class CoursePalettePreviewer : Component
{
    public const string PaletteSetting = "palette_setter_id";

    public string assetLibraryConfig = "config/asset-library";
    private CoursePalette? palette;

    public CoursePalette? Palette
    {
        get
        {
            if (palette != null || !AssetLibraryConfig.IsLoaded) return palette;
            var library = AssetLibraryConfig.CurrentLibrary;
            // A missing setting reads as id 0; an id that yields no palette falls back to the
            // library's default.
            palette = library.GetPalette((byte)PrefsStore.GetInt(PaletteSetting, 0)) ?? library.DefaultPalette;
            return palette;
        }
        set
        {
            palette = value;
            // Before the library is loaded there is no id to save, so the choice stays in memory
            // only.
            if (AssetLibraryConfig.IsLoaded) PrefsStore.SetInt(PaletteSetting, AssetLibraryConfig.CurrentLibrary.GetPaletteId(value));
        }
    }

    protected override async void Start()
    {
        try
        {
            if (!AssetLibraryConfig.IsLoaded) await AssetLibraryConfig.Load(assetLibraryConfig);
            Palette?.Apply(false);
        }
        catch (Exception e)
        {
            // Nothing can await an async void method, so a failed load is logged here instead of
            // escaping.
            Debug.LogError(e.Message);
        }
    }
}
