using System.Globalization;

namespace Quillon.Patterns;

/// <summary>The service locator: one object for each type, for the whole run. Components on its own object are services too.</summary>
public sealed class Toolbox : Singleton<Toolbox>
{
    private const float ButtonPressGapSeconds = 0.5f;

    private readonly Dictionary<Type, object> mTools = [];
    private float time_last_press;

    public string LogFileName { get; private set; } = "";

    /// <summary>For a service that start-up is known to have registered.</summary>
    public static T Require<T>() where T : class =>
        Instance.GetComponentThatImplementsInterface<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    public static string GetCultureString() => CultureInfo.InstalledUICulture.TwoLetterISOLanguageName switch
    {
        "fr" => "fr-FR",
        "de" => "de-DE",
        "it" => "it-IT",
        "pt" => "pt-BR",
        "es" => "es-ES",
        _ => "en-US",
    };

    public static int TextToInt(string? text) => int.TryParse(text, out var number) ? number : 0;

    /// <summary>Replaces an earlier service of that type; null is ignored.</summary>
    public void Register<T>(T? service) where T : class
    {
        if (service is not null)
        {
            mTools[typeof(T)] = service;
        }
    }

    public bool IsRegistered<T>() => mTools.ContainsKey(typeof(T));

    /// <summary>The registered T, else one found on the locator's object or below it. Logs an error when there is none.</summary>
    public T? GetComponentThatImplementsInterface<T>() where T : class
    {
        var service = Registered<T>() ?? Object.GetInChildren<T>();
        if (service is null)
        {
            Log.Error($"Did not find: {typeof(T).FullName}");
        }

        Register(service);
        return service;
    }

    public T? GetComponentThatImplements<T>(bool createIfMissing = false) where T : Component
    {
        var service = Registered<T>() ?? Get<T>() ?? (createIfMissing ? Object.Add(Activator.CreateInstance<T>()) : null);
        Register(service);
        return service;
    }

    public void LogTofile(string text, string? fileName = null) =>
        File.AppendAllLines(FileUtility.GetPath($"{fileName ?? "MerrowLog_" + LogFileName}.txt"), [text]);

    public bool ButtonPressedRecently() => Time.UnscaledNow - time_last_press < ButtonPressGapSeconds;

    public void TrackButtonPress() => time_last_press = Time.UnscaledNow;

    public bool TryButtonPress()
    {
        if (ButtonPressedRecently())
        {
            return false;
        }

        TrackButtonPress();
        return true;
    }

    protected override void OnCreate()
    {
        Object.SurviveSceneLoads();
        foreach (var component in Object.GetAll<Component>().Where(component => component != this))
        {
            mTools[component.GetType()] = component;
        }

        LogFileName = Time.Clock.GetUtcNow().ToString("G", CultureInfo.CurrentCulture)
            .Replace('/', '.').Replace(':', '.').Replace(' ', '_');
    }

    private T? Registered<T>() where T : class => (T?)mTools.GetValueOrDefault(typeof(T));
}
