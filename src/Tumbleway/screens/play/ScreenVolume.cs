using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// A screen-wide look laid over the view, faded by its weight: a tint and darkened edges that draw
/// the eye to the middle. Switched off it draws nothing.
/// </summary>
public sealed class ScreenVolume : Component
{
    public UIRawImage? image;
    public UIImage? tintImage;
    private VolumeProfile? profile;
    private float weight;
    // Painted on first use in each game, so every game gets the edges of the first profile it sets.
    private static readonly GameLocal<Texture?> edgeTexture = new();

    public VolumeProfile? CurrentProfile => profile;

    public float Weight
    {
        get => weight;
        set
        {
            weight = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool IsOn => SceneObject.ActiveSelf;

    public void SetProfile(VolumeProfile? p)
    {
        profile = p;
        if (image != null) image.Texture = EdgeTexture(p?.reach ?? 0.6f);
        Apply();
    }

    public void SetOn(bool on) => SceneObject.SetActive(on);

    private void Apply()
    {
        if (image != null) image.Color = (profile?.edges ?? Color.Black).WithAlpha((profile?.edges.A ?? 0f) * weight);
        if (tintImage != null) tintImage.Color = (profile?.tint ?? Color.Clear).WithAlpha((profile?.tint.A ?? 0f) * weight);
    }

    public static ScreenVolume Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "Volume");
        var v = o.AddComponent<ScreenVolume>();
        var tint = UIBuild.Panel(o, "Tint", Color.Clear);
        tint.RaycastTarget = false;
        v.tintImage = tint;
        var edges = UIBuild.Fill(o, "Edges").AddComponent<UIRawImage>();
        edges.RaycastTarget = false;
        v.image = edges;
        o.SetActive(false);
        return v;
    }

    /// <summary>White with alpha rising towards the edges; the profile's colour tints it.</summary>
    private static Texture EdgeTexture(float reach)
    {
        if (edgeTexture.Value is { } made) return made;
        const int size = 128;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
            var t = Math.Clamp((d - (1f - reach)) / reach, 0f, 1f);
            var a = t * t * (3f - 2f * t);
            var i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        var tex = new Texture(size, size, TextureFormat.RGBA32) { FilterMode = FilterMode.Bilinear };
        tex.SetPixels(size, size, px);
        edgeTexture.Value = tex;
        return tex;
    }
}
