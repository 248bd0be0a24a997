/*
 * Changes which items a player has equipped and raises the level of owned clubs. EquipOne and
 * EquipAll both go through Equip, which checks ownership and picks the place by the item's class.
 * LevelUpClub checks level and copies, then charges the price, then stores the new level.
 */
namespace Quorvane.Server;

/// <summary>Equipping items and levelling clubs.</summary>
internal static class ItemFunctions
{
    public static AccountStateResponse EquipOne(Call call, EquipItemRequest request) =>
        EquipAll(call, new EquipItemsRequest { ItemIds = [request.ItemId] });

    public static AccountStateResponse EquipAll(Call call, EquipItemsRequest request)
    {
        // Items are applied in order, so of two for the same place the later one stays. An empty
        // list changes nothing and succeeds.
        foreach (var id in request.ItemIds ?? throw Refusal.Malformed("The list of items is missing."))
        {
            Equip(call, id);
        }

        return call.AccountResponse();
    }

    public static void Equip(Call call, string id)
    {
        ref var equipped = ref call.Account.EquippedItems;
        // An item that is not owned becomes null and ends in the default case, together with owned
        // items that fit no place. Clubs are kept by theme, one for each.
        switch (call.Player.Owns(id) ? call.Data.FindItem(id) : null)
        {
            case { Class: ItemClass.Ball }:
                equipped.BallSkin = id;
                break;
            case { Class: ItemClass.Trail }:
                equipped.TrailVFX = id;
                break;
            case { Class: ItemClass.HoleVFX }:
                equipped.HoleVFX = id;
                break;
            case { Club: { } club }:
                equipped.Clubs[club.Theme] = id;
                break;
            default:
                throw Refusal.NotFound("The player does not own this item.");
        }
    }

    public static InventoryResponse LevelUpClub(Call call, LevelUpItemRequest request)
    {
        var club = call.Data.FindItem(request.ItemId)?.Club ?? throw Refusal.NotFound("No club has this id.");
        var owned = call.Player.Inventory.GetItem(club.Id);
        if (owned.Level <= 0 || owned.Level >= club.LevelProgression.Count)
        {
            throw Refusal.WrongState("The club is not owned, or is at its top level.");
        }

        // The first copy is the club itself.
        var step = club.LevelProgression[owned.Level];
        // With 4 copies required the player must hold 5, and 1 is left afterwards, so levelling
        // never uses up the club itself.
        if (owned.Amount - 1 < step.AmountRequired)
        {
            throw Refusal.TooPoor($"The next level takes {step.AmountRequired} copies.");
        }

        // Charge throws if the balance is too low, so it must come before the item is changed.
        call.Charge(step.Cost.Currency, step.Cost.Amount);
        call.Player.SetItem(owned with { Level = owned.Level + 1, Amount = owned.Amount - step.AmountRequired });
        return new InventoryResponse { Inventory = call.Player.Inventory };
    }
}
