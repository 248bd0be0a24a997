/*
 * Read builds a YAML deserializer and extends it in two places: Values turns short lists and
 * colour names into vectors, spots and colours, and Locator wraps the stock object reader to stamp
 * each CourseEntry with its file and line and then validate it. Nested entries are read by the
 * same chain, so they are checked before the entry that holds them. YAML errors, and faults
 * wrapped in them, pass through Explain, which reduces them to one CourseFileException.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Quorvane.Game;

/// <summary>Reads island and prop files. Whatever is wrong with one comes out as a <see cref="CourseFileException"/>.</summary>
internal static class CourseYaml
{
    /// <summary>
    /// Faults name the path relative to the folder above the content root, so the content folder
    /// itself stays part of the name.
    /// </summary>
    public static T ReadFile<T>(string path) =>
        Read<T>(File.ReadAllText(path), Path.GetRelativePath(Path.Combine(ContentFiles.Root, ".."), path));

    public static T Read<T>(string text, string file)
    {
        var builder = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceRequiredMembers()
            .WithEnforceNullability()
            .WithTypeConverter(new Values())
            .WithNodeDeserializer(inner => new Locator(inner, file), place => place.InsteadOf<ObjectNodeDeserializer>());
        // Each kind's tag selects its concrete feature type, so a new kind needs only an entry in
        // Kinds to be readable here.
        foreach (var (tag, type) in CourseFeature.Kinds)
        {
            builder.WithTagMapping($"!{tag}", type);
        }

        try
        {
            return builder.Build().Deserialize<T>(text) ?? throw new CourseFileException(file, 1, "the file is empty");
        }
        catch (YamlException exception)
        {
            throw Explain(exception, file, exception.Start.Line);
        }
    }

    /// <summary>
    /// Walks inwards to the innermost reason, taking the line of each YamlException it passes and
    /// keeping the last one through other exceptions. A CourseFileException met on the way ends the
    /// walk and keeps its own line, which is that of the entry at fault.
    /// </summary>
    private static CourseFileException Explain(Exception exception, string file, long line) => exception switch
    {
        CourseFileException fault => fault,
        { InnerException: { } inner } => Explain(inner, file, inner is YamlException yaml ? yaml.Start.Line : line),
        _ => new CourseFileException(file, line, exception.Message.Replace($"{typeof(CourseYaml).Namespace}.", "")),
    };

    private sealed class Locator(INodeDeserializer inner, string file) : INodeDeserializer
    {
        public bool Deserialize(IParser reader, Type type, Func<IParser, Type, object?> nested, out object? value, ObjectDeserializer root)
        {
            // Taken before the inner reader runs, because that moves the parser past the entry.
            var line = reader.Current?.Start.Line ?? 1;
            // A tag would have replaced the type by a concrete one, so the bare base type means
            // that the tag is missing.
            if (type == typeof(CourseFeature))
            {
                throw new CourseFileException(
                    file,
                    line,
                    $"a feature starts with its kind: !{string.Join(", !", CourseFeature.Kinds.Keys)}");
            }

            var wasRead = inner.Deserialize(reader, type, nested, out value, root);
            if (value is CourseEntry entry)
            {
                // Source must be set before Validate, since Require builds its fault from it.
                entry.Source = (file, line);
                entry.Validate();
            }

            return wasRead;
        }
    }

    /// <summary>Vectors and spots are short lists of numbers; a colour is a name from the palette or six hex digits.</summary>
    private sealed class Values : IYamlTypeConverter
    {
        private static readonly Type[] Known = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Spot), typeof(Color)];

        /// <summary>
        /// Optional properties ask for the nullable type, so both this and ReadYaml unwrap it
        /// first.
        /// </summary>
        public bool Accepts(Type type) => Known.Contains(Nullable.GetUnderlyingType(type) ?? type);

        public object ReadYaml(IParser parser, Type type, ObjectDeserializer root)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            var start = parser.Current?.Start ?? Mark.Empty;
            if (type == typeof(Color))
            {
                var name = parser.Consume<Scalar>().Value;
                return CoursePalette.Find(name) ?? throw new YamlException(start, start, $"there is no colour '{name}'");
            }

            // The count of numbers must fit the type. For a spot, [1, 2, 3] gives the plan (1, 3)
            // and the height 2. The cast to object makes that the type of the whole switch, so
            // each value is boxed as it is. In the message, the last character of a vector type's
            // name is its count.
            return ReadNumbers(parser) switch
            {
                [var x, var z] when type == typeof(Spot) => new Spot(new(x, z)),
                [var x, var y, var z] when type == typeof(Spot) => new Spot(new(x, z), y),
                [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
                [var x, var y, var z] when type == typeof(Vector3) => new Vector3(x, y, z),
                [var x, var y, var z, var w] when type == typeof(Vector4) => (object)new Vector4(x, y, z, w),
                _ => throw new YamlException(start, start, $"expected {(type == typeof(Spot) ? "2 or 3" : type.Name[^1..])} numbers"),
            };
        }

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer serializer) =>
            throw new NotSupportedException("Course files are written by hand.");

        private static List<float> ReadNumbers(IParser parser)
        {
            List<float> numbers = [];
            parser.Consume<SequenceStart>();
            while (!parser.TryConsume<SequenceEnd>(out _))
            {
                var scalar = parser.Consume<Scalar>();
                // Parsing accepts "NaN" and infinities, so the finite check is what keeps them out
                // of the geometry. The invariant culture makes the point the decimal sign on every
                // machine.
                numbers.Add(float.TryParse(scalar.Value, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
                    ? number
                    : throw new YamlException(scalar.Start, scalar.End, $"'{scalar.Value}' is no number"));
            }

            return numbers;
        }
    }
}
