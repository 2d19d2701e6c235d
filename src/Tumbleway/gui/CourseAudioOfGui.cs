/*
 * Carries out the course's audio requests through AudioManager. A pitch request is held under its
 * owner, so ReleasePitch needs the same object that SpeedChanged was given; the sounds are read
 * from the UI configuration at each play.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

[assembly: Port(typeof(ICourseAudio), typeof(Tumbleway.Gui.CourseAudioOfGui))]

namespace Tumbleway.Gui;

/// <summary>The course's pitch requests and its checkpoint and finish sounds, from the sound and interface settings.</summary>
internal sealed class CourseAudioOfGui : ICourseAudio
{
    public void SpeedChanged(object owner, float speed)
    {
        // The pitch is the inverse of the speed: 2 requests 0.5. A speed of 0 or less leaves the
        // owner's earlier request standing.
        if (GameConfig.IsLoaded && GameConfig.Audio?.music.adjustPitchForTimeScale == true && speed > 0f)
            AudioManager.PitchRequests.Set(owner, 1f / speed);
    }

    public void ReleasePitch(object owner) => AudioManager.PitchRequests.Release(owner);

    public void PlayCheckpoint() => PlayUISound(GameConfig.UI?.sounds.checkpoint);

    public void PlayFinish() => PlayUISound(GameConfig.UI?.sounds.finish);

    private static void PlayUISound(AudioClip? clip)
    {
        if (clip != null) AudioManager.PlayUISound(clip, 1f, 0f);
    }
}
