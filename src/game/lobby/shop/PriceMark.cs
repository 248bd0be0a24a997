namespace Quorvane.Game;

/// <summary>Shows a price in red while the balance cannot pay it, as the shop's offers do, and follows the balance as it changes.</summary>
public sealed class PriceMark(Label label) : Component
{
    public static readonly Color ShortColor = Palette.Coral.Darker(0.2f);

    private readonly Color _color = label.Color, _outline = label.OutlineColor;
    private CurrencyData? _price;

    public bool IsShort => _price is { } price
        && PlayerDataController.Existing is { } store && store.inventoryData.GetBalance(price.Currency) < price.Amount;

    /// <summary>Null for no price, which is never short.</summary>
    public void Show(CurrencyData? price)
    {
        _price = price;
        Refresh();
    }

    protected override void OnEnable()
    {
        PlayerDataController.Existing?.OnChangeInventoryState += Refresh;
        Refresh();
    }

    protected override void OnDisable() => PlayerDataController.Existing?.OnChangeInventoryState -= Refresh;

    private void Refresh()
    {
        bool isShort = IsShort;
        label.Color = isShort ? ShortColor : _color;
        label.OutlineColor = isShort ? Palette.White : _outline;
    }
}
