using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Inventory;

/// <summary>Selling: the count slider, the sale, and the panel with the coins received.</summary>
public sealed partial class InventorySystem
{
    public const float CoinsStepWait = 0.25f;
    public const float CoinsCloseWait = 0.5f;

    /// <summary>The title of the coins panel.</summary>
    public const string CoinsTitleText = "Titles.YouReceived";

    public void ShowSellPanel(Item item)
    {
        if (OpenItemPanel() is not { } itemPanel)
        {
            Scene.Log.Error($"No item panel is open to sell {item.name} from");
            return;
        }
        // This is the item panel's own button, not the one of the same name in the sell panel;
        // hiding it keeps a second sell panel from being opened.
        itemPanel.Require("Panel/InfoPanel/Buttons/SellButton").SetActive(false);
        var sell = Scene.Instantiate(sellInfoPanel, itemPanel.Require("Panel"));
        sell.Name = "SellInfoPanel";
        var slider = sell.Require("Slider").Require<Slider>();
        slider.MinValue = 0;
        slider.WholeNumbers = true;
        slider.MaxValue = item.count;
        slider.SetValueWithoutNotify(0);
        // Attached after the range and starting value are set, so the handler runs only for later
        // changes; the opening texts are written below instead.
        slider.ValueChanged += _ => OnChangeSellSlider(slider, item);
        // The slider is read at the press, so the amount sold is the one last chosen.
        sell.Require("Buttons/SellButton").Require<Button>().AddListener(Once(() => SellItem(item, (int)slider.Value)));
        // Nothing is chosen yet: nothing to pay and nothing to press.
        sell.Require("Cost/Text").Require<Text>().Value = "x0";
        sell.Require("Buttons/SellButton").SetActive(false);
        ShowSellSummary(sell, 0, item, 0);
    }

    public void OnChangeSellSlider(Slider slider, Item item)
    {
        if (OpenItemPanel() is not { } panel)
            return;
        float count = slider.Value;
        float proceeds = item.SellCost * count;
        panel.Require("Panel/InfoPanel/CountText").Require<Text>().Value = "x" + count.ToString(CultureInfo.InvariantCulture);
        panel.Require("Panel/SellInfoPanel/Cost/Text").Require<Text>().Value = "x" + (int)proceeds;
        panel.Require("Panel/SellInfoPanel/Buttons/SellButton").SetActive(count > 0 && proceeds >= 1);
        ShowSellSummary(panel.Require("Panel/SellInfoPanel"), (int)count, item, (int)proceeds);
    }

    /// <summary>The sale in words: how many of how many, and what it pays, or what is missing for a coin.</summary>
    private void ShowSellSummary(Element sell, int count, Item item, int proceeds)
    {
        var texts = Scene.Texts;
        // The order matters: with nothing chosen both numbers are 0, and the first arm asks for a
        // choice; a count of 3 with proceeds of 0 reaches the second.
        sell.Require("Summary").Require<Text>().Value = (count, proceeds) switch
        {
            (0, _) => texts.Get("Titles.SellChoose"),
            (_, 0) => texts.Get("Titles.SellTooFew"),
            _ => texts.Format("Titles.SellSummary", count, item.count, proceeds),
        };
    }

    public void SellItem(Item item, int amount)
    {
        float proceeds = item.SellCost * amount;
        var panel = OpenItemPanel();
        gameManager.playerManager.PlayerSellItem(item, amount);
        // The coins panel is the one answer: a toast beside it would say the same twice.
        Scene.Scheduler.Start(this, ShowCoinsPanel(proceeds, panel), nameof(ShowCoinsPanel));
    }

    /// <summary>The title, then the coins a step later, then the claim button as the item panel closes.</summary>
    public IEnumerable<Wait?> ShowCoinsPanel(float amount, Element? panel)
    {
        var coins = Scene.Instantiate(coinsPanel, upperCanvas);
        coins.Name = "CoinsPanel";
        var escape = coins.Add(EscapeAction.WhileFilling());
        var grid = coins.Require("Grid");
        Scene.Instantiate(coinsTitle, grid).Require<Text>().Bind(CoinsTitleText);
        yield return Wait.Seconds(CoinsStepWait);

        var row = Scene.Instantiate(coinsRow, grid);
        row.Require("Text").Require<Text>().Value = "x" + (int)amount;
        row.Require("Text/Icon").Require<Image>().Sprite = Sprites.Load("UI/Icons/coins");
        yield return Wait.Seconds(CoinsStepWait);

        var claim = Scene.Instantiate(claimButton, grid).Require("ClaimButton").Require<Button>();
        claim.AddListener(() => CloseCoinsPanel(coins));
        escape.CloseButton = claim;
        if (panel != null)
            CloseInfoPanel(panel);
    }

    public void CloseCoinsPanel(Element coins)
    {
        // With no panel of that name left on the canvas, a late press starts no further close.
        if (upperCanvas.Find("CoinsPanel") == null)
            return;
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(coins, CoinsCloseWait), "CoinsCloseDelay");
    }

    /// <summary>The item panel the sale belongs to, found on the upper canvas by the name it was given.</summary>
    private Element? OpenItemPanel() => upperCanvas.Find("ItemInfoPanel");
}
