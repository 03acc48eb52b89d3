using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gralith.Runtime;

/// <summary>
/// Plain records as JSON without spaces. The keys are the names of the public fields in declaration order, a base class's first.
/// Enums are numbers, bytes a list of numbers, vectors have x, y, z and colours r, g, b, a. An absent text or list is written empty.
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // These files are never embedded in a page: keep names readable.
        Converters = { new ByteList(), new FiniteFloat() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { Shape } },
    };

    /// <summary>Throws a <see cref="JsonException"/> for a number that is not finite.</summary>
    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), options);

    /// <summary>
    /// Null when the text is not such a record or holds a number that is not finite. Unknown keys are ignored, and a field that is
    /// missing or null keeps its default. The items of a list may be null, and an enum may have any number.
    /// </summary>
    public static T? Read<T>(string? text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text ?? "", options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }

    static void Shape(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return;
        if (type.Type == typeof(Vector2) || type.Type == typeof(Vector3) || type.Type == typeof(Color))
        {
            foreach (var component in type.Properties) component.Name = component.Name.ToLowerInvariant();
            return;
        }
        foreach (var member in type.Properties.ToArray())
        {
            if (member.AttributeProvider is FieldInfo field) ShapeField(member, field);
            else type.Properties.Remove(member);
        }
    }

    static void ShapeField(JsonPropertyInfo member, FieldInfo field)
    {
        for (var above = field.DeclaringType!.BaseType; above is not null; above = above.BaseType) member.Order++;
        if (Empty(field.FieldType) is { } empty && member.Get is { } get) member.Get = record => get(record) ?? empty;
        if (member.Set is not { } set) return;
        member.Set = (record, value) =>
        {
            if (value is not null) set(record, value);
        };
    }

    static object? Empty(Type type) =>
        type == typeof(string) ? ""
        : type.IsArray ? Array.CreateInstanceFromArrayType(type, 0)
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Activator.CreateInstance(type)
        : null;

    sealed class ByteList : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            [.. JsonSerializer.Deserialize<List<byte>>(ref reader, options)!];

        public override void Write(Utf8JsonWriter writer, byte[] bytes, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<IEnumerable<byte>>(writer, bytes, options);
    }

    sealed class FiniteFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Finite(reader.GetSingle());

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Finite(value));

        static float Finite(float value) => float.IsFinite(value) ? value : throw new JsonException("A number is not finite.");
    }
}
