namespace Tumbleway.Data;

/// <summary>Reads one record from one file; none when the file holds no record.</summary>
public delegate IFileData? ReadFunc(string filePath);

/// <summary>The typed form handed to <see cref="FileType.Create{T}"/>.</summary>
public delegate T? ReadFunc<T>(string filePath);
