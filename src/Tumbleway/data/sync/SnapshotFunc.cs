namespace Tumbleway.Data;

/// <summary>Takes a copy of a record on the main loop (or its bytes, where it cannot be copied) for the save worker to finish and write; a failure to write its text is reported through the save handle.</summary>
public delegate SaveSnapshot SnapshotFunc(IFileData data);

/// <summary>The typed form handed to <see cref="FileType.Create{T}"/>.</summary>
public delegate SaveSnapshot SnapshotFunc<T>(T data);
