using Tumbleway.Core;

namespace Tumbleway.Data;

/// <summary>Stand-in save game store: a fresh record each run, nothing written yet.</summary>
public static class SaveGame
{
    public static PlayerProfileRecord? Data { get; private set; }
    public static bool IsLoaded { get; private set; }
    public static int PlayedHoursTracked { get; private set; }

    public static void Load()
    {
        Data = new PlayerProfileRecord();
        IsLoaded = true;
        GameEvents.SaveGame.SaveGameLoaded.Invoke();
    }

    public static void TrackPlayedHour() => PlayedHoursTracked++;
}
