using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>A house construction: a catalogue record, or a possession copy with its applied skin.</summary>
public sealed class Construction
{
    public string name;
    public string description;
    public int id;
    public int tempConstructionSkinID;
    /// <summary>
    /// The copy constructor leaves this out, so a copy starts at 0 whatever the source had.
    /// </summary>
    public int constructionSkinID;
    public bool explored;
    /// <summary>
    /// Not copied either: a new possession copy starts as not crafted.
    /// </summary>
    public bool crafted;
    public Color color;
    public Sprite icon;
    public Element? Object;
    public List<ConstructionSkin> constructionSkins;
    public Dictionary<string, int> stats;

    public Construction(int id, Color color, List<ConstructionSkin> constructionSkins, Dictionary<string, int> stats,
        LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        // Needs the id set above, because the text keys are formed from it.
        UpdateNameAndDescription(texts);
        this.color = color;
        icon = sprites.Load($"Constructions/{id}");
        this.constructionSkins = constructionSkins;
        this.stats = stats;
    }

    /// <summary>A possession copy: shares skins and recipe, keeps the preview index, starts on skin 0.</summary>
    public Construction(Construction construction)
    {
        id = construction.id;
        tempConstructionSkinID = construction.tempConstructionSkinID;
        name = construction.name;
        description = construction.description;
        explored = construction.explored;
        color = construction.color;
        icon = construction.icon;
        Object = construction.Object;
        // The same list object, not a clone: a change to a skin or to the list shows in the record
        // and all its copies. The recipe below is shared in the same way.
        constructionSkins = construction.constructionSkins;
        stats = construction.stats;
    }

    /// <summary>What building it takes; the furnishings that come with the house have none.</summary>
    public IReadOnlyList<(int ItemId, int Count)> Recipe => CostKeys.Recipe(stats);

    /// <summary>Looks up the name, the description and every skin name again.</summary>
    public void UpdateText(LocalizationTable texts)
    {
        UpdateNameAndDescription(texts);
        foreach (var skin in constructionSkins)
            skin.UpdateText(texts, id);
    }

    /// <summary>
    /// The attribute tells the compiler that both texts are set here, which lets the constructor
    /// leave them to this method.
    /// </summary>
    [MemberNotNull(nameof(name), nameof(description))]
    private void UpdateNameAndDescription(LocalizationTable texts)
    {
        name = texts.Get($"Construction.Name.{id}");
        description = texts.Get($"Construction.Description.{id}");
    }
}
