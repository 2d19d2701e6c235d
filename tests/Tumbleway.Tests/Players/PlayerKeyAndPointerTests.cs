/*
 * Checks that the player holds one key at a time, as a copy of its template, and gives it up only
 * to a matching code.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Players;

public class PlayerKeyAndPointerTests
{
    [Fact]
    public void ANewKeyReplacesTheHeldOneAndOnlyItsDoorTakesIt()
    {
        using var f = new RunnerFixture();
        var red = Template("red");
        var blue = Template("blue");
        f.Player.AttachKey(red);
        var first = f.Player.HeldKey!;
        Assert.NotSame(red, first);
        Assert.Same(f.Player, first.Holder);
        f.Player.AttachKey(blue);
        // The replaced key is switched off, so no second key stays visible.
        Assert.False(first.SceneObject.ActiveSelf);
        // The red code no longer matches what is held, so blue must remain.
        f.Player.DespawnAttachment("red");
        Assert.Equal("blue", f.Player.HeldKey!.code);
        f.Player.DespawnAttachment("blue");
        Assert.Null(f.Player.HeldKey);
    }

    private static Tumbleway.Tiles.CourseKey Template(string code)
    {
        var o = new SceneObject("Key-" + code);
        o.SetActive(false);
        var key = o.AddComponent<Tumbleway.Tiles.CourseKey>();
        key.code = code;
        return key;
    }
}
