using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>Dresses a character model in the chosen parts.</summary>
[StandIn("tints the renderers bound to each slot by the part worn; no part changes the shapes yet")]
public sealed class PlayerStyleApplier : Component
{
    /// <summary>A renderer that shows the part of one slot (0 costume .. 5 plane).</summary>
    public readonly List<(MeshRenderer renderer, int slot, Color baseColour)> bindings = new();

    public PlayerStyleSelection? applied { get; private set; }

    public int appliedCount { get; private set; }

    /// <summary>What the model wears now: a <see cref="PlayerStyle"/> or a <see cref="RewardPreviewRequest"/>.</summary>
    public object? Source { get; private set; }

    public void Apply(PlayerStyleSelection style, bool force)
    {
        if (!force && ReferenceEquals(style, applied)) return;
        applied = style;
        appliedCount++;
    }

    public void Bind(MeshRenderer renderer, int slot) => bindings.Add((renderer, slot, renderer.Color));

    public void SetStyle(object source, bool force)
    {
        if (!force && ReferenceEquals(source, Source)) return;
        Source = source;
        appliedCount++;
        foreach (var (renderer, slot, baseColour) in bindings)
        {
            var part = source switch
            {
                PlayerStyle s => s.GetPart(slot),
                RewardPreviewRequest r when r.Part?.Type == slot => r.Part,
                _ => null,
            };
            renderer.Color = PartColour(part, baseColour);
        }
    }

    private static readonly Color[] Swatches =
    {
        new(0.95f, 0.36f, 0.32f), new(0.98f, 0.72f, 0.2f), new(0.35f, 0.8f, 0.5f),
        new(0.3f, 0.62f, 0.98f), new(0.72f, 0.45f, 0.95f), new(0.98f, 0.5f, 0.78f),
    };

    /// <summary>The default parts keep the model's own colours; any other part its own swatch.</summary>
    public static Color PartColour(PlayerPart? part, Color baseColour)
    {
        if (part == null || part.startUnlocked || part.uniqueId.Length == 0) return baseColour;
        var h = TextHash.Crc32(part.uniqueId);
        return Swatches[h % (uint)Swatches.Length];
    }
}
