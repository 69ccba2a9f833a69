using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Crafting;

/// <summary>
/// The detail panel of a recipe: the ingredients, the amounts the player lacks in red, and a craft
/// button only when everything is held.
/// </summary>
public sealed partial class CraftManager
{
    public static readonly Color Missing = new(255, 64, 64, 255);

    public void ShowCraftInfo(Hatchet hatchet) => ShowToolCraft(hatchet, () => gameManager.playerManager.PlayerCraftItem(hatchet));

    public void ShowCraftInfo(Pickaxe pickaxe) => ShowToolCraft(pickaxe, () => gameManager.playerManager.PlayerCraftItem(pickaxe));

    public void ShowCraftInfo(Weapon weapon) => ShowToolCraft(weapon, () => gameManager.playerManager.PlayerCraftItem(weapon));

    public void ShowCraftInfo(Construction construction) => OpenPanel(craftInfoPanel_2, construction.icon, construction.name,
        construction.Recipe, () => gameManager.playerManager.PlayerCraftItem(construction));

    /// <summary>A medical is made one at a time.</summary>
    public void ShowCraftInfo(Item medical) => OpenPanel(craftInfoPanel_2, medical.icon, medical.name,
        medical.Recipe, () => gameManager.playerManager.PlayerCraftItem(medical, 1));

    private void ShowToolCraft(Tool tool, Action craft)
    {
        var body = OpenPanel(craftInfoPanel, tool.icon, tool.name, tool.Recipe, craft);
        body.Require("RateLabel").Require<Text>().Bind(tool.strengthCaption);
        body.Require("RateText").Require<Text>().Bind("Titles.PerClick", tool.Strength);
        // A new tool is whole.
        body.Require("DurabilityText").Require<Text>().Value = tool.durability + "/" + tool.durability;
    }

    /// <returns>The panel's body, "Panel".</returns>
    private Element OpenPanel(Template template, Sprite icon, string name, IReadOnlyList<(int ItemId, int Count)> recipe, Action craft)
    {
        var panel = Scene.Instantiate(template, menuCanvas);
        var body = panel.Require("Panel");
        body.Require("Icon").Require<Image>().Sprite = icon;
        body.Require("NameText").Require<Text>().Value = name;

        var craftButton = body.Require("Buttons/BlueButton");
        // The first two pairs go in the upper row, the third and fourth in the lower.
        for (var i = 0; i < recipe.Count; i++)
        {
            var (itemId, needed) = recipe[i];
            var cell = Scene.Instantiate(craftCostSlot, body.Require(i < 2 ? "CraftCost_1" : "CraftCost_2"));
            cell.Require("Icon").Require<Image>().Sprite = Scene.Sprites.Load($"Items/{itemId}");
            cell.Add(new Tooltip { Text = ItemTip(itemId), TakesFocus = true });
            var count = cell.Require("CountText").Require<Text>();
            // What the player has against what the recipe needs.
            var have = gameManager.playerManager.items.Find(item => item.id == itemId)?.count ?? 0;
            count.Value = have.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
            if (!gameManager.playerManager.PlayerCheckItems(itemId, needed))
            {
                count.Color = Missing;
                craftButton.SetActive(false);
            }
        }

        var close = body.Require("Buttons/RedButton").Require<Button>();
        close.AddListener(() => CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));
        var crafted = false;
        craftButton.Require<Button>().AddListener(() =>
        {
            // The recipe was checked when the panel opened: a second press must not craft unpaid.
            if (crafted)
                return;
            crafted = true;
            craft();
            gameManager.feedback.Toast(Scene.Texts.Format("Titles.ToastCrafted", name), icon.Path);
            Scene.Platform.Audio.Play(SoundCue.Craft);
            CloseInfoPanel(panel);
        });
        return body;
    }

    /// <summary>A cost tile names its item and says where it comes from: the clickers, the hunt, the store.</summary>
    private string ItemTip(int itemId)
    {
        if (gameManager.itemDatabase.GetItem(itemId) is not { } item)
            return "";
        var texts = Scene.Texts;
        var sources = new List<string>();
        if (itemId <= LastClickerItem)
            sources.Add(texts.Get("Titles.SourceTapping"));
        string[] lootIds = [MobLoot.FirstLootId, MobLoot.SecondLootId, MobLoot.ThirdLootId];
        if (gameManager.mobDatabase.mobs.Exists(mob => lootIds.Any(key => mob.loot.TryGetValue(key, out var id) && id == itemId)))
            sources.Add(texts.Get("Titles.SourceHunt"));
        if (item.BuyPrice != null)
            sources.Add(texts.Get("Titles.SourceStore"));
        return sources.Count == 0 ? item.name : item.name + ": " + string.Join(", ", sources);
    }

    /// <summary>Items 0 to 5 are what the tree and the five veins give.</summary>
    private const int LastClickerItem = 5;
}
