using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// One action of a map: its name in the asset and the receiver operation that hears it. The typed
/// property of the action reads it by the same name, so no table has to agree with another by position.
/// </summary>
internal sealed record InputActionRow<T>(string Name, Func<T, Action<InputCallbackContext>> Handler) where T : class;
