using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>Reads an uploaded texture's first level back into tight rows, top row first as it was uploaded.</summary>
internal static unsafe class TextureReadBack
{
    public static byte[]? Read(Texture2D gpu, int bytes)
    {
        if (gpu.Id == 0) return null;
        var data = Rlgl.ReadTexturePixels(gpu.Id, gpu.Width, gpu.Height, gpu.Format);
        if (data == null) return null;
        try
        {
            var copy = new byte[bytes];
            new ReadOnlySpan<byte>(data, bytes).CopyTo(copy);
            return copy;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
