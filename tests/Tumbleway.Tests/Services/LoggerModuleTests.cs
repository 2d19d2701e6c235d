/*
 * Checks which log lines a module lets through, how it decorates them, and how its level is
 * stored. Log output goes to a capture that lives as long as the test, so a test writes through a
 * module and then compares the captured lines. The decoration depends on whether the current
 * platform is an editor, and one test starts a loop of its own to get that. Game modules of the
 * disabled type are checked separately, as they must write nothing and stay out of the module
 * list.
 */
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Services;

public sealed class LoggerModuleTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// Writes one line at each severity, so the captured lines show exactly where the level cuts
    /// off.
    /// </summary>
    private void WriteAll(LoggerModule module)
    {
        module.Log("info {0}", 1);
        module.LogWarning("warning {0}", 2);
        module.LogError("error {0}", 3);
    }

    [Theory]
    [InlineData(LoggerDetail.All, new[] { "info 1", "warning 2", "error 3" })]
    [InlineData(LoggerDetail.Warning, new[] { "warning 2", "error 3" })]
    [InlineData(LoggerDetail.Error, new[] { "error 3" })]
    [InlineData(LoggerDetail.None, new string[0])]
    public void Detail_decides_which_lines_are_written(LoggerDetail detail, string[] expected)
    {
        // The initialiser runs after the constructor, so the row's level replaces the Warning
        // passed as an argument.
        var module = new LoggerModule("Test", null, LoggerDetail.Warning) { Detail = detail };

        WriteAll(module);

        Assert.Equal(expected.Select(e => "[Test] " + e), logs.Lines.Select(l => l.Text));
        // Enabled is true only at All. At Warning or Error it is false although some lines are
        // still written.
        Assert.Equal(detail == LoggerDetail.All, module.Enabled);
    }

    [Fact]
    public void Global_switch_silences_every_module()
    {
        var module = new LoggerModule("Quiet", null, LoggerDetail.All);
        AllLogs.Enabled = false;

        WriteAll(module);

        Assert.Empty(logs.Lines);
        Assert.False(module.Enabled);
    }

    [Fact]
    public void Outside_the_editor_a_coloured_module_is_plain_and_white()
    {
        var module = new LoggerModule("Plain", new Color(1f, 0f, 0f, 1f), LoggerDetail.All);

        // Outside the editor the text gets the name in brackets and no markup, and its line break
        // is kept.
        Assert.Equal("[Plain] a\nb", module.UpdateMessage("a\nb"));
        Assert.Equal(Color.White, module.Colour);
        Assert.Contains(module, LoggerModule.Instances);
    }

    [Fact]
    public void Inside_the_editor_only_the_first_line_is_coloured()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumbleway-tests", Guid.NewGuid().ToString("N"));
        // Creating the loop puts an editor platform in force, which the modules consult when they
        // format a message. It has to exist before they are used and be disposed of afterwards.
        var loop = new GameLoop(EngineServices.Headless(new TestPlatform(folder, isEditor: true)));
        try
        {
            var coloured = new LoggerModule("Tint", new Color(1f, 0.5f, 0f, 1f), LoggerDetail.All);
            var bold = new LoggerModule("Bold", null, LoggerDetail.All);

            // The colour is written as RGBA in hex, with 0.5 rounded up to 80. The closing tag
            // comes before the line break, so the second line stays plain.
            Assert.Equal("<color=#FF8000FF><b>[Tint]</b> first</color>\nsecond", coloured.UpdateMessage("first\nsecond"));
            Assert.Equal("<color=#FF8000FF><b>[Tint]</b> one</color>", coloured.UpdateMessage("one"));
            Assert.Equal(new Color(1f, 0.5f, 0f, 1f), coloured.Colour);
            // A module without a colour gets the bold name but no colour tag around the line.
            Assert.Equal("<b>[Bold]</b> x", bold.UpdateMessage("x"));
        }
        finally
        {
            loop.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Game_modules_are_inert_and_register_nowhere()
    {
        // Counted before the game modules are touched, so that any of them adding itself to the
        // list would show up in the last check.
        var before = LoggerModule.Instances.Count;
        var modules = typeof(LogModules).GetFields().Where(f => f.FieldType == typeof(DisabledLoggerModule))
            .Select(f => (DisabledLoggerModule)f.GetValue(null)!).ToList();

        // A fixed count of the public fields of this type, so adding or removing a game module
        // means changing this number.
        Assert.Equal(21, modules.Count);
        Assert.All(modules, m => Assert.False(m.Enabled));
        Assert.Equal("CourseData", LogModules.CourseData.Name);
        LogModules.App.Log("nothing {0}", 1);
        LogModules.Network.LogError("nothing");
        Assert.Empty(logs.Lines);
        Assert.Equal(before, LoggerModule.Instances.Count);
    }

    [Fact]
    public void Saved_detail_is_kept_under_the_module_key()
    {
        using var prefs = new Tumbleway.Tests.Data.PrefsFixture();
        var module = new LoggerModule("Stored", null, LoggerDetail.Warning) { Detail = LoggerDetail.Error };

        LogModules.SaveDetail(module);
        // Restarts the preferences so that the value read below comes from what was saved and not
        // from memory.
        prefs.Restart();

        // The fallback of -1 is not a level, so a key that was never written cannot pass as a
        // stored one.
        Assert.Equal((int)LoggerDetail.Error, PrefsStore.GetInt("log-Stored", -1));
    }
}
