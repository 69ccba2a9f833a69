using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.House;

/// <summary>
/// The furnace panel's own controller: pick a fuel and an ore, choose how much ore on the slider,
/// and melt it into as many bars. Nothing of it is saved; each opening starts empty.
/// </summary>
public sealed class FurnaceManager : Component
{
    /// <summary>The fuel that burns twice as long: it pays half the fuel.</summary>
    public const int HalfCostFuelId = 15;

    private static readonly Color Coverable = Color.White;
    private static readonly Color NotCoverable = new(221, 58, 58, 255);

    public required GameManager gameManager;
    public required Template furnaceItemSlot;
    public required Template blueButton;
    /// <summary>Wide: a large heap of ore times its fuel cost passes the 32-bit range (no fuel stack can pay that).</summary>
    public long fuelCount;
    public int oreCount;
    public Element panel => Element.Require("Panel");

    public Slider slider => panel.Require("Slider").Require<Slider>();

    public Item? currentFuel;
    public Item? currentOre;

    public void SetupFurnace()
    {
        slider.Interactable = false;
        var items = gameManager.playerManager.items;
        foreach (var item in items.Where(item => item.isFuel))
            AddCell(item, () => ChooseFuel(item));
        foreach (var item in items.Where(item => item.canMelt))
            AddCell(item, () => ChooseOre(item));
        panel.Find("EmptyText")?.SetActive(panel.Require("InventorySlots").ChildCount == 0);
        ShowResult();
    }

    private void AddCell(Item item, Action choose)
    {
        var cell = gameManager.scene.Instantiate(furnaceItemSlot, panel.Require("InventorySlots"));
        cell.Name = "Item" + item.id;
        cell.Require("Icon").Require<Image>().Sprite = item.icon;
        cell.Require("CountText").Require<Text>().Value = "x" + item.count;
        cell.Require<Button>().AddListener(choose);
        cell.Add(new Tooltip { Text = item.name });
    }

    public void ChooseFuel(Item item)
    {
        currentFuel = item;
        ShowChoice("Fuel", item);
        SliderSetup();
    }

    public void ChooseOre(Item item)
    {
        currentOre = item;
        ShowChoice("Ore", item);
        SliderSetup();
    }

    private void ShowChoice(string place, Item item)
    {
        var icon = panel.Require(place + "/Icon").Require<Image>();
        icon.Sprite = item.icon;
        icon.Color = Color.White;
        panel.Require(place + "/CountText").Require<Text>().Value = "x0";
        var chosen = panel.Require(place);
        if (chosen.Get<Tooltip>() is { } tip)
            tip.Text = item.name;
        else
            chosen.Add(new Tooltip { Text = item.name });
    }

    /// <summary>Once both are chosen the slider runs from 0 to the ore held.</summary>
    public void SliderSetup()
    {
        if (currentFuel == null || currentOre == null)
            return;
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.SetValueWithoutNotify(0);
        slider.MaxValue = currentOre.count;
        slider.SetValueWithoutNotify(0);
        OnSliderChanged();
        slider.ValueChanged -= OnSliderValue;
        slider.ValueChanged += OnSliderValue;
        slider.Interactable = true;
    }

    private void OnSliderValue(float value) => OnSliderChanged();

    public void OnSliderChanged()
    {
        if (currentFuel == null || currentOre == null)
            return;
        oreCount = (int)slider.Value;
        fuelCount = FuelFor(oreCount, currentOre, currentFuel);
        var fuelText = panel.Require("Fuel/CountText").Require<Text>();
        if (oreCount > 0)
        {
            if (currentFuel.count >= fuelCount)
            {
                fuelText.Color = Coverable;
                if (fuelCount > 0 && MeltButton == null)
                    AddMeltButton();
            }
            else
            {
                fuelText.Color = NotCoverable;
                RemoveMeltButton();
            }
        }
        else
        {
            RemoveMeltButton();
        }
        fuelText.Value = "x" + fuelCount;
        panel.Require("Ore/CountText").Require<Text>().Value = "x" + oreCount;
        ShowResult();
    }

    /// <summary>"Makes 10 × Iron Bar", or how much fuel the amount still lacks; the greyed button while nothing can melt.</summary>
    private void ShowResult()
    {
        var texts = gameManager.scene.Texts;
        var result = panel.Require(FurnaceTemplates.Result).Require<Text>();
        if (currentFuel == null || currentOre == null)
            result.Value = "";
        else if (currentFuel.count < fuelCount)
            result.Value = texts.Format("Titles.FurnaceNeedFuel", fuelCount - currentFuel.count, currentFuel.name);
        else
            result.Value = texts.Format("Titles.FurnaceResult", oreCount, gameManager.itemDatabase.GetItem((int)currentOre.MeltItemId)?.name ?? "");
        panel.Require(FurnaceTemplates.MeltUnavailable).SetActive(MeltButton == null);
    }

    /// <summary>Fuel units for an amount of ore: its "FuelCost" each, halved (rounded down) with the long-burning fuel.</summary>
    public static long FuelFor(int ore, Item oreItem, Item fuel)
    {
        var product = (long)ore * (int)oreItem.FuelCost;
        return fuel.id == HalfCostFuelId ? product / 2 : product;
    }

    private Element Buttons => panel.Require("Buttons");

    /// <summary>The melt button is the second child of "Buttons", after the exit button.</summary>
    private Element? MeltButton => Buttons.Children.Where(child => !child.IsDestroyed).Skip(1).FirstOrDefault();

    private void AddMeltButton()
    {
        var button = gameManager.scene.Instantiate(blueButton, Buttons);
        button.Place(0, 0, FurnaceTemplates.ButtonWidth, 96, FurnaceTemplates.ButtonWidth + FurnaceTemplates.ButtonGap, 0);
        button.Require("Text").Require<Text>().Bind("Titles.Melt");
        button.Require<Button>().AddListener(FurnaceMeltOre);
    }

    private void RemoveMeltButton()
    {
        MeltButton?.Destroy();
        panel.Require(FurnaceTemplates.MeltUnavailable).SetActive(true);
    }

    /// <summary>
    /// Gives the bars and takes the fuel and the ore. Checked again here: a second tap in the same
    /// frame would otherwise be paid in bars with nothing left to take.
    /// </summary>
    public void FurnaceMeltOre()
    {
        if (currentFuel == null || currentOre == null || oreCount <= 0 || fuelCount <= 0
            || currentFuel.count < fuelCount || currentOre.count < oreCount)
            return;
        var player = gameManager.playerManager;
        var barId = (int)currentOre.MeltItemId;
        // Paid in full above, so the fuel taken is at most a held count.
        var (ore, fuel, oreId, fuelId) = (oreCount, (int)fuelCount, currentOre.id, currentFuel.id);
        player.PlayerGetItem(barId, ore);
        player.PlayerLoseItem(fuelId, fuel);
        player.PlayerLoseItem(oreId, ore);
        var house = gameManager.houseManager;
        gameManager.scene.Scheduler.Start(house, house.ShowFurnaceLoot(ore, barId, Element), nameof(HouseManager.ShowFurnaceLoot));
        gameManager.questManager.Count(QuestCause.OreSmelted, ore);
        // Nothing more can be melted from this panel: it closes with the result.
        slider.Interactable = false;
        RemoveMeltButton();
    }
}
