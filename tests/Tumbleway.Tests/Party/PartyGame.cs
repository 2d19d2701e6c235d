using Tumbleway.Startup;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

/// <summary>The shipped game at its title, with a party over built-in courses; the clock is stepped by hand.</summary>
public sealed class PartyGame : IDisposable
{
    public const float Dt = 1f / 60f;

    public PartyGame()
    {
        Game = new GameFixture();
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
        Assert.True(Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain { } t && t.IsIdle(), 10f));
        Config.playerConnectDelay = new FloatRange(0.5f, 0.5f);
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }
    public PartyManager Party => PartyManager.Instance!;
    public PartyConfig Config => GameConfig.Party;
    public PlayerStatsRecord Stats => SaveGame.GetParty();

    public static List<ICourseHandle> BuiltIn(params string[] ids) => ids.Select(id => (ICourseHandle)CourseManager.Instance!.FindBuiltInCourse(id)!).ToList();

    /// <summary>A party whose course plays: the lobby and the load are skipped.</summary>
    public void Racing(int courseIndex = 0, params string[] ids)
    {
        Assert.True(Party.StartParty(BuiltIn(ids.Length > 0 ? ids : new[] { "Featured01", "Featured02", "Featured03" })));
        for (var i = 0; i < courseIndex; i++) typeof(PartyManager).GetProperty("CourseIndex")!.SetValue(Party, i + 1);
        // The course has played for half a minute: the local player crosses the line then.
        Party.BeginRace(Engine.Clock.FixedTime - 30f);
    }

    /// <summary>Frames for the given seconds of game time.</summary>
    public void Seconds(float s) => Game.Frames((int)MathF.Round(s / Dt), Dt);

    public bool Until(Func<bool> condition, float seconds = 10f) => Game.RunUntil(condition, seconds, Dt);

    public T Screen<T>() where T : GUIScreen => GUIScreen.GetInstance<T>()!;

    public void Dispose() => Game.Dispose();
}
