using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.Rewards;

/// <summary>One prize of the lucky chest: an amount of an item, or one tool.</summary>
public sealed class LuckyChestLoot
{
    public Item? item;
    public Hatchet? hatchet;
    public Pickaxe? pickaxe;
    public Weapon? weapon;

    /// <summary>Units of an item prize; 0 for a tool.</summary>
    public int amount;

    public LuckyChestLoot(Item item, int amount) => (this.item, this.amount) = (item, amount);

    public LuckyChestLoot(Hatchet hatchet) => this.hatchet = hatchet;

    public LuckyChestLoot(Pickaxe pickaxe) => this.pickaxe = pickaxe;

    public LuckyChestLoot(Weapon weapon) => this.weapon = weapon;

    public Sprite icon => item?.icon ?? hatchet?.icon ?? pickaxe?.icon ?? weapon!.icon;

    public override string ToString() =>
        item != null ? $"item {item.id} x{amount}"
        : hatchet != null ? $"hatchet {hatchet.id}"
        : pickaxe != null ? $"pickaxe {pickaxe.id}"
        : $"weapon {weapon!.id}";
}
