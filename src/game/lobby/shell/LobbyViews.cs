namespace Quorvane.Game;

/// <summary>The names of the lobby's views.</summary>
public static class LobbyViews
{
    public const string Category = "LobbyMenu";

    /// <summary>Every view of a match is in this category: going home hides them all, whoever showed them.</summary>
    public const string MatchCategory = "Match";

    public const string Sky = "LobbySky";
    public const string Home = "MainMenuContent";
    public const string Themes = "ThemeSelectionContent";
    public const string Shop = "ShopMenu";
    public const string Customization = "Customization";
    public const string CustomizationBackground = "CustomizationBkg";
    public const string Rank = "RankMenu";
    public const string Profile = "HeaderProfile";
    public const string Currencies = "HeaderCurrency";
    public const string Footer = "FooterMenu";
    public const string ReturnFooter = "FooterReturnMenu";
}
