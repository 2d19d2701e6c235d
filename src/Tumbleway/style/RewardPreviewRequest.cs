namespace Tumbleway.Style;

/// <summary>One single part on a display model, with a palette of its own: every other row stays white.</summary>
public sealed class RewardPreviewRequest : IPlayerStyleSource
{
    private StyleTextureAtlas? atlas;
    private Action<PlayerPart.PartVisitor>? visit;

    /// <summary>None until the first <see cref="SetPart"/>, then kept.</summary>
    public StyleTextureAtlas TextureGenerator => atlas ?? throw new InvalidOperationException("A preview is shown only after its first part is set.");

    public bool HasAtlas => atlas != null;

    public PlayerPart? Part { get; private set; }

    public void SetPart(PlayerPart part)
    {
        atlas ??= new StyleTextureAtlas();
        Part = part;
        atlas.Build(visit ??= VisitParts);
    }

    public void VisitParts(PlayerPart.PartVisitor visitor) => Part?.Visit(visitor);
}
