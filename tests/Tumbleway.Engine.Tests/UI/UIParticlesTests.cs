/*
 * Checks how many particles a UI particle element keeps alive, where it draws them and when they
 * go. Make builds a harness with one element and lays it out; a test then calls Play, advances
 * frames, and reads LiveCount or the sprite commands of the last frame. Playing before the first
 * layout is a separate case, as the burst then has to wait for a position.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIParticlesTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose of it, which is why the tests bind it
    /// to a using variable.
    /// </summary>
    private static (UIHarness h, UIParticles p) Make(int max, int burst, float rate, float duration)
    {
        var h = new UIHarness();
        var p = UIHarness.Control<UIParticles>(h.Root, "Sparks", 480f, 380f, 40f, 40f);
        p.Sprite = UISprites.Circle;
        p.Settings = new ParticleSettings { maxParticles = 64, lifetimeMin = 0.5f, lifetimeMax = 0.5f, speedMin = 100f, speedMax = 100f, sizeMin = 10f, sizeMax = 10f, spreadAngle = 180f };
        // The settings allow 64, well above the caps tested, so the element's own limit is the one
        // that decides.
        p.MaxParticles = max;
        p.BurstOnPlay = burst;
        p.EmitRate = rate;
        p.EmitDuration = duration;
        h.Frame();
        return (h, p);
    }

    private static int Quads(UIHarness h) => h.Commands.Count(c => c.Kind == UIDrawKind.Sprite && c.Texture == UISprites.Circle.Texture);

    [Theory]
    [InlineData(5, 4, 60f, 0.5f, 4, 5)]   // the cap holds while the rate goes on
    [InlineData(0, 4, 60f, 0.5f, 0, 0)]   // no particles allowed: none at all
    [InlineData(20, 0, 60f, 0.1f, 0, 6)]  // six in a tenth of a second at 60 a second
    public void EmissionKeepsUnderTheCap(int max, int burst, float rate, float duration, int atPlay, int most)
    {
        var (h, p) = Make(max, burst, rate, duration);
        using var _ = h;
        p.Play();
        // The burst comes out inside Play itself, before any frame, because Make has already laid
        // the element out.
        Assert.Equal(atPlay, p.LiveCount);
        var peak = 0;
        for (var i = 0; i < 20; i++)
        {
            h.Frame();
            peak = Math.Max(peak, p.LiveCount);
        }
        // The peak must equal the limit, not just stay below it. With a cap of 5, a burst of 4
        // leaves room for one more; at 60 a second for 0.1 seconds, 6 come out.
        Assert.Equal(most, peak);
    }

    [Fact]
    public void EachLiveParticleIsAQuadAroundTheElementAndTheyAllFade()
    {
        var (h, p) = Make(8, 8, 0f, 0f);
        using var _ = h;
        p.Play();
        h.Frame();
        Assert.Equal(8, Quads(h));
        var centre = new Vector2(500f, 400f);
        foreach (var c in h.Commands.Where(c => c.Kind == UIDrawKind.Sprite))
            Assert.InRange(Vector2.Distance(new Vector2(c.Rect.X + c.Rect.Width / 2f, c.Rect.Y + c.Rect.Height / 2f), centre), 0f, 10f);
        // Forty frames outlast the half-second lifetime, and with a rate of zero nothing replaces
        // the particles that die.
        h.Frame(40);
        Assert.Equal(0, p.LiveCount);
        Assert.Equal(0, Quads(h));
    }

    [Fact]
    public void AnElementPlayedBeforeItsFirstLayoutBurstsFromItsPlaceOnTheNextFrame()
    {
        using var h = new UIHarness();
        var p = UIHarness.Control<UIParticles>(h.Root, "Sparks", 480f, 380f, 40f, 40f);
        p.Sprite = UISprites.Circle;
        p.Settings = new ParticleSettings { maxParticles = 8, lifetimeMin = 1f, lifetimeMax = 1f, speedMin = 0f, speedMax = 0f, sizeMin = 10f, sizeMax = 10f };
        p.BurstOnPlay = 3;
        p.EmitRate = 0f;
        p.Play();
        Assert.Equal(0, p.LiveCount);
        h.Frame(2);
        Assert.Equal(3, p.LiveCount);
        // The particles do not move, so a 10 x 10 quad centred on (500, 400) has its corner at
        // (495, 395).
        foreach (var c in h.Commands.Where(c => c.Kind == UIDrawKind.Sprite))
            Assert.Equal(new Vector2(495f, 395f), new Vector2(c.Rect.X, c.Rect.Y));
    }
}
