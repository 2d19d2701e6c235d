using System.Reflection;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Gui;

/// <summary>The classes the assembly names for the ports the lower folders own.</summary>
public class PortRegistryTests
{
    public static TheoryData<Type> PortTypes => new()
    {
        typeof(IPrompts), typeof(ILocaliser), typeof(ICourseCatalogueScreens), typeof(ICourseUIAssets), typeof(IModeratorPiece),
        typeof(ICourseRunner), typeof(ICourseAudio), typeof(ICourseEditHistory), typeof(ICourseRules), typeof(ICourseView), typeof(IModelDresser),
        typeof(ICourseLook), typeof(ICourseTileParts), typeof(IAvatarLooks),
    };

    [Theory]
    [MemberData(nameof(PortTypes))]
    public void EachPortHasOneClassThatAnswersIt(Type port)
    {
        var named = typeof(Ports).Assembly.GetCustomAttributes<PortAttribute>().Where(a => a.Port == port).ToList();
        var only = Assert.Single(named);
        Assert.True(port.IsAssignableFrom(only.Implementation), $"{only.Implementation.Name} does not answer {port.Name}.");
    }

    // Without a prompt screen a request is refused as a busy prompt refuses it: the waiting caller
    // hears Cancel at once and stays silent.
    [Fact]
    public void WithoutAPromptScreenAWaitIsRefusedAndCancelled()
    {
        using var game = new GameFixture();
        var owner = new List<string>();
        var listener = new CallbackSet(onCancel: () => owner.Add("Cancel"), onComplete: () => owner.Add("closed"));
        var wait = Prompts.Current.ShowWait(PromptIcon.None, AccountManager.OnlineProcessing, null, true, listener);
        Assert.True(wait.Cancelled);
        Assert.Equal(new[] { "Cancel", "closed" }, owner);
        Assert.Equal(0, Prompts.Current.Show(title: "Refused"));
    }
}
