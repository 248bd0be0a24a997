/*
 * Translates between the backend client's types and the game's. Error callbacks wrapped by Parsed
 * go through ErrorParser, which looks for the game's own reason in the custom data. The ToObject
 * overloads never return null: a missing result becomes a JsonException, which callers can treat
 * like malformed JSON.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Game;

/// <summary>Turns what the backend client reports into the game's own records.</summary>
public static class DataConverter
{
    public static CloudError ErrorParser(BackendError error)
    {
        // Null when the custom data cannot be read as ErrorData. The raw custom data is then kept
        // and the code is Unknown.
        var data = ReadErrorData(error.CustomData);
        return new CloudError
        {
            ApiEndpoint = error.ApiEndpoint,
            HttpCode = error.HttpCode,
            HttpStatus = error.HttpStatus,
            Error = error.Error,
            ErrorMessage = error.ErrorMessage,
            ErrorDetails = error.ErrorDetails,
            CustomData = data ?? error.CustomData,
            BriskletErrorCode = data?.Code ?? BriskletErrorCode.Unknown,
        };
    }

    /// <summary>Wraps a caller's error callback so that it can be handed to the backend client.</summary>
    public static Action<BackendError> Parsed(this Action<CloudError> onError) => error => onError(ErrorParser(error));

    /// <exception cref="JsonException">The text holds no <typeparamref name="T"/>.</exception>
    public static T ToObject<T>(string json) => JsonConvert.DeserializeObject<T>(json) ?? throw Missing<T>();

    /// <inheritdoc cref="ToObject{T}(string)"/>
    public static T ToObject<T>(JToken? json) =>
        json is null or { Type: JTokenType.Null } ? throw Missing<T>() : json.ToObject<T>() ?? throw Missing<T>();

    /// <summary>
    /// Null or empty custom data gives null, but malformed text throws, so one bad item stops a
    /// caller that converts a whole list.
    /// </summary>
    public static ItemStaticData ToItemData(CatalogItem item) => new(
        item.ItemId,
        item.Description,
        item.DisplayName,
        item.InitialLimitedEditionCount,
        item.IsLimitedEdition,
        item.IsStackable,
        item.VirtualCurrencyPrices,
        ToTag(item.ItemClass),
        item.Consumable,
        string.IsNullOrEmpty(item.CustomData) ? null : ToObject<ItemCustomData>(item.CustomData));

    /// <summary>
    /// Keeps order and length: an unknown name becomes None and is not dropped.
    /// </summary>
    public static ItemTag[] ToItemTag(List<string> names) => [.. names.Select(ToTag)];

    /// <summary>
    /// The match is exact and case-sensitive: "Trail" gives Trail, while "trail", null or an
    /// unknown name falls to the enum's default, None.
    /// </summary>
    private static ItemTag ToTag(string? name) => Enum.GetValues<ItemTag>().FirstOrDefault(tag => tag.ToString() == name);

    private static JsonSerializationException Missing<T>() => new($"There is no result to read as {typeof(T).Name}.");

    private static ErrorData? ReadErrorData(object? customData)
    {
        try
        {
            // The round trip through JSON lets custom data of another type, such as a
            // FunctionError, be read by its member names.
            return JsonConvert.DeserializeObject<ErrorData>(JsonConvert.SerializeObject(customData));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
