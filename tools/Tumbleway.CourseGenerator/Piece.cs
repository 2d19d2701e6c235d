namespace Tumbleway.CourseGenerator;

/// <summary>
/// How one music section of a course is laid: its blocks' length in beats, their walled rows, how
/// wide the track is and where the open lane may go. A course's pieces follow its track's sections:
/// gates or a narrow bridge while the music builds, a slalom on the drop, a break to breathe.
/// </summary>
public enum Piece
{
    /// <summary>The intro: plain floor, no walls.</summary>
    Intro,
    /// <summary>Four-beat blocks walled a beat in and a beat before their end; the lane steps or stays.</summary>
    Gates,
    /// <summary>Gates on a three-lane bridge: the outer lanes are open air.</summary>
    Narrow,
    /// <summary>Gates whose open lane roams all five lanes, out to the edges.</summary>
    Wide,
    /// <summary>Two-beat blocks walled halfway, the lane changing every block: the drop's quick steering.</summary>
    Slalom,
    /// <summary>Four-beat blocks with no walls: a line of coins on a lane that stays.</summary>
    Break,
}
