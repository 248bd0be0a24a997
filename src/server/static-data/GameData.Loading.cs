using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quorvane.Server;

public sealed partial class GameData
{
    private const string GhostsFolder = "ghosts";
    private const int VersionLength = 10;

    private static readonly string StaticDataFile = Path.Combine("static-data", "static-data.json");

    // The seeds are recorded anew whenever the ball's tuning changes, so they stand for the tuning that lives in code.
    private static readonly string[] VersionedFolders = ["islands", "props", GhostsFolder];

    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ContractResolver = new ListsRequired(),
    };

    /// <summary>Reads and checks the static data of a content folder, by default the nearest one above the program.</summary>
    /// <exception cref="ServerStartException">The data is missing, unreadable or breaks a rule.</exception>
    public static GameData Load(string? contentDirectory = null, Action<StaticDataResponse>? adjust = null)
    {
        contentDirectory ??= FindContentDirectory();
        var path = Path.Combine(contentDirectory, StaticDataFile);
        try
        {
            var data = JsonConvert.DeserializeObject<StaticDataResponse>(File.ReadAllText(path), Strict)
                ?? throw new InvalidDataException("The file is empty.");
            adjust?.Invoke(data);

            // The check only reads, so it runs beside the making of the tables and the answer's text, which take as long.
            var checking = Task.Run(new StaticDataCheck(data).Run);
            GameData loaded;
            try
            {
                loaded = new GameData(data, contentDirectory);
            }
            catch
            {
                // A broken rule explains a failure here better than the failure itself.
                checking.GetAwaiter().GetResult();
                throw;
            }

            checking.GetAwaiter().GetResult();
            return loaded;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new ServerStartException($"Cannot use the static data in {path}: {failure.Message}", failure);
        }
    }

    public static string FindContentDirectory()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, StaticDataFile)))
            {
                return content;
            }
        }

        throw new ServerStartException($"There is no content/{StaticDataFile} in or above {AppContext.BaseDirectory}.");
    }

    private static string VersionOf(StaticDataResponse data, string contentDirectory)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(BackendJson.Write(new { data.GlobalConfigs, data.Themes, data.Clubs })));
        var files = VersionedFolders.Select(folder => Path.Combine(contentDirectory, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories));
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            hash.AppendData(File.ReadAllBytes(file));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..VersionLength];
    }

    /// <summary>The game walks every list of the static data without asking whether it is there.</summary>
    private sealed class ListsRequired : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            var type = property.PropertyType;
            if (typeof(IList).IsAssignableFrom(type) || type == typeof(RewardData) || type == typeof(GameConfigData)
                || type == typeof(NamePoolData) || type == typeof(RoundConfiguration))
            {
                property.Required = Required.Always;
            }

            return property;
        }
    }
}
