/*
 * Checks what the kart model adds to a run, namely dust, skid marks and shots, and how model parts
 * get their colours. The run tests take the kart from the player's looks, set its fields by hand
 * to force a state and let fixed steps act on it. The colour test needs no run: it builds a single
 * part and compares the renderer's palette cell and colour.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Players;

public class KartEffectTests
{
    [Fact]
    public void DustRisesOnTheFloorAndSkidMarksAreLaidOnlyWhileSkidding()
    {
        using var f = new RunnerFixture();
        var kart = (PlayerModel_Kart)f.Player.Looks.Model!;
        // A slab under the lanes for the wheels to find (the fixture's rows are read from the grid).
        var slab = new SceneObject("Slab") { Layer = Tumbleway.Tiles.Tile.LayerFloor };
        // With a thickness of 0.3 the centre at -0.15 puts the top at y = 0, the height the player
        // runs at; the length of 400 covers z from -100 to 300.
        slab.Transform.Position = new Vector3(0f, -0.15f, 100f);
        slab.Transform.LocalScale = new Vector3(10f, 0.3f, 400f);
        slab.AddComponent<BoxCollider>();
        Assert.Equal(2, kart.groundEffects.Length);
        // Wheels from index 2 on are the rear ones, and those carry the skid trails.
        Assert.All(kart.wheels.Skip(2), w => Assert.NotNull(w.skidTrail));
        f.StartRun(5f);
        f.Steps(40);
        Assert.All(kart.groundEffects, d => Assert.True(d.IsEmitting && d.LiveCount > 0));
        Assert.All(kart.wheels.Skip(2), w => Assert.False(w.skidTrail!.emitting));

        // A skid held: the rear wheels on the floor lay their marks, which stay behind as the kart drives on.
        for (var i = 0; i < 20; i++)
        {
            // Both fields are renewed before every step, so the skid stays current for the whole
            // loop rather than lasting one step.
            kart.skidding = true;
            kart.skidLastTime = Clock.Time;
            f.Steps(1);
        }
        Assert.All(kart.wheels.Skip(2), w => Assert.True(w.skidTrail!.emitting && w.skidTrail.PointCount > 2));

        f.Player.EnterRagdoll(new Vector3(0f, 2f, 6f), null, null);
        f.Steps(2);
        // Tumbling, the kart lays no more marks.
        Assert.All(kart.wheels.Skip(2), w => Assert.False(w.skidTrail!.IsActiveAndEnabled && w.skidTrail.emitting));
    }

    [Fact]
    public void AVehiclesShotNamesItsOwnerAndFliesAtTheRatioOfTheRunSpeed()
    {
        using var f = new RunnerFixture();
        var kart = (PlayerModel_Kart)f.Player.Looks.Model!;
        var template = new SceneObject("Shot");
        // The template is switched off before its components go on, so it does not act as a shot
        // itself.
        template.SetActive(false);
        template.AddComponent<Rigidbody>();
        kart.projectilePrefab = template.AddComponent<Tumbleway.Tiles.Projectile>();
        kart.weaponNodes = new[] { new SceneObject("Muzzle", kart.SceneObject).Transform };
        f.StartRun(5f);
        f.Steps(10);
        kart.FireWeapon();
        // The fired shot is found as the one root object whose name begins like the template's,
        // with the template left out.
        var shot = Assert.Single(SceneObjectsNamed(f, "Shot"), o => o != template).GetComponent<Tumbleway.Tiles.Projectile>()!;
        Assert.Same(kart, shot.Owner);
        Assert.Equal(f.Course.RunSpeed * kart.projectileSpeedRatio, shot.Body!.Velocity.Z, 3);
        // With a single muzzle the index is back at 0 after the shot.
        Assert.Equal(0, kart.weaponIndex);
    }

    /// <summary>
    /// Only root objects are searched, so a shot parented under the kart would not be found.
    /// </summary>
    private static IEnumerable<SceneObject> SceneObjectsNamed(RunnerFixture f, string name) =>
        f.Game.Loop.Scene.Roots.Where(o => o.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>
    /// Each row gives a label, the colour the part is made with, the palette cell expected and the
    /// shade within that cell.
    /// </summary>
    public static TheoryData<string, Color, int, float> RunnerColours => new()
    {
        { "suit", PlayerModelTemplates.Suit, PaletteCells.Suit, 1f },
        { "suit shade", PlayerModelTemplates.SuitDark, PaletteCells.Suit, 0.78f },
        { "kart shade", PlayerModelTemplates.PaintDark, PaletteCells.Kart, 0.65f },
        { "tyre", PlayerModelTemplates.Tyre, MeshRenderer.NoCell, 1f },
    };

    [Theory]
    [MemberData(nameof(RunnerColours))]
    public void TheRunnersOwnColoursComeFromThePaletteAndOthersStayAsMade(string what, Color colour, int cell, float shade)
    {
        using var f = new GameFixture(withConfig: false);
        var r = PlayerModelTemplates.Part(new SceneObject("Model"), what, Mesh.Cube, Vector3.Zero, Vector3.One, colour).GetComponent<MeshRenderer>()!;
        Assert.Equal(cell, r.PaletteIndex);
        // A part with a palette cell keeps only a grey shade as its colour, so the kart shade
        // becomes 0.65 in all three channels. A part without a cell, such as the tyre, keeps the
        // colour it was made with.
        Assert.Equal(cell == MeshRenderer.NoCell ? colour : new Color(shade, shade, shade, 1f), r.Color);
    }
}
