using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class LoadingScreenTests
{
    private sealed class Before : GUIScreen;

    [Fact]
    public void OpeningShowsTheGridBackStaysAndClosingHidesIt()
    {
        using var f = new GuiFixture().Setup();
        f.Screen<Before>();
        GUIScreen_Loading.Build(f.Screens);
        GUIScreen.Show<Before>();
        f.Frames(10);
        var loading = GUIScreen.Show<GUIScreen_Loading>()!;
        Assert.True(f.RunUntil(() => loading.loadingGrid!.IsShowing));
        f.Frames(60);
        Assert.True(loading.loadingGrid!.Renderer!.Enabled);

        GUIScreen.BackCurrent();
        f.Frames(10);
        Assert.Same(loading, GUIScreen.Current);
        Assert.True(loading.loadingGrid.IsShowing);

        GUIScreen_Loading.CloseIfOpen();
        f.Frames(5);
        Assert.False(loading.loadingGrid.IsShowing);
    }
}
