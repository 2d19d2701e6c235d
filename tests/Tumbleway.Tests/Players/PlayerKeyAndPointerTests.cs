using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Players;

public class PlayerKeyAndPointerTests
{
    [Fact]
    public void ANewKeyReplacesTheHeldOneAndOnlyItsDoorTakesIt()
    {
        using var f = new RunnerFixture();
        var red = new Tumbleway.Tiles.CourseKey { code = "red" };
        var blue = new Tumbleway.Tiles.CourseKey { code = "blue" };
        f.Player.AttachKey(red);
        var first = f.Player.heldKey!;
        Assert.Same(f.Player, first.holder);
        f.Player.AttachKey(blue);
        Assert.True(first.despawned);
        f.Player.DespawnAttachment("red");
        Assert.Equal("blue", f.Player.heldKey!.code);
        f.Player.DespawnAttachment("blue");
        Assert.Null(f.Player.heldKey);
    }
}
