using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quorvane.Tools;

/// <summary>What all tools share: finding their plug-in classes, progress, the closing line, and child processes.</summary>
public static class Tool
{
    private static readonly JsonSerializerSettings ResultFormat = new() { ContractResolver = new CamelCasePropertyNamesContractResolver() };

    /// <summary>One instance of every class in this program that is a <typeparamref name="T"/>, by name.</summary>
    public static List<T> All<T>() =>
    [
        .. typeof(Tool).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];

    public static void Progress(string text) => Console.Error.WriteLine(text);

    /// <summary>Prints the closing line of JSON and gives the exit code.</summary>
    public static int Finish(object result, bool succeeded = true)
    {
        Console.WriteLine(JsonConvert.SerializeObject(result, ResultFormat));
        return succeeded ? 0 : 1;
    }

    /// <summary>Describes another run of this program, with its input and output piped.</summary>
    public static ProcessStartInfo Again(params IEnumerable<string> arguments) =>
        new("dotnet", [typeof(Tool).Assembly.Location, .. arguments]) { RedirectStandardInput = true, RedirectStandardOutput = true };
}
