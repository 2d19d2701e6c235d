namespace Tumbleway.Engine;

/// <summary>A global value a shader program reads: fed each frame from the <see cref="ShaderGlobals"/> value of that name.</summary>
public readonly record struct ShaderGlobal(string Name, ShaderValueKind Kind);
