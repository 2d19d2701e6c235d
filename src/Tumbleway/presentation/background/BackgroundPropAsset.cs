using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A scenery template in data: its placement rules, the primitives of its model and its beat
/// movers. The parked template object the pool copies is built once per scene.
/// </summary>
public sealed class BackgroundPropAsset : DataAsset
{
    public CourseBackgroundProp prop = new();
    public List<ModelPart> parts = new();
    /// <summary>Movers on a child pivot holding the parts, so the spawner's scale and the movers' do not fight.</summary>
    public MoverSettings? movers;

    [JsonIgnore] private SceneObject? template;

    /// <summary>The placement rules of the built template.</summary>
    [JsonIgnore] public CourseBackgroundProp Prop => GetTemplate().GetComponent<CourseBackgroundProp>()!;

    public SceneObject GetTemplate()
    {
        var scene = GameLoop.Current?.Scene;
        if (template != null && !template.IsDestroyed && (scene == null || ReferenceEquals(template.Scene, scene))) return template;
        var root = new SceneObject(Name.Length > 0 ? Name : "Prop");
        root.SetActive(false);
        root.HideInHierarchy = true;
        root.AddComponent<CourseBackgroundProp>().CopyFrom(prop);
        var pivot = new SceneObject("Pivot", root);
        foreach (var part in parts) part.Build(pivot);
        movers?.AddTo(pivot);
        template = root;
        return root;
    }
}
