namespace Tumbleway.Core;

/// <summary>Stand-in event table with the events start-up raises and listens to.</summary>
public static class GameEvents
{
    public static class App
    {
        public static GameEvent GameLaunching = new();
        public static GameEvent GameStarted = new();
        public static GameEvent MinuteTick = new();
        public static GameEvent ProgressReset = new();
    }

    public static class Course
    {
        public static GameEvent CourseLoaded = new();
        public static GameEvent CourseCleared = new();
    }

    public static class Screens
    {
        public static GameEvent ScreenShown = new();
    }

    public static class SaveGame
    {
        public static GameEvent SaveGameLoaded = new();
    }
}
