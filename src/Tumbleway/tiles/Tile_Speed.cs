using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A floor carrying a signed speed value and a time-scale curve, for the runner's speed logic.</summary>
public class Tile_Speed : Tile
{
    public Curve timeScaleCurve = new();

    /// <summary>The signed speed of the cell: its speed option, negated for a backward direction.</summary>
    public float Value { get; private set; } = 1f;

    public float GetTimeScale() => timeScaleCurve.Evaluate(Value);

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) => Value = 1f;

    protected override void OnModApplied(TileMod mod)
    {
        switch (mod)
        {
            case TileMod_Speed s:
                Value = Value < 0f ? -MathF.Abs(s.speed) : s.speed;
                break;
            case TileMod_Direction { direction: TileMod_Direction.Direction.Backward }:
                Value = -Value;
                break;
        }
    }

    protected override void BuildModel(Engine.SceneObject root, Engine.SceneObject anim)
    {
        base.BuildModel(root, anim);
        // Two chevrons pointing forward, so the tile reads as a boost at a glance.
        for (var i = 0; i < 2; i++)
        {
            var z = -0.2f + i * 0.35f;
            var left = AddPart(anim, "Arrow", Mesh.Cube, new Vector3(-0.14f, 0.02f, z), new Vector3(0.34f, 0.04f, 0.1f), Presentation.PaletteCells.SpeedArrow, Presentation.CourseMaterials.Glow);
            left.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 40f, 0f));
            var right = AddPart(anim, "Arrow", Mesh.Cube, new Vector3(0.14f, 0.02f, z), new Vector3(0.34f, 0.04f, 0.1f), Presentation.PaletteCells.SpeedArrow, Presentation.CourseMaterials.Glow);
            right.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, -40f, 0f));
        }
    }

    protected override ushort SurfaceCell() => Presentation.PaletteCells.SpeedA;
}
