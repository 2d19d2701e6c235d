namespace Tumbleway.Courses;

/// <summary>What the course asks of the sound: the music's pitch under the course's speed, and the run's cues. The interface's side answers it.</summary>
public interface ICourseAudio
{
    /// <summary>The course's speed changed: the pitch makes up for it where the sound settings ask for that.</summary>
    void SpeedChanged(object owner, float speed);

    /// <summary>The owner's pitch request is taken back.</summary>
    void ReleasePitch(object owner);

    void PlayCheckpoint();

    void PlayFinish();
}
