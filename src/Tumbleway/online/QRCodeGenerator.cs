using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Shows a text as a QR code in a raw image: error correction L, a quiet zone of <see cref="margin"/>
/// modules, one pixel a module, black on white. Point filtering keeps the modules sharp however far the
/// card scales them (bilinear would blur their edges into grey, which scanners read worse). The texture
/// is replaced only when the symbol's size changes; a replaced texture of ours is released.
/// </summary>
public sealed class QRCodeGenerator : Component
{
    public const int DefaultMargin = 4;

    /// <summary>The quiet zone QRCoder's module matrix already has on each side.</summary>
    private const int EncoderQuietZone = 4;

    public UIRawImage? image;
    public int margin = DefaultMargin;

    private string lastText = "";
    private Texture? owned;

    public string LastText => lastText;

    public void SetText(string text)
    {
        if (string.Equals(text, lastText, StringComparison.Ordinal)) return;
        lastText = text;
        var pixels = Encode(text, margin, out var side);
        var texture = image?.Texture;
        if (texture == null || texture.Width != side || texture.IsDestroyed)
        {
            var created = new Texture(side, side, TextureFormat.RGBA32) { FilterMode = FilterMode.Point };
            if (owned != null && owned != created) owned.Destroy();
            owned = texture = created;
        }
        texture.SetPixels(side, side, pixels);
        if (image != null) image.Texture = texture;
    }

    /// <summary>The symbol as RGBA32 rows, dark modules opaque black, light ones and the quiet zone opaque white.</summary>
    public static byte[] Encode(string text, int margin, out int side)
    {
        margin = Math.Max(0, margin);
        using var encoder = new QRCoder.QRCodeGenerator();
        using var data = encoder.CreateQrCode(text, QRCoder.QRCodeGenerator.ECCLevel.L);
        var matrix = data.ModuleMatrix;
        var symbol = matrix.Count - 2 * EncoderQuietZone;
        side = symbol + 2 * margin;
        var pixels = new byte[side * side * 4];
        Array.Fill(pixels, (byte)255);
        for (var y = 0; y < symbol; y++)
        {
            var row = matrix[y + EncoderQuietZone];
            for (var x = 0; x < symbol; x++)
            {
                if (!row[x + EncoderQuietZone]) continue;
                var i = ((y + margin) * side + x + margin) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
            }
        }
        return pixels;
    }

    protected override void OnDestroyed()
    {
        owned?.Destroy();
        owned = null;
    }
}
