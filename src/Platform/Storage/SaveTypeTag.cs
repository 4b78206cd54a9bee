/*
 * Builds a type's tag by recursing through its array elements and generic arguments, and remembers
 * each result; the generic lookup keeps its own copy per type, so repeated calls skip the
 * dictionary.
 */
using System.Collections.Concurrent;

namespace Platform.Storage;

/// <summary>
/// The type name written next to every stored value, so a file says what it holds and a read as
/// another type is caught instead of silently reinterpreted.
/// </summary>
static class SaveTypeTag
{
    /// <summary>
    /// These values end up in save files, and SaveFormat.ScalarFits picks its check by them, so
    /// changing one leaves entries already saved without their scalar check.
    /// </summary>
    public const string Bool = "bool";
    public const string Int = "int";
    public const string Long = "long";
    public const string Float = "float";
    public const string String = "string";
    public const string DateTime = "datetime";

    static readonly ConcurrentDictionary<Type, string> _cache = new();

    public static string Of<T>() => Cache<T>.Tag;

    /// <summary>
    /// Compute calls back into this method for nested types, which works because GetOrAdd runs the
    /// factory outside its locks.
    /// </summary>
    public static string Of(Type type) => _cache.GetOrAdd(type, Compute);

    static string Compute(Type type)
    {
        if (type == typeof(bool)) return Bool;
        if (type == typeof(int)) return Int;
        if (type == typeof(long)) return Long;
        if (type == typeof(float)) return Float;
        if (type == typeof(double)) return "double";
        if (type == typeof(string)) return String;
        // Qualified because plain DateTime here means the constant above.
        if (type == typeof(System.DateTime)) return DateTime;
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;

        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        if (definition == typeof(List<>)) return "list<" + Of(args[0]) + ">";
        // Dictionary<string, List<int>> gives "map<list<int>>"; other key types fall through, so
        // Dictionary<int, string> gives "Dictionary<int,string>".
        if (definition == typeof(Dictionary<,>) && args[0] == typeof(string)) return "map<" + Of(args[1]) + ">";
        // Cuts the arity suffix: int? is named "Nullable`1" and becomes "Nullable<int>".
        var name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(",", args.Select(Of)) + ">";
    }

    static class Cache<T>
    {
        public static readonly string Tag = Of(typeof(T));
    }
}
