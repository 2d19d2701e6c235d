/*
 * Runs a course with moving tiles and swinging scenery, and checks that frames built from kept
 * drawings equal frames collected with nothing kept. The loop steps the scene; at intervals the
 * last frame's items are set aside, Kept finds the objects that hold a drawing, their flag is
 * turned off, and Collect walks the scene again into a new frame. The flags go back on before the
 * run continues, so later frames still test kept drawings.
 */
using System.Reflection;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// Tiles and scenery keep what they draw between frames. Over a run, with tiles rising, animating,
/// hiding and scenery swinging, every frame must give exactly what walking the scene afresh gives.
/// </summary>
public class KeptDrawingTests
{
    /// <summary>
    /// Found by name through reflection, so renaming the collector or its method breaks this test
    /// at run time, not at build.
    /// </summary>
    private static readonly MethodInfo Collect = typeof(RenderFrame).Assembly
        .GetType("Tumbleway.Engine.RenderCollector")!
        .GetMethod("Collect", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;

    private static List<SceneObject> Kept(Scene scene)
    {
        var found = new List<SceneObject>();
        void Visit(SceneObject o)
        {
            if (o.CachesDrawing) found.Add(o);
            foreach (var c in o.Transform.Children) Visit(c.SceneObject);
        }
        foreach (var root in scene.Roots) Visit(root);
        return found;
    }

    [Fact]
    public void EveryFrameOfARunDrawsWhatAFreshWalkOfTheSceneDraws()
    {
        using var f = new CourseSceneFixture();
        new SceneObject("Camera").AddComponent<Camera>();
        var course = f.Course;
        // The seed picks scenery that swings; moving kinds among the floor.
        var record = CourseRecordBuilder.FullFloor(256, "L0000000000000777");
        var cells = record.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells 7, 30 and 53 become hammers, 11, 42 and 73 spinners, and so on; where both
            // rules match, the hammer wins.
            if (i % 23 == 7) cells[i].tile = CourseRecordBuilder.Tile("Hammer");
            else if (i % 31 == 11) cells[i].tile = CourseRecordBuilder.Tile("Spinner");
        }
        course.LayOut(record);
        course.PrepareToPlay(0f);
        course.Play();
        var loop = f.Game.Loop;
        var compared = 0;
        for (var step = 0; step < 600; step++)
        {
            var first = (int)course.Runs.Row;
            course.Grid.SetVisibleRows(first, first + 59);
            course.Background.SetVisibleRows(first - GameCamera.SceneryMarginRows, first + 60 + GameCamera.SceneryMarginRows);
            loop.Step(Clock.DefaultFixedStepLength);
            if (step % 25 != 24) continue;

            var kept = loop.LastFrame.Items.ToList();
            var holders = Kept(loop.Scene);
            // With no holders both sides would be fresh walks and the comparison would prove
            // nothing.
            Assert.NotEmpty(holders);
            foreach (var o in holders) o.CachesDrawing = false;
            var fresh = new RenderFrame();
            Collect.Invoke(null, [loop.Scene, fresh, loop.Renderer.Width, loop.Renderer.Height]);
            foreach (var o in holders) o.CachesDrawing = true;
            Assert.Equal(fresh.Items, kept);
            compared++;
        }
        // 600 steps compared at step 24, 49 and so on up to 599 make 24.
        Assert.Equal(24, compared);
    }
}
