/*
 * Builds a floor of 36 rows with five tiles and two bumpers each, plus a ball, and moves them
 * without physics. Build creates the objects once and calls Place to set their first positions.
 * After that each Update advances the scroll and calls Place again, which works out row and ball
 * positions afresh from the scroll and the clock.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>The title's backdrop: a checkerboard floor of tiles rolling towards the camera, and a bouncing ball.</summary>
[StandIn("backdrop of the stand-in title")]
public sealed class TitleFloor : Component
{
    public const int Lanes = 5;
    public const int Rows = 36;
    public const float RowLength = 1f;
    public const float Speed = 3f;
    public const float BeatsPerMinute = 120f;

    private readonly SceneObject[] rows = new SceneObject[Rows];
    private SceneObject? ball;
    private float scroll;

    public static TitleFloor Build(CoursePalette palette)
    {
        var root = new SceneObject("_TitleFloor");
        var floor = root.AddComponent<TitleFloor>();
        for (var r = 0; r < Rows; r++)
        {
            var row = new SceneObject($"Row{r}", root);
            for (var lane = 0; lane < Lanes; lane++)
            {
                var tile = new SceneObject($"Tile{lane}", row);
                tile.Transform.LocalPosition = new Vector3(lane - (Lanes - 1) / 2f, -0.2f, 0f);
                tile.Transform.LocalScale = new Vector3(0.96f, 0.4f, 0.96f);
                // The parity of lane plus row alternates the two cells both ways; with an even row
                // count, row 0 also contrasts with row 35 when it follows it.
                PaletteCells.Paint(tile.AddComponent<MeshRenderer>(), PaletteCells.FloorA, CourseMaterials.Floor, (lane + r) & 1);
            }
            foreach (var side in new[] { -1f, 1f })
            {
                var bumper = new SceneObject("Bumper", row);
                bumper.Transform.LocalPosition = new Vector3(side * (Lanes / 2f + 0.15f), 0.05f, 0f);
                bumper.Transform.LocalScale = new Vector3(0.25f, 0.5f, 0.98f);
                PaletteCells.Paint(bumper.AddComponent<MeshRenderer>(), PaletteCells.Bumper, CourseMaterials.Glow);
            }
            floor.rows[r] = row;
        }
        floor.ball = new SceneObject("Ball", root);
        floor.ball.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var ballRenderer = floor.ball.AddComponent<MeshRenderer>();
        ballRenderer.Mesh = Mesh.Sphere;
        PaletteCells.Paint(ballRenderer, PaletteCells.Suit);
        floor.Place();
        return floor;
    }

    protected override void Update()
    {
        // Unscaled time keeps the floor rolling whatever the game's time scale, and the remainder
        // holds the scroll below 36.
        scroll = (scroll + Speed * Clock.UnscaledDeltaTime) % (Rows * RowLength);
        Place();
    }

    private void Place()
    {
        for (var r = 0; r < Rows; r++)
        {
            var z = r * RowLength - scroll;
            // A row more than 4 units behind the origin is reused ahead: at scroll 10, row 2 goes
            // from -8 to 28.
            if (z < -4f) z += Rows * RowLength;
            rows[r].Transform.LocalPosition = new Vector3(0f, 0f, z);
        }
        if (ball != null)
        {
            // One hop a beat.
            var beat = Clock.UnscaledTime * BeatsPerMinute / 60f;
            var phase = beat - MathF.Floor(beat);
            // A parabola that is 0 at both ends of the beat and 1 at phase 0.5, so the ball's y
            // runs from 0.3 to 1.5.
            var height = 4f * phase * (1f - phase);
            var lane = MathF.Sin(Clock.UnscaledTime * 0.8f) * 1.5f;
            ball.Transform.LocalPosition = new Vector3(lane, 0.3f + height * 1.2f, 2.5f);
        }
    }
}
