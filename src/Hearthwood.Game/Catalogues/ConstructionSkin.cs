using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>One look of a construction, bought with "coins" or "emeralds".</summary>
public sealed class ConstructionSkin
{
    public string name;
    public int id;
    public int cost;
    public string costType;
    public Sprite sprite;

    /// <summary>The construction id only forms the name key; it is not kept.</summary>
    public ConstructionSkin(int id, int constructionId, string costType, int cost, Sprite sprite, LocalizationTable texts)
    {
        this.id = id;
        UpdateText(texts, constructionId);
        this.costType = costType;
        this.sprite = sprite;
        this.cost = cost;
    }

    [MemberNotNull(nameof(name))]
    public void UpdateText(LocalizationTable texts, int constructionId) =>
        name = texts.Get($"Construction.{constructionId}.Skin.{id}");
}
