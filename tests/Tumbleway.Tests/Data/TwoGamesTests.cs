/*
 * Runs two games in one process and switches between them with MakeCurrent, to show that the
 * static settings, clock, password and problem report answer for the current game. The second test
 * carries this to another thread, where a snapshot has to bring its own game's password along.
 */
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>Two games in one process keep their own stored state, whichever ran last on the thread.</summary>
public sealed class TwoGamesTests : IDisposable
{
    private readonly ContentGame first = new(GameFixture.GameContentDir);
    private readonly ContentGame second = new(GameFixture.GameContentDir);

    public void Dispose()
    {
        second.Dispose();
        first.Dispose();
    }

    [Fact]
    public void Settings_clock_password_and_problems_stay_with_their_game()
    {
        var pinned = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        first.Loop.MakeCurrent();
        SettingKeys.Init();
        SettingKeys.General.DontPromptToBail.Set(true);
        SaveClock.UtcOverride = () => pinned;
        RijndaelEncoder.Password = "first-password";
        SaveProblems.Report("first game's disk");

        // Everything set above belongs to the first game, so from here the same static members
        // must show none of it.
        second.Loop.MakeCurrent();
        // Same settings version as the first game: a cached value shared between them would show here.
        SettingKeys.Init();
        Assert.False(SettingKeys.General.DontPromptToBail.IsSet);
        Assert.NotEqual(pinned, SaveClock.UtcNow);
        Assert.NotEqual("first-password", RijndaelEncoder.Password);
        Assert.Null(SaveProblems.First);

        // Going back shows that the second game's Init and reads did not overwrite the first
        // game's values.
        first.Loop.MakeCurrent();
        Assert.True(SettingKeys.General.DontPromptToBail.IsSet);
        Assert.Equal(pinned, SaveClock.UtcNow);
        Assert.Equal("first-password", RijndaelEncoder.Password);
        Assert.Contains("first game's disk", SaveProblems.First);
    }

    [Fact]
    public void A_background_save_is_enciphered_with_its_own_games_password()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tw-two-").FullName, "record");
        first.Loop.MakeCurrent();
        RijndaelEncoder.Password = "first-password";
        // The snapshot is taken while the first game is current, which ties it to that game's
        // password.
        var snapshot = SerializationUtils.Snapshot("from the first game", SerializationFlags.Encrypted);

        // By the time the file is written the current game and its password are the second's. A
        // writer that looked the password up then would encipher with the wrong one, and the
        // deciphering below would not give the text back.
        second.Loop.MakeCurrent();
        RijndaelEncoder.Password = "second-password";
        // Written off the game's thread, as the save worker writes.
        var worker = new Thread(() => SerializationUtils.WriteSnapshot(snapshot, path));
        worker.Start();
        worker.Join();

        Assert.Equal("from the first game", System.Text.Encoding.UTF8.GetString(ReferenceCipher.Decipher(File.ReadAllBytes(path), "first-password")));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }
}
