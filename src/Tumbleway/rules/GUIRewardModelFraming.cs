using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>
/// Backs the reward view's camera off along its line of sight until the whole turning model fits the
/// view. The camera's own placement suits a wide view; a tall, narrow one (the daily streak's card)
/// cut the plinth and the kart off at the sides, and up close showed little more than one part.
/// </summary>
public sealed class GUIRewardModelFraming : Component
{
    /// <summary>How much of the view's half-width and half-height the model may take.</summary>
    public const float Margin = 0.9f;

    /// <summary>Frames after a show during which the model is measured again, while its parts are put on.</summary>
    private const int MeasureFrames = 30;

    private Camera? camera;
    private UIRect? viewRect;
    private Transform? root, turn;
    private SceneObject? model;
    private Vector3 aim, designedPosition;
    private float designedDistance;
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Each shown mesh as a drum round the turning axis: its reach and its lowest and highest points.</summary>
    private readonly List<(float Reach, float Low, float High)> drums = new();
    private readonly List<(float Reach, float Low, float High)> lastDrums = new();
    private float radius, bottom, top;
    private bool measured;
    private int measureFramesLeft = MeasureFrames;
    private float fittedAspect = -1f;

    /// <summary>The distance the camera was last placed at from the point it looks at.</summary>
    public float Distance { get; private set; }

    /// <summary>Reach of the turning model round its axis, and its lowest and highest points, in the view's space.</summary>
    public (float Radius, float Bottom, float Top) Extent => (radius, bottom, top);

    public void Setup(Camera viewCamera, UIRect rect, Transform viewRoot, Transform turning, SceneObject modelRoot)
    {
        camera = viewCamera;
        viewRect = rect;
        root = viewRoot;
        turn = turning;
        model = modelRoot;
        designedPosition = viewCamera.Transform.LocalPosition;
        // The point the designed placement looks at, on the turning axis's plane.
        var forward = Vector3.Transform(Vector3.UnitZ, viewCamera.Transform.LocalRotation);
        designedDistance = MathF.Abs(forward.Z) > 1e-4f ? -designedPosition.Z / forward.Z : designedPosition.Length();
        aim = designedPosition + forward * designedDistance;
        Distance = designedDistance;
    }

    /// <summary>What is shown changed: measure it again over the next frames.</summary>
    public void Refit()
    {
        measureFramesLeft = MeasureFrames;
        fittedAspect = -1f;
    }

    protected override void LateUpdate()
    {
        if (camera == null || viewRect == null) return;
        var r = viewRect.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        if (measureFramesLeft > 0)
        {
            measureFramesLeft--;
            lastDrums.Clear();
            lastDrums.AddRange(drums);
            Measure();
            if (!drums.SequenceEqual(lastDrums)) fittedAspect = -1f;
        }
        var aspect = r.Width / r.Height;
        if (!measured || MathF.Abs(aspect - fittedAspect) < 1e-4f) return;
        fittedAspect = aspect;
        Place(FitDistance(aspect));
    }

    /// <summary>The nearest distance, never nearer than the designed one, at which the model fits a view of that shape.</summary>
    public float FitDistance(float aspect)
    {
        if (!measured || camera == null) return designedDistance;
        if (Fits(designedDistance, aspect)) return designedDistance;
        float near = designedDistance, far = designedDistance * 2f;
        while (!Fits(far, aspect) && far < designedDistance * 64f) far *= 2f;
        for (var i = 0; i < 24; i++)
        {
            var mid = (near + far) * 0.5f;
            if (Fits(mid, aspect)) far = mid;
            else near = mid;
        }
        return far;
    }

    private void Place(float distance)
    {
        Distance = distance;
        var forward = Vector3.Transform(Vector3.UnitZ, camera!.Transform.LocalRotation);
        camera.Transform.LocalPosition = aim - forward * distance;
    }

    /// <summary>Whether every shown mesh's drum lies inside the margin of a view of that shape.</summary>
    private bool Fits(float distance, float aspect)
    {
        var rotation = camera!.Transform.LocalRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var eye = aim - forward * distance;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var axis = AxisPoint();
        const int steps = 24;
        foreach (var (reach, low, high) in drums)
        {
            for (var i = 0; i < steps; i++)
            {
                var a = i * MathF.Tau / steps;
                float x = axis.X + MathF.Cos(a) * reach, z = axis.Z + MathF.Sin(a) * reach;
                if (!Inside(new Vector3(x, low, z)) || !Inside(new Vector3(x, high, z))) return false;
            }
        }
        return true;

        bool Inside(Vector3 point)
        {
            var p = point - eye;
            var z = Vector3.Dot(p, forward);
            return z > camera.Near
                && MathF.Abs(Vector3.Dot(p, up)) <= z * tan * Margin
                && MathF.Abs(Vector3.Dot(p, right)) <= z * tan * aspect * Margin;
        }
    }

    private Vector3 AxisPoint() => turn == null || root == null ? Vector3.Zero : root.InverseTransformPoint(turn.Position);

    /// <summary>
    /// The model's reach round the turning axis and its height, from every shown mesh's box (the
    /// primitives are unit-sized round their origin), so it holds at every angle of the turn.
    /// </summary>
    private void Measure()
    {
        if (model == null || root == null) return;
        renderers.Clear();
        model.GetComponentsInChildren(renderers);
        var axis = AxisPoint();
        var toRoot = root.WorldToLocal;
        drums.Clear();
        radius = 0f;
        bottom = float.MaxValue;
        top = float.MinValue;
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy) continue;
            var m = renderer.Transform.LocalToWorld * toRoot;
            var mesh = renderer.Mesh;
            float reach = 0f, low = float.MaxValue, high = float.MinValue;
            if (mesh.Shape == PrimitiveShape.Custom)
            {
                foreach (var v in mesh.Vertices) Take(Vector3.Transform(v, m));
            }
            else
            {
                for (var c = 0; c < 8; c++)
                    Take(Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), m));
            }
            if (high < low) continue;
            drums.Add((reach, low, high));
            radius = MathF.Max(radius, reach);
            bottom = MathF.Min(bottom, low);
            top = MathF.Max(top, high);

            void Take(Vector3 p)
            {
                var dx = p.X - axis.X;
                var dz = p.Z - axis.Z;
                reach = MathF.Max(reach, MathF.Sqrt(dx * dx + dz * dz));
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
            }
        }
        renderers.Clear();
        measured = drums.Count > 0;
    }
}
