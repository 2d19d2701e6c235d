namespace Tumbleway.Screens;

/// <summary>The title-level screens the main menu tabs switch between.</summary>
public enum MainTabKind
{
    Stash = 0,
    MakeIt = 1,
    BreakIt = 2,
    Club = 3,
    News = 4,
    Settings = 5,
}
