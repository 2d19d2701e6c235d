namespace Tumbleway.Data;

/// <summary>Takes the bytes of a record on the main loop, for a worker to finish and write; a failure is raised to the caller.</summary>
public delegate SaveSnapshot SnapshotFunc(IFileData data);

/// <summary>The typed form handed to <see cref="FileType.Create{T}"/>.</summary>
public delegate SaveSnapshot SnapshotFunc<T>(T data);
