namespace Tumbleway.Data;

/// <summary>Writes one record to one file; a failure is raised to the caller.</summary>
public delegate void WriteFunc(IFileData data, string filePath);

/// <summary>The typed form handed to <see cref="FileType.Create{T}"/>.</summary>
public delegate void WriteFunc<T>(T data, string filePath);
