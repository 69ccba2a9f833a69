using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Crafting;

/// <summary>The five list routines: one entry every 0.05 s, unopened recipes as faint silhouettes.</summary>
public sealed partial class CraftManager
{
    public const float FillStepWait = 0.05f;

    /// <summary>The captions of an entry's button: one to craft, one for a construction already built.</summary>
    public const string CraftCaption = "Titles.Craft";
    public const string BuiltCaption = "Titles.AlreadyBuilt";

    public static readonly Color Silhouette = new(0, 0, 0, 100);

    /// <summary>The darker of the two shortfall reds: it reads on the light card.</summary>
    public static readonly Color ShortOnCard = new(221, 58, 58, 255);

    private const int LastListedConstruction = 4;

    /// <summary>One recipe as a list entry shows it; the flags are read when the entry is made.</summary>
    private sealed record Entry(Sprite Icon, string Name, string Description, int? Strength, int? Durability, bool Open, bool Built, Action Press)
    {
        /// <summary>The recipe's (item id, amount) pairs, in order.</summary>
        public IReadOnlyList<(int ItemId, int Count)> Costs { get; init; } = [];

        /// <summary>The recipe whose craft discovers this one, named on a closed entry.</summary>
        public string? Before { get; init; }
    }

    public IEnumerable<Wait?> FillHatchetCrafts() => FillToolCrafts("Titles.Hatchets", gameManager.hatchetDatabase.hatchets, ShowCraftInfo);

    public IEnumerable<Wait?> FillPickaxeCrafts() => FillToolCrafts("Titles.Pickaxes", gameManager.pickaxeDatabase.pickaxes, ShowCraftInfo);

    public IEnumerable<Wait?> FillWeaponCrafts() => FillToolCrafts("Titles.Weapons", gameManager.weaponDatabase.weapons, ShowCraftInfo);

    /// <summary>The house and the four rooms' pieces; the furnishings that come with the house are not listed.</summary>
    public IEnumerable<Wait?> FillConstructionsCrafts() => FillCrafts("Titles.Constructions", plainSlot,
        gameManager.constructionDatabase.constructions.Where(c => c.id is >= 0 and <= LastListedConstruction).Select(c =>
            new Entry(c.icon, c.name, c.description, null, null, c.explored, c.crafted, () => ShowCraftInfo(c))
            {
                Costs = c.Recipe,
                Before = gameManager.constructionDatabase.GetConstruction(c.id - 1)?.name,
            }));

    public IEnumerable<Wait?> FillMedicalsCrafts() => FillCrafts("Titles.Medicals", plainSlot,
        gameManager.itemDatabase.items.Where(i => i.IsMedical).Select(i =>
            new Entry(i.icon, i.name, i.description, null, null, true, false, () => ShowCraftInfo(i))
            {
                Costs = i.Recipe,
            }));

    /// <summary>Record 0, "no tool", is not a recipe.</summary>
    private IEnumerable<Wait?> FillToolCrafts<T>(string titleKey, List<T> records, Action<T> show)
        where T : Tool => FillCrafts(titleKey, toolSlot, records.Where(t => t.id > 0).Select(t =>
            new Entry(t.icon, t.name, t.description, t.Strength, t.durability, t.explored, false, () => show(t))
            {
                Costs = t.Recipe,
                Before = t.id > 1 ? records.Find(before => before.id == t.id - 1)?.name : null,
            }));

    private IEnumerable<Wait?> FillCrafts(string titleKey, Template slot, IEnumerable<Entry> entries)
    {
        if (menuCanvas.Find("CraftMenu") is not { } menu)
            yield break;
        menu.Require("Top").Child(0).Require<Text>().Bind(titleKey);
        ClearAllCrafts();
        var grid = menu.Require("Slots/Grid");
        foreach (var entry in entries)
        {
            // The screen may have gone while the list waited.
            if (grid.IsDestroyed)
                yield break;
            AddEntry(grid, slot, entry);
            yield return Wait.Seconds(FillStepWait);
        }
    }

    private void AddEntry(Element grid, Template slot, Entry entry)
    {
        var element = Scene.Instantiate(slot, grid);
        var icon = element.Require("Mask/Icon").Require<Image>();
        icon.Sprite = entry.Icon;
        icon.Color = Color.White;
        var button = element.Require<Button>();
        button.Interactable = true;
        element.Require("NameText").Require<Text>().Value = entry.Name;
        element.Require("DescriptionText").Require<Text>().Value = entry.Description;
        if (entry.Strength is { } strength)
            element.Require("RateText").Require<Text>().Value = strength.ToString(CultureInfo.InvariantCulture);
        if (entry.Durability is { } durability)
            element.Require("DurabilityText").Require<Text>().Value = durability.ToString(CultureInfo.InvariantCulture);
        button.AddListener(entry.Press);
        var caption = element.Require("ButtonText");
        if (entry.Open)
            caption.Require<Text>().Bind(CraftCaption);
        ShowCosts(element, entry);
        if (entry.Built)
        {
            caption.Require<Text>().Bind(BuiltCaption);
            button.Interactable = false;
            caption.Require<Image>().Sprite = Scene.Sprites.Load("UI/Buttons/Grey");
        }
        if (!entry.Open)
        {
            element.Require(CraftMenuTemplate.CostText).SetActive(false);
            button.Interactable = false;
            icon.Color = Silhouette;
            element.Find("Lock")?.SetActive(true);
            foreach (var hidden in new[] { "NameText", "DescriptionText", "ButtonText", "RateText", "DurabilityText" })
                element.Find(hidden)?.SetActive(false);
            // A closed recipe still says how it opens, without giving away what it is.
            if (entry.Before != null)
            {
                var hint = element.Require("DescriptionText");
                hint.Require<Text>().Value = Scene.Texts.Format("Titles.RecipeLocked", entry.Before);
                hint.SetActive(true);
            }
        }
    }

    /// <summary>
    /// "60 × Wood, 10 × Stone" along the card, red when the player is short; the craft button then
    /// turns grey (the card still opens the recipe, which shows what is missing).
    /// </summary>
    private void ShowCosts(Element element, Entry entry)
    {
        var player = gameManager.playerManager;
        var affordable = entry.Costs.All(cost => player.PlayerCheckItems(cost.ItemId, cost.Count));
        var cost = element.Require(CraftMenuTemplate.CostText).Require<Text>();
        cost.Value = string.Join(", ", entry.Costs.Select(c =>
            Scene.Texts.Format("Titles.PaidItem", c.Count, gameManager.itemDatabase.GetItem(c.ItemId)?.name ?? "?")));
        cost.Color = affordable ? UiKit.DarkText : ShortOnCard;
        if (entry.Open && !affordable)
            element.Require("ButtonText").Require<Image>().Sprite = Scene.Sprites.Load(UiKit.DisabledFace);
    }
}
