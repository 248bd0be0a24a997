/*
 * Reads the support address and the legal pages from the build's settings at each access, so that
 * the settings popup, the consent popup and the support mail share one source.
 */
namespace Quorvane.Game;

/// <summary>The pages and the mailbox that the build names.</summary>
public static class OutboundLinks
{
    public static string SupportAddress => BuildTool.BuildInfo.GetString("client.supportAddress", "");

    public static string TermsOfUse => BuildTool.BuildInfo.GetString("client.termsUrl", "");

    public static string PrivacyPolicy => BuildTool.BuildInfo.GetString("client.privacyUrl", "");

    public static void OpenTermsOfUse() => Device.OpenLink(TermsOfUse);

    public static void OpenPrivacyPolicy() => Device.OpenLink(PrivacyPolicy);
}
