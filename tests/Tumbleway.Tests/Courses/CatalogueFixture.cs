using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// The game's real content, a course folder and a save game on disk, and the catalogue loaded on a
/// headless loop. Player course files can be written before <see cref="Load"/>.
/// </summary>
public sealed class CatalogueFixture : IDisposable
{
    /// <param name="ownContent">Content files of the test's own, for a test that writes some.</param>
    public CatalogueFixture(bool ownContent = false)
    {
        Game = new GameFixture(ownContent: ownContent);
        Logs = new LogCapture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        PrefsStore.Open(Path.Combine(Game.DataDir, "prefs.json"));
        SettingKeys.Init();
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<CourseData>("Course", "courses", null, false, DataFile.Load, DataFile.SaveFile),
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false,
                    path => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None, null),
                    (data, path) => SerializationUtils.Save(data, path, SerializationFlags.None, null)),
            },
            resourceBasePath = Path.Combine(Game.Root, "resources"),
        });
        SaveGame.Load();
        // The online managers the catalogue reaches, placed as the game's scene places them.
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("Client").AddComponent<Client>();
        new SceneObject("AccountManager").AddComponent<AccountManager>();
        new SceneObject("UserManager").AddComponent<UserManager>();
        var gui = UIBuild.Canvas("GUI", 0);
        GUIScreen_CourseDetails.Build(gui);
        GUIScreen_Prompt.Build(gui);
        gui.AddComponent<GUIManager>().Setup();
        Tumbleway.Courses.Course.UnloadCurrent();
    }

    public GameFixture Game { get; }
    public LogCapture Logs { get; }
    public CourseManager Manager => CourseManager.Instance!;
    public GUIScreen_CourseDetails Details => GUIScreen.GetInstance<GUIScreen_CourseDetails>()!;
    public string CourseFolder => Path.Combine(CloudManager.LocalBasePath, "courses");
    public AssetLibrary Library => AssetLibraryConfig.CurrentLibrary;

    /// <summary>A course record of the real library, written as a player's file under its id.</summary>
    public CourseData WriteCourseFile(string id, string name, string author = "")
    {
        var course = MakeCourse(id, name, author);
        Directory.CreateDirectory(CourseFolder);
        Assert.True(DataFile.Save(course, Path.Combine(CourseFolder, id)));
        return course;
    }

    public CourseData MakeCourse(string id, string name, string author = "")
    {
        var course = new CourseData();
        course.InitNew(id, name, Library.musicTracks[0], null, null);
        course.header.authorId = author;
        return course;
    }

    public void Load()
    {
        var task = CourseManager.LoadCourses();
        // The index is read on a worker.
        Assert.True(Game.RunUntilWorkerDone(() => task.IsCompleted), "the catalogue did not finish loading");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Tumbleway.Courses.Course.UnloadCurrent();
        Logs.Dispose();
        Game.Dispose();
    }
}
