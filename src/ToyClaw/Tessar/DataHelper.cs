using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessar;

/// <summary>
/// Objects to bytes and back, for handing records to a cloud-save provider. The bytes are JSON
/// that names the object's type, so reading them as another type fails as a cast does.
/// </summary>
public static class DataHelper
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The object's bytes; a null object gives no bytes.</summary>
    public static byte[] ObjectToByteArray<T>(T target)
    {
        if (target is null) return [];
        var type = target.GetType();
        var envelope = new JsonObject
        {
            ["type"] = type.AssemblyQualifiedName,
            ["value"] = JsonSerializer.SerializeToNode(target, type, Options),
        };
        return JsonSerializer.SerializeToUtf8Bytes(envelope);
    }

    /// <summary>The object in <paramref name="data"/>; no bytes give null.</summary>
    /// <exception cref="InvalidCastException">the bytes hold an object that is not a <typeparamref name="T"/>.</exception>
    /// <exception cref="JsonException">the bytes are not from <see cref="ObjectToByteArray{T}"/>.</exception>
    public static T ByteArrayToObject<T>(byte[]? data)
    {
        if (data is null || data.Length == 0) return default!;
        var envelope = JsonNode.Parse(data) as JsonObject ?? throw new JsonException("The bytes hold no object.");
        var typeName = (string?)envelope["type"] ?? throw new JsonException("The bytes name no type.");
        // Only types of assemblies already loaded: the bytes must not make us load code.
        var type = Type.GetType(typeName,
            name => AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == name.Name),
            typeResolver: null, throwOnError: false);
        if (type is null || !typeof(T).IsAssignableFrom(type))
            throw new InvalidCastException($"The bytes hold a {type?.Name ?? typeName}, not a {typeof(T).Name}.");
        return (T)envelope["value"].Deserialize(type, Options)!;
    }
}
