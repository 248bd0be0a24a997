using Microsoft.AspNetCore.Http.Features;

namespace Quorvane.Server;

/// <summary>Hands the web socket a <see cref="GatheringStream"/> in place of the connection's own stream.</summary>
internal sealed class GatheringUpgrade(IHttpUpgradeFeature upgrade) : IHttpUpgradeFeature
{
    /// <summary>The stream that the upgrade gave, once it has happened.</summary>
    public GatheringStream? Stream { get; private set; }

    public bool IsUpgradableRequest => upgrade.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync() => Stream = new GatheringStream(await upgrade.UpgradeAsync());
}
