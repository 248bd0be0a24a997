namespace Quorvane.Game;

/// <summary>The pages and the mailbox that the build names.</summary>
public static class OutboundLinks
{
    public static string SupportAddress => BuildTool.BuildInfo.GetString("client.supportAddress", "");

    public static void OpenTermsOfUse() => Device.OpenLink(BuildTool.BuildInfo.GetString("client.termsUrl"));

    public static void OpenPrivacyPolicy() => Device.OpenLink(BuildTool.BuildInfo.GetString("client.privacyUrl"));
}
