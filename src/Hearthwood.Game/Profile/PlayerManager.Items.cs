using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Profile;

/// <summary>Items: gains and losses, eating, healing, selling and buying.</summary>
public sealed partial class PlayerManager
{
    private const string NotEnoughMoney = "Недостаточно мани";

    /// <summary>Adds units of an item; a count of 0 still creates the entry.</summary>
    public void PlayerGetItem(int id, int count) => Possessions.GainItem(id, count);

    public void PlayerLoseItem(int id, int count) => Possessions.LoseItem(id, count);

    public bool PlayerCheckItems(int id, int count) => Possessions.HasItems(id, count);

    public void PlayerEatFood(Item food)
    {
        PlayerGetEnergy((int)food.EnergyAmount);
        PlayerLoseItem(food.id, 1);
        CountForQuests(QuestCause.FoodEaten, 1);
    }

    public void PlayerUseDrug(Item medical)
    {
        PlayerGetHealth((int)medical.HealthAmount);
        PlayerLoseItem(medical.id, 1);
        CountForQuests(QuestCause.MedicalUsed, 1);
    }

    /// <summary>Sells units the caller knows are held; the price total is truncated when paid.</summary>
    public void PlayerSellItem(Item item, int amount)
    {
        PlayerLoseItem(item.id, amount);
        float total = item.SellCost * amount;
        PlayerGetCoins(total, CoinSource.Selling);
        CountForQuests(QuestCause.CoinsFromSelling, (int)total);
    }

    /// <returns>True when the price was paid and the units given.</returns>
    public bool PlayerBuyItemByCoins(Item item)
    {
        float price = OfferPrice(item);
        if (price > player.coins)
        {
            gameManager.popUpText.ShowPopUpText(Texts.Get("Titles.NotEnoughValue"));
            return false;
        }
        PlayerLoseCoins((int)price);
        PlayerGetItem(item.id, (int)item.BuyCount);
        return true;
    }

    /// <returns>True when the price was paid and the units given.</returns>
    public bool PlayerBuyItemByEmeralds(Item item)
    {
        float price = OfferPrice(item);
        if (price > player.emeralds)
        {
            RefusePurchase();
            return false;
        }
        PlayerLostEmeralds((int)price);
        PlayerGetItem(item.id, (int)item.BuyCount);
        return true;
    }

    /// <summary>Every refused purchase tells the player, whatever was bought and with which currency.</summary>
    private void RefusePurchase()
    {
        Log.Info(NotEnoughMoney);
        gameManager.popUpText.ShowPopUpText(Texts.Get("Titles.NotEnoughValue"));
    }

    /// <summary>An item the store does not offer is never affordable.</summary>
    private static float OfferPrice(Item item) => item.BuyPrice ?? float.PositiveInfinity;
}
