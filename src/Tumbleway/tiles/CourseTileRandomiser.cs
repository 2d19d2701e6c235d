using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// Decoration of a tile model: each time the copy is enabled it shows a random share of its
/// decoration meshes in a random choice, so neighbouring copies of one tile look different.
/// </summary>
public sealed class CourseTileRandomiser : Component
{
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    /// <summary>The share of the meshes shown, within 0..1.</summary>
    public FloatRange activeRange = new(0.25f, 0.75f);

    protected override void OnEnabled() => Randomise();

    public void Randomise()
    {
        var n = renderers.Length;
        if (n == 0) return;
        // A plain unbiased shuffle: every mesh, the last one too, can land in every slot.
        for (var i = 0; i < n - 1; i++)
        {
            var j = GameRandom.Range(i, n);
            (renderers[i], renderers[j]) = (renderers[j], renderers[i]);
        }
        var share = Math.Clamp(GameRandom.Range(activeRange.min, activeRange.max), 0f, 1f);
        var count = (int)MathF.Round(share * n, MidpointRounding.ToEven);
        for (var i = 0; i < n; i++)
            if (renderers[i] != null) renderers[i].Enabled = i < count;
    }
}
