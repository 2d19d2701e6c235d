/*
 * Checks how typed settings read, round, clamp, compare and announce their values on top of
 * PrefsStore. Each test case gets its own PrefsFixture, which opens a preferences file in a
 * temporary folder and runs SettingKeys.Init. Tests either go through a setting object or write
 * the store by key, then call Init or Restart so that the setting takes up what was stored. The
 * setting objects outlive a Restart, so a reference taken before it can be read after it.
 */
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

public class PrefValueTests : IDisposable
{
    private readonly PrefsFixture prefs = new();
    /// <summary>
    /// Starts at zero for each test case, because xUnit builds a new instance of the class per
    /// case.
    /// </summary>
    private int notified;

    public void Dispose() => prefs.Dispose();

    private void Count() => notified++;

    /// <summary>
    /// A null row writes no key, so its expected true is the flag's default. The other rows show
    /// the test is for exactly 1: 2 and -1 read as off, not as "non-zero".
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void AFlagIsOnOnlyWhenItStoresOne(int? stored, bool expected)
    {
        if (stored != null) PrefsStore.SetInt("input-show-game-stretchy-pointer:1", stored.Value);
        SettingKeys.Init();
        Assert.Equal(expected, SettingKeys.Input.ShowGameStretchyPointer.IsSet);
    }

    [Fact]
    public void ASettingMadeBeforeTheKeysAreSetUpReadsItsDefault()
    {
        var f = new FloatPref("test-early-float", 0.75f, 0f, 1f, 2);
        var i = new IntPref("test-early-int", 7, 0, 10);
        Assert.Equal(0.75f, f.GetValue());
        Assert.Equal(7, i.GetValue());
    }

    [Fact]
    public void SettingTheCurrentValueWritesNothingUnlessForced()
    {
        var flag = SettingKeys.General.DontRequestNotifPermission;
        var number = SettingKeys.Input.JoystickCurve;
        var real = SettingKeys.Audio.MusicVolumeRaw;
        flag.Changed += Count;
        number.Changed += Count;
        real.Changed += Count;
        try
        {
            flag.Set(false);
            number.SetValue(1);
            real.Set(0.501f); // rounds to the current 0.5
            Assert.Equal(0, notified);
            // A silent event alone would not prove that the write was skipped; the missing keys
            // do.
            Assert.False(PrefsStore.HasKey(flag.Key) || PrefsStore.HasKey(number.Key) || PrefsStore.HasKey(real.Key));

            // Forcing writes and notifies even though the values are equal, once per setting,
            // hence 3.
            flag.Set(false, true);
            number.SetValue(1, true);
            real.SetValue(0.5f, true);
            Assert.Equal(3, notified);
            // The fallback of -1 differs from the three expected values, so a key that was not
            // written would show.
            Assert.Equal((0, 1, 0.5f), (PrefsStore.GetInt(flag.Key, -1), PrefsStore.GetInt(number.Key, -1), PrefsStore.GetFloat(real.Key, -1f)));
        }
        finally
        {
            // The settings are shared through SettingKeys, so a handler left on would keep calling
            // this instance from later tests.
            flag.Changed -= Count;
            number.Changed -= Count;
            real.Changed -= Count;
        }
    }

    [Fact]
    public void OutOfRangeValuesAreKeptUntilReadBackClamped()
    {
        var attempts = SettingKeys.General.PromptToBailAfterAttempts;
        var volume = SettingKeys.Audio.MusicVolumeRaw;
        var roll = SettingKeys.Player.ModelGroundVelXRoll;
        attempts.SetValue(150);
        volume.Set(1.5f);
        roll.Set(-12f);
        Assert.Equal((150, 1.5f, -12f), (attempts.GetValue(), volume.GetValue(), roll.GetValue()));
        Assert.Equal(150, PrefsStore.GetInt(attempts.Key, 0));

        // Until here the raw values are held as set. Reopening applies the ranges: 150 becomes
        // 100, 1.5 becomes 1 and -12 becomes -10.
        prefs.Restart();

        Assert.Equal((100, 1f, -10f), (attempts.GetValue(), volume.GetValue(), roll.GetValue()));
        // The clamp applies to the value read, not to the stored number, which stays 150.
        Assert.Equal(150, PrefsStore.GetInt(attempts.Key, 0));
    }

    [Fact]
    public void HandEditedFloatsOfTheWrongSortReadAsSomethingUsable()
    {
        File.WriteAllText(prefs.FilePath, """{ "audio-music-volume-raw:1": NaN, "audio-music-sync-offset:1": "0.1", "input-mouse-sensitivity:1": 20 }""");
        // Restart saves before it reopens; no setting was changed here, so nothing pending
        // replaces the text just written.
        prefs.Restart();
        Assert.Equal(0.5f, SettingKeys.Audio.MusicVolumeRaw.GetValue());
        Assert.Equal(0f, SettingKeys.Audio.MusicSyncOffset.GetValue());
        // An integer token is a usable float, unlike the NaN and the quoted number above, which
        // give the defaults.
        Assert.Equal(20f, SettingKeys.Input.MouseSensitivity.GetValue());
    }

    /// <summary>
    /// Ties go to the even digit: 0.125 scales to 12.5 and gives 0.12, while 0.375 scales to 37.5
    /// and gives 0.38. With no decimals 10.5 gives 10 and 11.5 gives 12; with one, -0.25 gives
    /// -0.2.
    /// </summary>
    [Theory]
    [InlineData("input-touch-ramp-distance:1", 0.125f, 0.12f)]
    [InlineData("input-touch-ramp-distance:1", 0.375f, 0.38f)]
    [InlineData("input-touch-ramp-distance:1", 0.135f, 0.14f)] // 13.500001 in single precision
    [InlineData("input-joystick-editor-move-sens:1", 10.5f, 10f)]
    [InlineData("input-joystick-editor-move-sens:1", 11.5f, 12f)]
    [InlineData("player-model-ground-vel-x-roll:2", 8.46f, 8.5f)]
    [InlineData("player-model-ground-vel-x-roll:2", -0.25f, -0.2f)]
    public void FloatsAreRoundedToTheirDecimalsHalfToEven(string key, float value, float expected)
    {
        var setting = Pref.All.OfType<FloatPref>().Single(p => p.Key == key);
        setting.Set(value);
        Assert.Equal(expected, setting.GetValue());
        prefs.Restart();
        Assert.Equal(expected, setting.GetValue());
    }

    [Fact]
    public void AFloatTellsItsValueListenerTheRoundedValueUntilListenersAreReset()
    {
        var offset = SettingKeys.Audio.MusicSyncOffset;
        var heard = new List<float>();
        offset.ValueChanged += heard.Add;
        offset.Set(0.126f);
        float asNumber = offset;
        offset.ResetListeners();
        // Changes the value with no listener left, so the list must still hold the single 0.13.
        offset.Set(0.05f);
        Assert.Equal(new[] { 0.13f }, heard);
        Assert.Equal(0.13f, asNumber);
    }

    /// <summary>
    /// The mode runs from 0 to 2, so 1 gives (1 - 0) / (2 - 0) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    public void NormalisedRunsFromMinToMax(int value, float expected)
    {
        SettingKeys.Input.InputMode.SetValue(value);
        Assert.Equal(expected, SettingKeys.Input.InputMode.Normalised);
    }

    [Fact]
    public void IsModifiedComparesTheCurrentValueWithTheDefault()
    {
        var flag = SettingKeys.Input.ShowCustomMousePointer;
        var tilt = SettingKeys.Input.TiltSensitivity;
        var angle = SettingKeys.Input.TiltAngleLow;
        Assert.False(flag.IsModified() || tilt.IsModified() || angle.IsModified());

        PrefsStore.SetInt(flag.Key, 0);
        PrefsStore.SetInt(tilt.Key, 3);
        PrefsStore.SetFloat(angle.Key, 44f);
        prefs.Restart();

        Assert.True(flag.IsModified() && tilt.IsModified() && angle.IsModified());
    }

    [Fact]
    public void KeysNeedAGroup()
    {
        // The first key has no dash at all; the second has one with nothing before it.
        Assert.Throws<ArgumentException>(() => new PrefFlag("nogroup", false));
        Assert.Throws<ArgumentException>(() => new IntPref("-x", 0, 0, 1));
    }
}
