/*
 * Reads the sound content once into a table of plans by key, and hands a plan to one shared
 * synthesiser when its length or samples are wanted. The first use of Instance does the reading:
 * instruments, then effects, then tunes. Each query starts from a lookup, which throws on an
 * unknown key. The static fingerprint stands apart, reading the files afresh without building the
 * library.
 */
using System.Security.Cryptography;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Quorvane.Game;

/// <summary>The instruments, effects and tunes of content/sounds.</summary>
public sealed class SoundLibrary
{
    private const string Folder = "sounds";
    private const string Extension = ".yaml";

    /// <summary>
    /// Lazy remembers an exception too, so content that fails to load fails again at each use until
    /// the process restarts.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Loaded = new(() => new SoundLibrary());

    private readonly Dictionary<string, SoundPlan> _plans = [];
    private readonly Synthesiser _synthesiser;

    private SoundLibrary()
    {
        var yaml = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceRequiredMembers()
            .Build();

        _synthesiser = new Synthesiser(Read<Dictionary<string, Tone[]>>(yaml, ContentFiles.PathOf($"{Folder}/instruments{Extension}")));
        foreach (var (key, recipe) in Files("effects").SelectMany(file => Read<Dictionary<string, SoundRecipe>>(yaml, file.Path)))
        {
            // Effects and tunes share one table, so a key used twice throws here or below, even
            // across the two kinds.
            _plans.Add(key, recipe);
        }

        foreach (var (key, path) in Files("music"))
        {
            _plans.Add(key, Read<MusicScore>(yaml, path));
        }
    }

    public static SoundLibrary Instance => Loaded.Value;

    public IReadOnlyCollection<string> Keys => _plans.Keys;

    /// <summary>Differs whenever a sound may differ.</summary>
    public static string Fingerprint()
    {
        var sources = string.Concat(Files("").Select(file => file.Name + File.ReadAllText(file.Path))) + Synthesiser.Version;
        // Eight bytes of the hash give 16 hex digits, which name the cache's folder.
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(sources)), 0, 8);
    }

    public bool IsMusic(string key) => _plans[key] is MusicScore;

    public bool Loops(string key) => _plans[key].Period is not null;

    public string? ThemeOf(string key) => (_plans[key] as SoundRecipe)?.Theme;

    public int CountFrames(string key) => _synthesiser.CountFrames(_plans[key]);

    internal SoundPlan PlanOf(string key) => _plans[key];

    /// <summary>Stereo. A tune takes seconds, so keep it off the main thread.</summary>
    public float[] Synthesise(string key) => _synthesiser.Render(_plans[key]);

    private static IEnumerable<(string Name, string Path)> Files(string kind) => ContentFiles.Below($"{Folder}/{kind}", Extension);

    private static T Read<T>(IDeserializer yaml, string path)
    {
        try
        {
            return yaml.Deserialize<T>(File.ReadAllText(path));
        }
        catch (YamlException exception)
        {
            // The parser may wrap the real cause, so the innermost message goes beside the path
            // and line.
            throw new InvalidDataException($"{path}:{exception.Start.Line}: {exception.GetBaseException().Message}", exception);
        }
    }
}
