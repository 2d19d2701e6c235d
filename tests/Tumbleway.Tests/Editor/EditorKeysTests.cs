using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Editor;

/// <summary>The Builder map's tool keys reach the editor its game registered, and the camera frames for the tool.</summary>
public class EditorKeysTests
{
    [Theory]
    [InlineData(Key.Digit6, typeof(GUIEditorHandTool), EditorCameraFraming.Drag)]
    [InlineData(Key.Digit1, typeof(GUIEditorSectionTool), EditorCameraFraming.Section)]
    [InlineData(Key.Digit2, typeof(GUIEditorBuildTool), EditorCameraFraming.Normal)]
    public void AToolKeySelectsItsToolAndTheCameraFramesForIt(Key key, Type tool, EditorCameraFraming framing)
    {
        using var s = new EditorSession();
        // From another tool, so each key makes a change.
        Tap(s, key == Key.Digit6 ? Key.Digit2 : Key.Digit6);
        Tap(s, key);
        Assert.IsType(tool, s.Main.CurrentTool);
        Assert.Same(s.Main.CurrentTool, GUIEditorTool.Current);
        Assert.Equal(framing, GameCamera.EditorFraming);
    }

    private static void Tap(EditorSession s, Key key)
    {
        var input = (HeadlessInput)s.Game.Loop.Input;
        input.Press(key);
        s.Frames(3);
        input.Release(key);
        s.Frames(3);
    }
}
