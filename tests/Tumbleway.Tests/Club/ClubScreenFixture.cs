using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Club;

/// <summary>A whole game with no service, its friends tab turned on, whose club document a test puts in place.</summary>
public sealed class ClubScreenFixture : IDisposable
{
    public ClubScreenFixture()
    {
        Game = new PromptFixture();
        ((BuildConfigBase)GameConfig.Build).friendsAvailable = true;
    }

    public PromptFixture Game { get; }

    /// <summary>The document as if cached by an earlier run, put in place at once.</summary>
    public void Use(string document)
    {
        var path = DownloadCachePaths.GetVersionedPath(ClubManager.CacheName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes(document)).ToArray());
        ClubManager.Instance!.ResetAndReload();
    }

    public GUIScreen_TitleClub Open(int tab = 0)
    {
        GUIScreen_Prompt.CloseIfOpen();
        var club = GUIScreen.Show<GUIScreen_TitleClub>()!;
        Assert.True(Game.Game.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleClub>() && club.IsIdle() && !ClubManager.Instance!.IsBusy));
        club.ShowTab(tab);
        Game.Game.Frames(5);
        return club;
    }

    public void Leave()
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        Assert.True(Game.Game.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleMain>() && GUIScreen.Current!.IsIdle()));
    }

    public void Dispose() => Game.Dispose();
}
