/*
 * Converts Vector2 and Vector3 to and from JSON for any serializer options that hold these
 * converters. Both readers hand over to one shared parser with their component count, then build
 * the vector from the returned array by position. Reading takes an object or a plain number array,
 * but writing gives only the object form, so [1, 2] is saved as x 1, y 2.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Storeys.Engine;

/// <summary>Reads and writes <see cref="Vector3"/> as {"x":…, "y":…, "z":…} (missing members are 0), as designers write them.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    /// <inheritdoc/>
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

/// <summary>Reads and writes <see cref="Vector2"/> as {"x":…, "y":…}.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    /// <inheritdoc/>
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, 2);
        return new Vector2(v[0], v[1]);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}

internal static class VectorJson
{
    /// <summary>
    /// A name's position is its slot in the result array, so this order must hold.
    /// </summary>
    private static readonly string[] Names = { "x", "y", "z", "w" };

    /// <summary>Reads an object of named components or an array of numbers.</summary>
    public static float[] ReadComponents(ref Utf8JsonReader reader, int count)
    {
        // Slots start at 0, so an object with only y = 2 and count 3 gives 0, 2, 0.
        var values = new float[count];
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            int i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Extra elements are passed over, yet the loop runs on to the closing bracket,
                // where the serializer expects a converter to finish.
                if (i < count) values[i] = reader.GetSingle();
                i++;
            }

            return values;
        }

        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected a vector object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("expected a vector component");
            string name = reader.GetString() ?? "";
            reader.Read();
            int index = Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            // With count 2, "z" has index 2 and is rejected, while "X" passes because case is
            // ignored.
            if (index < 0 || index >= count) throw new JsonException($"unknown vector component \"{name}\"");
            // A repeated component overwrites the earlier one; a value that is not a number
            // throws.
            values[index] = reader.GetSingle();
        }

        return values;
    }
}
