/*
 * Checks that fetching a sound writes its variants as .wav files into exactly one of two folders.
 * The options are replaced after the game is created and before the first GetSound, which does the
 * rendering.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Gui;

/// <summary>Where the interface's sounds are rendered to: the folder the options name, else the game's own cache.</summary>
public sealed class UISoundsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundIsRenderedIntoTheOptionsFolderOrElseTheGamesCache(bool ownFolder)
    {
        using var f = new GameFixture();
        var shared = Path.Combine(f.Root, "shared-sounds");
        GameOptions.Use(GameFixture.TestOptions with { SoundCacheFolder = ownFolder ? shared : null });
        var gameCache = Path.Combine(f.Platform.TemporaryCachePath, SoundRenderer.CacheFolderName);
        // GetSound takes the name without the folder prefix, so that is cut off the first matching
        // address.
        var name = AssetRegistry.Instance.Addresses.First(a => a.StartsWith(AudioManager.SoundsFolder, StringComparison.Ordinal))[AudioManager.SoundsFolder.Length..];

        var sound = UISounds.GetSound(name);

        Assert.NotNull(sound);
        Assert.NotEmpty(sound!.clips);
        var written = ownFolder ? shared : gameCache;
        var other = ownFolder ? gameCache : shared;
        Assert.Equal(sound.variants.Count, Directory.GetFiles(written, "*.wav").Length);
        // The unused folder may exist, as long as it is empty.
        Assert.False(Directory.Exists(other) && Directory.EnumerateFiles(other).Any());
    }
}
