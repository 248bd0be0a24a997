/*
 * Writes the signed-in account to the attribution journal and logs what the attribution callbacks
 * deliver. Init leaves three journal records in a row; the two data callbacks pass their JSON
 * through Read, and the two failure callbacks log the error text as it comes.
 */
using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>Ties this installation to the signed-in account for install attribution. Nothing it hears changes the game.</summary>
public sealed class AttributionLoader : Component, AppleTransparencyLoader.IAppleTrackTransparencyObserver
{
    public void Init(string customerId, string? key, string? appId)
    {
        AttributionSdk.Initialize(key, appId);
        AttributionSdk.Start();
        AttributionSdk.SetCustomerUserId(customerId);
    }

    public void onConversionDataSuccess(string conversionData) => Read(nameof(onConversionDataSuccess), conversionData);

    public void onConversionDataFail(string error) => AttributionSdk.Log(nameof(onConversionDataFail), error);

    public void onAppOpenAttribution(string attributionData) => Read(nameof(onAppOpenAttribution), attributionData);

    public void onAppOpenAttributionFailure(string error) => AttributionSdk.Log(nameof(onAppOpenAttributionFailure), error);

    public void NotifyAdvertiserTracking(bool status)
    {
    }

    private static Dictionary<string, object?>? Read(string tag, string data)
    {
        // Logged before parsing, so a malformed payload leaves its raw text in the log ahead of
        // the parse error.
        AttributionSdk.Log(tag, data);
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, object?>>(data);
        }
        catch (JsonException exception)
        {
            AttributionSdk.Log(tag, exception.Message);
            // Harmless to the callers, since both drop the result.
            return null;
        }
    }
}
