using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// One cosmetic item the character wears or rides: the meshes and colours of its pieces, the model
/// nodes it sets, its name, icon and lock state. Readers walk it through <see cref="Visit"/> so that
/// none of them needs to know the six kinds.
/// </summary>
public abstract partial class PlayerPart : DataAsset, IGroupedAsset, IConfigChecked, IFlagUnlockedAsset, IModelPart
{
    /// <summary>Longer ids could overflow the saved selection's fixed buffer.</summary>
    public const int MaxIdBytes = 64;

    public string uniqueId = "";
    public string displayName = "";
    public string group = "";
    public int groupOrder;
    public bool visible;
    public bool startUnlocked;

    void IFlagUnlockedAsset.MigrateFlagUnlock() => FlagUnlockMigration.Migrate(uniqueId, startUnlocked);

    private Texture? iconTexture;
    private Func<Texture?>? pendingIcon;

    /// <summary>The part's picture; a cached one is decoded the first time something asks for it.</summary>
    public Texture? icon
    {
        get
        {
            if (pendingIcon is { } decode)
            {
                pendingIcon = null;
                iconTexture = decode();
            }
            return iconTexture;
        }
        set
        {
            iconTexture = value;
            pendingIcon = null;
        }
    }

    /// <summary>
    /// An icon made when it is first asked for: the title shows no part, so the cached pictures of all
    /// of them would otherwise sit decoded in memory there.
    /// </summary>
    internal void SetIconOnFirstUse(Func<Texture?> decode)
    {
        iconTexture = null;
        pendingIcon = decode;
    }

    /// <summary>Whether an icon is there or waits to be made on first use.</summary>
    internal bool HasIcon => pendingIcon != null || iconTexture != null;

    public List<NodeConfig> nodes = new();

    public delegate void SubpartCallback(SubpartIndex index, Subpart subpart);

    public delegate void NodeCallback(NodeConfig config);

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    public abstract void VisitSubparts(SubpartCallback callback);

    public abstract PlayerPartType Type { get; }

    public abstract string ClassName { get; }

    public void Visit(PartVisitor visitor)
    {
        if (visitor.onSubpart != null) VisitSubparts(visitor.onSubpart);
        if (visitor.onNode == null) return;
        for (var i = 0; i < nodes.Count; i++) visitor.onNode(nodes[i]);
    }

    /// <summary>Unlocked from the start, or held in the save game's unlock set; setting it raises the unlock event when the set changes.</summary>
    [JsonIgnore]
    public bool IsUnlocked
    {
        get => startUnlocked || SaveGame.IsUnlocked(uniqueId);
        set
        {
            // A part open from the start needs no stored unlock.
            if (startUnlocked && value) return;
            if (SaveGame.SetUnlocked(uniqueId, value)) GameEvents.App.PlayerPartUnlockChanged.Invoke();
        }
    }

    public void Unlock() => IsUnlocked = true;

    [JsonIgnore]
    public bool IsVisible => visible || IsUnlocked;

    public override string ToString() => uniqueId;

    void IConfigChecked.Check(string address)
    {
        var prefix = ClassName + "-";
        if (!uniqueId.StartsWith(prefix, StringComparison.Ordinal) || uniqueId.Length == prefix.Length)
            throw new ConfigAssetException(address, nameof(uniqueId), $"'{uniqueId}' must begin with '{prefix}' and name the part.");
        if (Encoding.UTF8.GetByteCount(uniqueId) > MaxIdBytes)
            throw new ConfigAssetException(address, nameof(uniqueId), $"'{uniqueId}' is longer than {MaxIdBytes} bytes.");
        VisitSubparts((index, subpart) =>
        {
            if (subpart == null) throw new ConfigAssetException(address, index.ToString(), "every subpart must be given.");
            if (subpart.colours != null && subpart.colours.Count > StyleTextureAtlas.Width)
                throw new ConfigAssetException(address, index.ToString(), $"{subpart.colours.Count} colours do not fit one palette row of {StyleTextureAtlas.Width}.");
        });
        foreach (var n in nodes)
            if (string.IsNullOrEmpty(n.name)) throw new ConfigAssetException(address, nameof(nodes), "a node needs a name.");
    }

    /// <summary>One piece's geometry and palette colours.</summary>
    public class Subpart
    {
        [JsonConverter(typeof(StyleMeshReferenceConverter))]
        public Mesh? mesh;

        public List<Color>? colours = new();

        /// <summary>Prepares a material made for this piece; a plain subpart leaves it as it is.</summary>
        public virtual void ApplyToMaterial(Material material) { }
    }

    /// <summary>A piece whose pattern puts up to four more colours on it.</summary>
    public sealed class Subpart_Patterned : Subpart
    {
        public const string PatternTextureProperty = "_PatternTexture";
        public const string AlphaColourProperty = "_AlphaColour";
        public const string RedColourProperty = "_RedColour";
        public const string GreenColourProperty = "_GreenColour";
        public const string BlueColourProperty = "_BlueColour";

        public Texture? pattern;

        public Color patternA;
        public Color patternR;
        public Color patternG;
        public Color patternB;

        public override void ApplyToMaterial(Material material)
        {
            material.SetTexture(PatternTextureProperty, pattern);
            material.SetColor(AlphaColourProperty, patternA);
            material.SetColor(RedColourProperty, patternR);
            material.SetColor(GreenColourProperty, patternG);
            material.SetColor(BlueColourProperty, patternB);
        }
    }

    /// <summary>How a part sets one named node of a model.</summary>
    public sealed class NodeConfig
    {
        public string name = "";
        public bool enabled = true;
        public Vector3 position;
        public Vector3 rotation;
        public Vector3 scale = Vector3.One;
    }

    /// <summary>What a reader of a style wants to hear: subparts, node configurations, or both.</summary>
    public readonly record struct PartVisitor(SubpartCallback? onSubpart, NodeCallback? onNode);
}
