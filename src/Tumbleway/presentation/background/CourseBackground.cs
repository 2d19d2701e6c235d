using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A section's scenery: layers of props scattered beside the lanes, composites (at most one a section) and effects.</summary>
public sealed class CourseBackground : DataAsset, IGroupedAsset
{
    public string displayName = "";
    public string group = "";
    public int groupOrder;
    public List<Layer> layers = new();
    public List<BackgroundCompositeAsset> composites = new();
    public List<BackgroundEffectAsset> effects = new();

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    public sealed class Layer
    {
        public List<PropEntry> props = new();
    }

    public sealed class PropEntry
    {
        public BackgroundPropAsset? prop;
        public int occurances = 1;
    }
}
