/*
 * Reads the metadata and raw IL of a fixed list of types by reflection, and fails if a System.Net
 * type turns up. Named chains the steps: WithNested adds nested types, NamedTypes lists what each
 * one declares, InstructionTypes decodes the method bodies, and Unwrapped reduces arrays and
 * constructed generics to plain types. Networking then filters the result by namespace. The test
 * runs the same chain over a class that does use HTTP first, so that an empty answer for the
 * network layer means something.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

/// <summary>
/// The network layer's code names no networking type: no field, signature or instruction of its
/// types (their closures and lambdas included) refers to anything in System.Net.
/// </summary>
public class NetworkCodeReferencesTests
{
    /// <summary>
    /// Kept by hand: a new top-level type of the layer is checked once it is listed here, while
    /// nested types come in through WithNested.
    /// </summary>
    private static readonly Type[] NetworkTypes =
    {
        typeof(NetworkPlayer), typeof(NetworkGameState), typeof(CustomNetworkManager), typeof(LobbyService),
        typeof(NetworkClock), typeof(NetworkStateStub), typeof(NetworkStage), typeof(INetworkStageActions),
        typeof(NetworkStageActions), typeof(NetworkGUITemplates), typeof(GUINetworkPlayerEntry), typeof(GUINetworkLobbyEntry),
        typeof(GUINetworkCourseCard), typeof(GUIScreen_TitleMultiplayer), typeof(GUIScreen_TitleNetworkMain),
        typeof(GUIScreen_NetworkConnecting), typeof(GUIScreen_TitleNetworkLobby), typeof(GUIScreen_NetworkCourseSelect),
    };

    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type answers for its own code and not for
    /// that of its base class.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // One-byte and two-byte opcodes by value, to walk method bodies.
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Closures, iterators and async state machines compile to non-public nested types, so without
    /// this recursion the code inside lambdas would go unread.
    /// </summary>
    private static IEnumerable<Type> WithNested(Type t) => new[] { t }.Concat(t.GetNestedTypes(All).SelectMany(WithNested));

    /// <summary>Every type a method's instructions name: called members' owners, fields' owners, created and cast types.</summary>
    private static IEnumerable<Type> InstructionTypes(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and interface methods have no body, as with the members an interface in the
        // list declares.
        if (il == null) yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE starts a two-byte opcode. The cast wraps to a negative short, matching
            // OpCode.Value: FE 01 (ceq) becomes 0xFE01, which is -511.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            // The operand size must be exact, or the walk would read operand bytes as opcodes. A
            // switch holds a count and then that many 4-byte targets, so three targets take 4 + 4
            // * 3 = 16 bytes. The default covers tokens, long branches, 32-bit integers and 32-bit
            // floats.
            var size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                // Type is tested first because a nested type has a DeclaringType too, and would
                // otherwise be reported as its outer class.
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } owner)
                {
                    yield return owner;
                    if (member is MethodInfo m)
                    {
                        yield return m.ReturnType;
                        foreach (var p in m.GetParameters()) yield return p.ParameterType;
                    }
                    if (member is FieldInfo f) yield return f.FieldType;
                }
            }
            i += size;
        }
    }

    private static IEnumerable<Type> NamedTypes(Type type)
    {
        yield return type;
        if (type.BaseType != null) yield return type.BaseType;
        foreach (var t in type.GetInterfaces()) yield return t;
        foreach (var f in type.GetFields(All)) yield return f.FieldType;
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var t in InstructionTypes(m)) yield return t;
        }
    }

    /// <summary>
    /// Reduces a type to the definitions it is built from: Dictionary&lt;string,
    /// List&lt;int&gt;[]&gt; gives Dictionary&lt;,&gt;, string, List&lt;&gt; and int. A networking
    /// type used merely as a type argument or array element is therefore still seen.
    /// </summary>
    private static IEnumerable<Type> Unwrapped(Type t)
    {
        if (t.HasElementType) return Unwrapped(t.GetElementType()!);
        if (t.IsGenericType) return new[] { t.GetGenericTypeDefinition() }.Concat(t.GetGenericArguments().SelectMany(Unwrapped));
        return new[] { t };
    }

    /// <summary>
    /// Nesting is expanded before members are read and unwrapping comes last. The types found are
    /// not walked in turn, so the answer is what the given types name themselves.
    /// </summary>
    private static List<Type> Named(IEnumerable<Type> types) => types.SelectMany(WithNested).SelectMany(NamedTypes).SelectMany(Unwrapped).Distinct().ToList();

    /// <summary>
    /// The dot in the prefix keeps out namespaces that merely begin with the same letters, and a
    /// type without a namespace is skipped.
    /// </summary>
    private static List<Type> Networking(List<Type> named) =>
        named.Where(t => t.Namespace is { } ns && (ns == "System.Net" || ns.StartsWith("System.Net.", StringComparison.Ordinal))).ToList();

    [Fact]
    public void TheNetworkLayerNamesNothingOfSystemNet()
    {
        // The walk finds what the online client's HTTP code names.
        Assert.NotEmpty(Networking(Named(new[] { typeof(Tumbleway.Online.Client) })));
        var named = Named(NetworkTypes);
        // The walk does see what the code uses: the course it loads, the screens it shows, the lists it counts.
        Assert.Contains(typeof(Tumbleway.Courses.Course), named);
        Assert.Contains(typeof(Tumbleway.Gui.GUIScreen), named);
        Assert.Contains(typeof(List<>), named);
        Assert.Empty(Networking(named));
    }
}
