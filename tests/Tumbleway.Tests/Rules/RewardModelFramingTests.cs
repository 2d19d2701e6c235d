using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Tests.Rules;

/// <summary>
/// The reward preview in views of different shapes: at every angle of its turn the whole model stays
/// inside the view, and it is not shrunk to a speck to get there.
/// </summary>
public sealed class RewardModelFramingTests
{
    public static TheoryData<float, float, string> Views => new()
    {
        { 640f, 420f, "helmet-knight" },   // the claim-reward screen's wide view
        { 250f, 330f, "helmet-knight" },   // the daily streak card's tall one
        { 140f, 330f, "" },                // narrower still, in the player's own look
        { 900f, 200f, "helmet-knight" },   // a band
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheTurningModelFitsTheViewAndFillsIt(float width, float height, string partId)
    {
        using var rules = new RulesFixture();
        var canvas = UIBuild.Canvas("GUI", 0);
        var rect = UIControlFactory.Element(canvas, "View", new Vector2(width, height));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        var model = GUIRewardModel.Build(rect.SceneObject);
        var library = AssetLibraryConfig.CurrentLibrary;
        if (partId.Length == 0) model.ShowPlayerStyle();
        else model.ShowPart(library.helmets.First(p => p.uniqueId == partId));
        rules.Game.Frames(40);

        var view = rect.SceneObject.GetComponentInChildren<UISceneView>()!;
        var camera = view.Content.GetComponentInChildren<Camera>()!;
        var screen = view.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        var aspect = screen.Width / screen.Height;
        var turn = model.SceneObject.Transform.Children.First(t => t.SceneObject.Name == "Turn");
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);

        float maxX = 0f, maxY = 0f;
        var renderers = new List<MeshRenderer>();
        model.SceneObject.GetComponentsInChildren(renderers);
        Assert.Contains(renderers, r => r.SceneObject.ActiveInHierarchy);
        for (var angle = 0f; angle < 360f; angle += 15f)
        {
            turn.LocalRotation = Transform.FromEuler(new Vector3(0f, angle, 0f));
            foreach (var r in renderers)
            {
                if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
                foreach (var point in Points(r.Mesh))
                {
                    var p = camera.Transform.InverseTransformPoint(r.Transform.TransformPoint(point));
                    Assert.True(p.Z > camera.Near, $"{r.SceneObject.Name} behind the camera at {angle}°");
                    maxX = MathF.Max(maxX, MathF.Abs(p.X) / (p.Z * tan * aspect));
                    maxY = MathF.Max(maxY, MathF.Abs(p.Y) / (p.Z * tan));
                }
            }
        }
        Assert.True(maxX <= 1f && maxY <= 1f, $"outside the view: {maxX:0.00} of the half-width, {maxY:0.00} of the half-height");
        Assert.True(MathF.Max(maxX, maxY) >= 0.6f, $"too small: {maxX:0.00} of the half-width, {maxY:0.00} of the half-height");
    }

    /// <summary>A mesh's own vertices, or a primitive's unit box round its origin.</summary>
    private static IEnumerable<Vector3> Points(Mesh mesh) => mesh.Shape == PrimitiveShape.Custom
        ? mesh.Vertices
        : Enumerable.Range(0, 8).Select(c => new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f));
}
