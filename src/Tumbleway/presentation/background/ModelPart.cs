using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>One primitive of a scenery model: its shape, place, palette cell (row, column) and material.</summary>
public sealed class ModelPart
{
    public string name = "Part";
    public PrimitiveShape shape = PrimitiveShape.Cube;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public byte[] cell = { 5, 0 };
    public string material = "Scenery";
    /// <summary>The frequency band a scenery part brightens with.</summary>
    public int band;

    public SceneObject Build(SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Transform.FromEuler(rotation);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        // Scenery stands beside and beyond the lanes, so its round parts take the coarse primitives.
        r.Mesh = shape switch
        {
            PrimitiveShape.Sphere => Mesh.CoarseSphere,
            PrimitiveShape.Cylinder => Mesh.CoarseCylinder,
            PrimitiveShape.Plane => Mesh.Plane,
            _ => Mesh.Cube,
        };
        var row = cell.Length > 0 ? cell[0] : (byte)5;
        var column = cell.Length > 1 ? cell[1] : (byte)0;
        PaletteCells.Paint(r, PaletteCells.Cell(row, column), MaterialNamed(material), band);
        return o;
    }

    public static Material MaterialNamed(string name) => name switch
    {
        "Plain" => CourseMaterials.Plain,
        "Glow" => CourseMaterials.Glow,
        "Hazard" => CourseMaterials.Hazard,
        "Floor" => CourseMaterials.Floor,
        _ => CourseMaterials.Scenery,
    };
}
