using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.InteropServices;

namespace Tumbleway.Data;

/// <summary>
/// Deep copies of records for the save worker: the main loop pays for a copy, the worker for the
/// text. Copies what the record owns (its own classes, arrays, lists, maps and sets) and shares what
/// cannot change (texts, numbers, dates, enums) and what a field marks as a link. A part that says
/// when it changes (<see cref="ISnapshotReusable"/>) is copied once and shared until it changes; one
/// that knows a cheaper copy of itself (<see cref="ISnapshotCopyable"/>) makes it. A
/// type it cannot copy faithfully (another library's class, a struct holding changeable objects)
/// refuses the copy, and the caller writes the text at once instead.
/// </summary>
internal sealed class RecordCopier
{
    // Made once a type for the process: a plan depends on nothing but the type.
    private static readonly ConcurrentDictionary<Type, Plan> plans = new();

    private static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static readonly MethodInfo copyMethod = typeof(RecordCopier).GetMethod(nameof(Copy), BindingFlags.Instance | BindingFlags.NonPublic)!;

    [ThreadStatic]
    private static RecordCopier? threadCopier;

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private object? root;
    private Type? lastType;
    private Plan? lastPlan;
    private readonly Func<object?, object?> copyFunction;

    private RecordCopier() => copyFunction = Copy;

    /// <summary>A copy of the record that no later change to it reaches; false, with the reason, when a part cannot be copied.</summary>
    public static bool TryCopy(object record, out object copy, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(record);
        var copier = threadCopier ??= new RecordCopier();
        copier.root = record;
        try
        {
            copy = copier.Copy(record)!;
            refusal = null;
            return true;
        }
        catch (CopyRefusedException e)
        {
            copy = null!;
            refusal = e.Message;
            return false;
        }
        finally
        {
            copier.copies.Clear();
            copier.root = null;
        }
    }

    // Called by the emitted field copies as well.
    internal object? Copy(object? value)
    {
        if (value == null) return null;
        var type = value.GetType();
        // A list's items are mostly of one type.
        if (type != lastType)
        {
            lastPlan = PlanOf(type);
            lastType = type;
        }
        var plan = lastPlan!;
        if (plan.Refusal != null) throw new CopyRefusedException(plan.Refusal);
        if (plan.Make == null) return value;
        // An object that holds nothing to copy cannot lead back to itself: a second reference to it
        // gets a clone of its own, which writes the same text.
        if (plan.IsLeaf) return plan.Make(this, value);
        var reusable = value as ISnapshotReusable;
        var isRoot = ReferenceEquals(value, root);
        // Every reference to an unchanged part finds the same kept copy, so it needs no entry below.
        if (reusable?.KeptCopy is { } kept && !isRoot) return kept;
        if (copies.TryGetValue(value, out var done)) return done;
        var copy = plan.Make(this, value);
        // Kept only once whole: a refused copy leaves nothing behind.
        if (reusable != null && !isRoot) reusable.KeptCopy = copy;
        return copy;
    }

    private T Register<T>(object source, T copy) where T : class
    {
        copies[source] = copy;
        return copy;
    }

    private static Plan PlanOf(Type type) => plans.TryGetValue(type, out var plan) ? plan : plans.GetOrAdd(type, MakePlan);

    private static Plan MakePlan(Type type)
    {
        try
        {
            return MakePlanOrRefuse(type);
        }
        catch (CopyRefusedException e)
        {
            return new Plan(null, e.Message);
        }
    }

    private static Plan MakePlanOrRefuse(Type type)
    {
        if (IsShared(type)) return Plan.Shared;
        if (type.IsArray)
        {
            if (!type.IsSZArray) throw Refuse(type, "an array of more than one dimension");
            var element = type.GetElementType()!;
            if (IsShared(element)) return new Plan(static (c, o) => c.Register(o, ((Array)o).Clone()), null);
            return Generic(nameof(CopyArray), type, element);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>)) return Generic(nameof(CopyList), type, arguments);
            if (definition == typeof(HashSet<>)) return Generic(nameof(CopySet), type, arguments);
            if (definition == typeof(Dictionary<,>)) return Generic(nameof(CopyDictionary), type, arguments);
        }
        if (typeof(ISnapshotCopyable).IsAssignableFrom(type) && !type.IsValueType)
        {
            return new Plan(static (c, o) =>
            {
                var copy = ((ISnapshotCopyable)o).CopyForSave(c.copyFunction);
                c.copies[o] = copy;
                return copy;
            }, null);
        }
        if (IsForeign(type)) throw Refuse(type, "a class of another library");
        if (type.IsValueType) throw Refuse(type, "a struct holding objects that can change");
        return MakeObjectCopy(type);
    }

    private static Plan Generic(string method, Type type, params Type[] arguments)
    {
        foreach (var argument in arguments)
        {
            if (argument.IsValueType && !IsShared(argument)) throw Refuse(type, "items that are structs holding objects that can change");
        }
        if (method == nameof(CopyDictionary) && !IsShared(arguments[0])) throw Refuse(type, "keys that can change");
        var make = typeof(RecordCopier).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(arguments)
            .CreateDelegate<Func<RecordCopier, object, object>>();
        return new Plan(make, null);
    }

    private static object CopyArray<T>(RecordCopier copier, object source)
    {
        var from = (T[])source;
        var to = copier.Register(source, new T[from.Length]);
        for (var i = 0; i < from.Length; i++) to[i] = (T)copier.Copy(from[i])!;
        return to;
    }

    private static object CopyList<T>(RecordCopier copier, object source)
    {
        var from = (List<T>)source;
        var to = copier.Register(source, new List<T>(from.Count));
        if (IsShared(typeof(T)))
        {
            to.AddRange(from);
            return to;
        }
        CollectionsMarshal.SetCount(to, from.Count);
        var items = CollectionsMarshal.AsSpan(from);
        var copies = CollectionsMarshal.AsSpan(to);
        for (var i = 0; i < items.Length; i++) copies[i] = (T)copier.Copy(items[i])!;
        return to;
    }

    private static object CopySet<T>(RecordCopier copier, object source)
    {
        var from = (HashSet<T>)source;
        if (IsShared(typeof(T))) return copier.Register(source, new HashSet<T>(from, from.Comparer));
        var to = copier.Register(source, new HashSet<T>(from.Count, from.Comparer));
        foreach (var item in from) to.Add((T)copier.Copy(item)!);
        return to;
    }

    // Filled in the order the source lists its entries, so the copy lists them the same way.
    private static object CopyDictionary<TKey, TValue>(RecordCopier copier, object source) where TKey : notnull
    {
        var from = (Dictionary<TKey, TValue>)source;
        if (IsShared(typeof(TValue))) return copier.Register(source, new Dictionary<TKey, TValue>(from, from.Comparer));
        var to = copier.Register(source, new Dictionary<TKey, TValue>(from.Count, from.Comparer));
        foreach (var (key, value) in from) to.Add(key, (TValue)copier.Copy(value)!);
        return to;
    }

    /// <summary>A field-for-field clone whose owned objects are then copied in turn by emitted code.</summary>
    private static Plan MakeObjectCopy(Type type)
    {
        var owned = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            if (t != type && IsForeign(t)) throw Refuse(type, "a base class of another library");
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(SnapshotLinkAttribute)) || IsShared(field.FieldType)) continue;
                if (field.FieldType.IsValueType) throw Refuse(type, $"its field {field.Name}, a struct holding objects that can change");
                if (field.FieldType.IsPointer || field.FieldType.IsByRef) throw Refuse(type, $"its field {field.Name}, a pointer");
                owned.Add(field);
            }
        }
        if (owned.Count == 0 && !typeof(ISnapshotReusable).IsAssignableFrom(type)) return new Plan(static (_, source) => memberwiseClone(source), null, IsLeaf: true);
        var fill = owned.Count == 0 ? null : EmitFieldCopies(type, owned);
        return new Plan((copier, source) =>
        {
            var clone = memberwiseClone(source);
            // The clone must not hold on to the source's earlier copy.
            if (clone is ISnapshotReusable reusable) reusable.KeptCopy = null;
            copier.copies[source] = clone;
            fill?.Invoke(copier, clone);
            return clone;
        }, null);
    }

    private static Action<RecordCopier, object> EmitFieldCopies(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(RecordCopier), typeof(object) }, typeof(RecordCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in fields)
        {
            // clone.field = (FieldType)copier.Copy(clone.field)
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Call, copyMethod);
            if (field.FieldType != typeof(object)) il.Emit(OpCodes.Castclass, field.FieldType);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<RecordCopier, object>>();
    }

    /// <summary>Values that never change once made, so a copy may hold the same one.</summary>
    private static bool IsShared(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime)
            || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid) || type == typeof(DateOnly) || type == typeof(TimeOnly))
            return true;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Type).IsAssignableFrom(type)) return true;
        if (Nullable.GetUnderlyingType(type) is { } inner) return IsShared(inner);
        // A struct of the game's whose fields are all values is copied with its holder.
        if (type.IsValueType && !IsForeign(type) && !type.IsPointer && !type.IsByRefLike)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!IsShared(field.FieldType)) return false;
            }
            return true;
        }
        return false;
    }

    private static bool IsForeign(Type type)
    {
        var name = type.Assembly.GetName().Name ?? "";
        return type.Assembly == typeof(object).Assembly || name.StartsWith("System", StringComparison.Ordinal)
            || name.StartsWith("Microsoft", StringComparison.Ordinal) || name.StartsWith("Newtonsoft", StringComparison.Ordinal)
            || name == "netstandard" || name == "mscorlib";
    }

    private static CopyRefusedException Refuse(Type type, string what) => new($"{type.Name} holds {what}");

    /// <summary>How to copy one type: none to share the value itself; a refusal says why it cannot be copied.</summary>
    private sealed record Plan(Func<RecordCopier, object, object>? Make, string? Refusal, bool IsLeaf = false)
    {
        public static readonly Plan Shared = new(null, null);
    }

    private sealed class CopyRefusedException : Exception
    {
        public CopyRefusedException(string message) : base(message)
        {
        }
    }
}
