namespace Tumbleway.Courses;

/// <summary>A cell's transition, as the grid reads it. The presentation's transitions are these.</summary>
public interface ICellTransition
{
    /// <summary>The tile ends hidden once the transition has played.</summary>
    bool EndHidden { get; }
}
