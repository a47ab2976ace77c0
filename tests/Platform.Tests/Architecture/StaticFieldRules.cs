using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace GavelGallery.Platform.Tests.Architecture;

/// <summary>
/// Finds static fields that could hold program-run state: anything not const or readonly, and readonly fields
/// that hold a mutable collection, an array or one of our own mutable classes. Run state belongs in the
/// run-state object, so that every test (and every run) starts fresh.
/// </summary>
internal static class StaticFieldRules
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly HashSet<Type> MutableGenerics =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedList<,>),
        typeof(SortedSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(PriorityQueue<,>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentStack<>), typeof(ConcurrentBag<>),
        typeof(Collection<>), typeof(ObservableCollection<>), typeof(IList<>), typeof(ICollection<>), typeof(IDictionary<,>), typeof(ISet<>),
    ];

    static readonly HashSet<Type> MutableTypes =
        [typeof(ArrayList), typeof(Hashtable), typeof(Queue), typeof(Stack), typeof(SortedList), typeof(IList), typeof(IDictionary), typeof(StringBuilder), typeof(Random)];

    /// <summary>An offending field and why it offends.</summary>
    public sealed record Violation(FieldInfo Field, string Why)
    {
        public string Name => $"{Field.DeclaringType!.FullName}.{Field.Name}";
        public override string ToString() => $"{Name} ({Field.FieldType.Name}): {Why}";
    }

    public static List<Violation> Violations(IEnumerable<Type> types, bool readValues)
    {
        var found = new List<Violation>();
        foreach (var type in types)
            foreach (var field in type.GetFields(Statics))
                if (Judge(field, readValues) is { } why)
                    found.Add(new Violation(field, why));
        return found;
    }

    static string? Judge(FieldInfo field, bool readValues)
    {
        if (field.IsLiteral || IsLambdaCache(field) || IsJsonContextDefault(field)) return null;
        if (!field.IsInitOnly) return "static and not readonly";
        if (IsMutable(field.FieldType, [])) return "readonly, but what it holds can be changed in place";
        if (readValues && IsOpen(field.FieldType) && !field.DeclaringType!.ContainsGenericParameters && field.GetValue(null) is { } value && IsMutable(value.GetType(), []))
            return $"readonly, but it holds a {value.GetType().Name}, which can be changed in place";
        return null;
    }

    /// <summary>
    /// The compiler caches a lambda (and a static method group) in a static field of a generated class, filled
    /// on first use: the field holds a delegate that captures nothing. Only that exact shape is let through.
    /// </summary>
    static bool IsLambdaCache(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        if (!owner.IsNested || !owner.IsDefined(typeof(CompilerGeneratedAttribute))) return false;
        var isDelegate = typeof(Delegate).IsAssignableFrom(field.FieldType);
        return owner.Name switch
        {
            "<>c" => (field.Name == "<>9" && field.FieldType == owner && field.IsInitOnly) || (field.Name.StartsWith("<>9__", StringComparison.Ordinal) && isDelegate),
            "<>O" => field.Name.StartsWith('<') && field.Name.Contains(">__", StringComparison.Ordinal) && isDelegate,
            _ => false,
        };
    }

    /// <summary>
    /// The JSON source generator gives each serializer context a shared default instance, which caches the
    /// generated type descriptions as they are first asked for: serializer metadata, never game state.
    /// </summary>
    static bool IsJsonContextDefault(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        return owner.IsSubclassOf(typeof(System.Text.Json.Serialization.JsonSerializerContext))
            && field.IsInitOnly
            && (field.FieldType == owner || field.FieldType == typeof(System.Text.Json.JsonSerializerOptions));
    }

    /// <summary>A declared type that does not say what it holds: the value has to be looked at.</summary>
    static bool IsOpen(Type t) => t == typeof(object) || t.IsInterface || (t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t));

    /// <summary>
    /// Collections and arrays can be changed by anyone holding them. One of our own classes counts as changeable
    /// when it (or an own class it holds) has a field that is not readonly; what it keeps privately behind
    /// readonly fields is its own business.
    /// </summary>
    public static bool IsMutable(Type t, HashSet<Type> seen)
    {
        if (t.IsArray || MutableTypes.Contains(t)) return true;
        if (t.IsGenericType && MutableGenerics.Contains(t.GetGenericTypeDefinition())) return true;
        if (IsReadOnlyByContract(t)) return false;
        if (!t.IsInterface && !t.IsValueType && Implements(t, typeof(ICollection<>))) return true; // a List<T> subclass and the like
        if (!IsOurs(t) || !seen.Add(t)) return false;
        for (var k = t; k != null && IsOurs(k); k = k.BaseType)
            foreach (var f in k.GetFields(Instance))
            {
                if (!f.IsInitOnly && !t.IsValueType) return true; // a struct in a readonly field cannot be written through
                if (IsOurs(f.FieldType) && IsMutable(f.FieldType, seen)) return true;
            }
        return false;
    }

    static bool IsReadOnlyByContract(Type t) =>
        t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen" ||
        (t.IsGenericType && t.GetGenericTypeDefinition() is var g && (g == typeof(ReadOnlyCollection<>) || g == typeof(ReadOnlyDictionary<,>) || g == typeof(ReadOnlySet<>))) ||
        (t.IsDefined(typeof(CompilerGeneratedAttribute)) && t.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal)); // what a collection expression makes for IReadOnlyList<T>

    static bool Implements(Type t, Type genericInterface) =>
        t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == genericInterface);

    static bool IsOurs(Type t) => t.Assembly.GetName().Name?.StartsWith("GavelGallery.", StringComparison.Ordinal) == true;
}
