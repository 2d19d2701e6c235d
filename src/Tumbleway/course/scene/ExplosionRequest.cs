namespace Tumbleway.Courses;

/// <summary>An explosion booked on a cell: who sent it, when it goes off (course time), its kind and its source.</summary>
public readonly record struct ExplosionRequest(CourseGridCell? Cell, float Time, ExplosionKind Kind, IExplosionSource? Source);
