/*
 * Calls component methods by name through reflection, with or without one string argument. Each
 * SendMessage overload walks the component list, skips destroyed entries, asks its MessageTarget
 * overload for an invoker matching the component's runtime type, and logs whatever the call
 * throws. The two signatures keep separate static caches, shared by every object, so the type
 * hierarchy is not searched again for a type and name already seen.
 */
using System.Reflection;

namespace Tumbleway.Engine;

public sealed partial class SceneObject
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInvoker?> messageTargets = new();

    /// <summary>
    /// Calls the parameterless method of this name on every component of this object (not its
    /// children) that defines one; the others are skipped. A failing receiver is reported and the
    /// rest still get the message.
    /// </summary>
    public void SendMessage(string methodName)
    {
        // The count is taken up front so components added by a receiver miss this message: with
        // three at the start, a fourth added midway is not called. The second test in the loop
        // covers a list that shrinks meanwhile.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var invoker = MessageTarget(c.GetType(), methodName);
            if (invoker == null) continue;
            try
            {
                invoker.Invoke(c);
            }
            catch (Exception e)
            {
                // Reflection may wrap the receiver's exception, so the inner one is logged when
                // there is one.
                EngineLog.Error($"{methodName} on {c.GetType().Name} of '{Name}' failed: {(e as TargetInvocationException)?.InnerException ?? e}");
            }
        }
    }

    /// <summary>As <see cref="SendMessage(string)"/>, for methods taking one string.</summary>
    public void SendMessage(string methodName, string argument)
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var invoker = MessageTarget(c.GetType(), methodName, StringArgument);
            if (invoker == null) continue;
            try
            {
                invoker.Invoke(c, argument);
            }
            catch (Exception e)
            {
                EngineLog.Error($"{methodName} on {c.GetType().Name} of '{Name}' failed: {(e as TargetInvocationException)?.InnerException ?? e}");
            }
        }
    }

    private static readonly Type[] StringArgument = { typeof(string) };
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInvoker?> stringTargets = new();

    /// <summary>
    /// The key holds only type and name, not the parameters, so this cache is valid for a single
    /// signature; a different parameter list needs a cache of its own.
    /// </summary>
    private static MethodInvoker? MessageTarget(Type type, string name, Type[] parameters)
    {
        if (stringTargets.TryGetValue((type, name), out var invoker)) return invoker;
        MethodInfo? method = null;
        // Searching one level at a time with DeclaredOnly also finds private methods of base
        // classes, which a lookup on the derived type leaves out. The most derived match wins.
        for (var t = type; t != null && method == null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
        invoker = method == null ? null : MethodInvoker.Create(method);
        stringTargets[(type, name)] = invoker;
        return invoker;
    }

    private static MethodInvoker? MessageTarget(Type type, string name)
    {
        if (messageTargets.TryGetValue((type, name), out var invoker)) return invoker;
        MethodInfo? method = null;
        for (var t = type; t != null && method == null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        invoker = method == null ? null : MethodInvoker.Create(method);
        // A miss is stored as null, so types without the method also skip the search next time.
        messageTargets[(type, name)] = invoker;
        return invoker;
    }
}
