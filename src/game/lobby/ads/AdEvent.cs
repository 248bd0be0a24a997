/*
 * Names the advertising events and defines the records that travel with some of them.
 * AdMediation.Report hands each event to its general listeners, and raises a dedicated event only
 * if the name and the type of the data match, as with RewardedVideoRewarded and an AdPlacement.
 */
namespace Quorvane.Game;

/// <summary>Everything that an advertising package can report.</summary>
public enum AdEvent
{
    /// <summary>
    /// AdMediation.Init sends a bool with it: whether a video can be shown at that moment.
    /// </summary>
    RewardedVideoAvailabilityChanged,
    RewardedVideoOpened,
    RewardedVideoClosed,
    RewardedVideoStarted,
    RewardedVideoEnded,
    RewardedVideoRewarded,
    RewardedVideoShowFailed,
    RewardedVideoClicked,

    DemandOnlyVideoLoaded,
    DemandOnlyVideoLoadFailed,
    DemandOnlyVideoOpened,
    DemandOnlyVideoRewarded,
    DemandOnlyVideoClosed,
    DemandOnlyVideoShowFailed,
    DemandOnlyVideoClicked,

    OfferWallOpened,
    OfferWallClosed,
    OfferWallShowFailed,
    OfferWallCredited,
    OfferWallCreditsFailed,
    OfferWallAvailabilityChanged,

    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClicked,
    InterstitialOpened,
    InterstitialClosed,

    DemandOnlyInterstitialReady,
    DemandOnlyInterstitialLoadFailed,
    DemandOnlyInterstitialShowFailed,
    DemandOnlyInterstitialClicked,
    DemandOnlyInterstitialOpened,
    DemandOnlyInterstitialClosed,

    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,

    ImpressionSuccess,
}

public sealed record AdPlacement(string RewardName, int RewardAmount);

/// <summary>
/// AdMediation sends code 1 for a kind of advertisement it does not have, and 2 for a video that
/// could not be shown.
/// </summary>
public sealed record AdError(int Code, string Description);

public sealed record AdImpression(string AdNetwork, double Revenue, string Precision);
