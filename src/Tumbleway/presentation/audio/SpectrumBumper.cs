/*
 * Moves child transforms between a rest pose and a random target pose as one audio band rises and
 * falls. OnCreated lists the children, Start records both poses for each, and Update blends
 * between them from the current level. Children added after creation are not moved.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Pushes and turns each direct child towards its own random target by the level of one frequency band.</summary>
public sealed class SpectrumBumper : Component
{
    public int band;
    public float bandScale = 1f;
    public Vector3Range offsetRange = new();
    public Vector3Range rotationRange = new();

    private Record[] records = Array.Empty<Record>();

    private struct Record
    {
        public Transform Child;
        public Vector3 BasePosition, TargetPosition;
        public Quaternion BaseRotation, TargetRotation;
    }

    protected override void OnCreated()
    {
        var children = Transform.Children;
        records = new Record[children.Count];
        for (var i = 0; i < children.Count; i++) records[i].Child = children[i];
    }

    protected override void Start()
    {
        for (var i = 0; i < records.Length; i++)
        {
            // Record is a struct, so the ref is needed for these writes to reach the array.
            ref var r = ref records[i];
            r.BasePosition = r.Child.LocalPosition;
            r.TargetPosition = r.BasePosition + offsetRange.Random();
            r.BaseRotation = r.Child.LocalRotation;
            // The random turn multiplies from the left, so it acts about the parent's axes after
            // the base rotation.
            r.TargetRotation = Transform.FromEuler(rotationRange.Random()) * r.BaseRotation;
        }
    }

    protected override void Update()
    {
        var levels = AudioBands.Levels;
        // Without a level for the band, the children hold their last pose.
        if (levels.Length == 0 || band < 0 || band >= levels.Length) return;
        // With bandScale 2, a level of 0.3 gives 0.6, and 0.5 or more reaches the full target.
        var t = Math.Clamp(bandScale * levels[band], 0f, 1f);
        foreach (var r in records)
        {
            r.Child.LocalPosition = r.BasePosition + (r.TargetPosition - r.BasePosition) * t;
            r.Child.LocalRotation = Quaternion.Slerp(r.BaseRotation, r.TargetRotation, t);
        }
    }
}
