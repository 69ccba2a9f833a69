using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Store;

/// <summary>The four list routines: one card every 0.05 s, in catalogue order, only what is for sale.</summary>
public sealed partial class StoreManager
{
    public const float FillStepWait = 0.05f;

    public static readonly Color CannotPay = new(255, 64, 64, 255);

    /// <summary>One offer as its card shows it; the buy goes to the player side.</summary>
    private sealed record Offer(Sprite Icon, string Name, float? Count, float Price, bool ByEmeralds, Func<bool> Buy, Tool? Tool = null);

    /// <summary>The cards now in the list with their offers, to redraw them when a balance changes.</summary>
    private readonly List<(Element Card, Offer Offer)> shownOffers = [];

    private static readonly string[] FillRoutines = [nameof(FillResources), nameof(FillHatchets), nameof(FillPickaxes), nameof(FillWeapons)];

    /// <summary>Starts filling list 0 (resources), 1 (hatchets), 2 (pickaxes) or 3 (weapons).</summary>
    public void StoreDisplay(int index)
    {
        if (index < 0 || index >= FillRoutines.Length)
        {
            Log.Error($"There is no store list {index}");
            return;
        }
        StopFills();
        IEnumerable<Wait?> routine = index switch
        {
            0 => FillResources(),
            1 => FillHatchets(),
            2 => FillPickaxes(),
            _ => FillWeapons(),
        };
        Scene.Scheduler.Start(this, routine, FillRoutines[index]);
    }

    /// <summary>Stops the filling at once and empties the list, the cards already placed included.</summary>
    public void ClearStore()
    {
        StopFills();
        shownOffers.Clear();
        if (OpenPanel is not { } store)
            return;
        foreach (var card in store.Require(StoreMenuTemplate.Slots).Child(0).Children)
            card.Destroy();
    }

    private void StopFills()
    {
        foreach (var name in FillRoutines)
            Scene.Scheduler.Stop(this, name);
    }

    public IEnumerable<Wait?> FillResources() => Fill(storeSlot_1, StoreMenuTemplate.Icon,
        gameManager.itemDatabase.items.Where(item => item.BuyPrice != null).Select(ItemOffer));

    public IEnumerable<Wait?> FillHatchets() => Fill(storeSlot_2, StoreMenuTemplate.ToolIcon,
        gameManager.hatchetDatabase.hatchets.Where(h => h.id > 0).Select(h => ToolOffer(h,
            () => gameManager.playerManager.PlayerBuyItemByCoins(h), () => gameManager.playerManager.PlayerBuyItemByEmeralds(h))));

    public IEnumerable<Wait?> FillPickaxes() => Fill(storeSlot_2, StoreMenuTemplate.ToolIcon,
        gameManager.pickaxeDatabase.pickaxes.Where(p => p.id > 0).Select(p => ToolOffer(p,
            () => gameManager.playerManager.PlayerBuyItemByCoins(p), () => gameManager.playerManager.PlayerBuyItemByEmeralds(p))));

    public IEnumerable<Wait?> FillWeapons() => Fill(storeSlot_2, StoreMenuTemplate.ToolIcon,
        gameManager.weaponDatabase.weapons.Where(w => w.id > 0).Select(w => ToolOffer(w,
            () => gameManager.playerManager.PlayerBuyItemByCoins(w), () => gameManager.playerManager.PlayerBuyItemByEmeralds(w))));

    private Offer ItemOffer(Item item)
    {
        var byEmeralds = item.BoughtByEmeralds;
        var player = gameManager.playerManager;
        return new Offer(item.icon, item.name, item.BuyCount, item.BuyPrice!.Value, byEmeralds,
            byEmeralds ? () => player.PlayerBuyItemByEmeralds(item) : () => player.PlayerBuyItemByCoins(item));
    }

    private static Offer ToolOffer(Tool tool, Func<bool> buyByCoins, Func<bool> buyByEmeralds)
    {
        var byEmeralds = tool.BoughtByEmeralds;
        // A tool without a price is never affordable, and the player side refuses it.
        return new Offer(tool.icon, tool.name, null, tool.BuyPrice, byEmeralds,
            byEmeralds ? buyByEmeralds : buyByCoins, tool);
    }

    private IEnumerable<Wait?> Fill(Template slot, string iconPath, IEnumerable<Offer> offers)
    {
        if (OpenPanel is not { } store)
            yield break;
        var list = store.Require(StoreMenuTemplate.Slots).Child(0);
        foreach (var offer in offers)
        {
            // The store may have closed while the list waited.
            if (list.IsDestroyed)
                yield break;
            AddCard(list, slot, iconPath, offer);
            yield return Wait.Seconds(FillStepWait);
        }
    }

    private void AddCard(Element list, Template slot, string iconPath, Offer offer)
    {
        var card = Scene.Instantiate(slot, list);
        card.Require(iconPath).Require<Image>().Sprite = offer.Icon;
        card.Require(StoreMenuTemplate.NameText).Require<Text>().Value = offer.Name;
        if (offer.Count is { } count)
            card.Require(StoreMenuTemplate.OfferCount).Require<Text>().Value = "x" + Shortest(count);
        if (offer.Tool is { } tool)
        {
            card.Require(StoreMenuTemplate.StrengthText).Require<Text>().Value = Shortest(tool.Strength);
            card.Require(StoreMenuTemplate.DurabilityText).Require<Text>().Value = Shortest(tool.durability);
        }
        card.Require(StoreMenuTemplate.Price).Require<Text>().Value = "x" + Shortest(offer.Price);
        card.Require(StoreMenuTemplate.Currency).Require<Image>().Sprite =
            Scene.Sprites.Load(offer.ByEmeralds ? "UI/Icons/emerald" : "UI/Icons/coins");
        card.Require(StoreMenuTemplate.BuyButton).Require<Button>().AddListener(() =>
        {
            if (offer.ByEmeralds)
                gameManager.emeraldConfirm.Pay((int)offer.Price, OfferText(offer), () => Buy(card, offer));
            else
                Buy(card, offer);
        });
        shownOffers.Add((card, offer));
        ShowAffordability(card, offer);
    }

    /// <summary>The player side pays and hands over, or refuses with its message; a purchase makes the card pop.</summary>
    private void Buy(Element card, Offer offer)
    {
        var coins = gameManager.playerManager.player.coins;
        if (!offer.ByEmeralds && offer.Price > coins)
            gameManager.emeraldConfirm.ShowShortfall((int)(offer.Price - coins), "Titles.NeedMoreCoins", "UI/Icons/coins");
        if (!offer.Buy())
            return;
        card.Require("Panel").Require<Animator>().SetTrigger(Triggers.Bought);
        gameManager.feedback.FloatAmount((int)(offer.Count ?? 1), offer.Icon.Path, card.Require(StoreMenuTemplate.BuyButton));
        Scene.Platform.Audio.Play(SoundCue.Purchase);
    }

    private void ShowAffordability()
    {
        foreach (var (card, offer) in shownOffers)
            if (!card.IsDestroyed)
                ShowAffordability(card, offer);
    }

    /// <summary>An offer the player cannot pay for wears a grey button and a red price; tapping it still says why.</summary>
    private void ShowAffordability(Element card, Offer offer)
    {
        var player = gameManager.playerManager.player;
        var canPay = offer.Price <= (offer.ByEmeralds ? player.emeralds : player.coins);
        card.Require(StoreMenuTemplate.BuyButton).Require<Image>().Sprite = Scene.Sprites.Load(canPay ? "UI/Buttons/Green" : "UI/Buttons/Grey");
        card.Require(StoreMenuTemplate.Price).Require<Text>().Color = canPay ? Color.White : CannotPay;
    }

    /// <summary>What an offer buys, as the confirmation names it: "10 × Berries", or a tool's name.</summary>
    private static string OfferText(Offer offer) => offer.Count is { } count ? $"{Shortest(count)} × {offer.Name}" : offer.Name;

    /// <summary>A number in its shortest text form: 250 shows as 250, 0.5 as 0.5.</summary>
    private static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}
