using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Inventory;

/// <summary>Tells a new player what fills an empty inventory tab, and hides once a cell is there.</summary>
public sealed class EmptyTabHint(InventorySystem inventory) : Component
{
    private static readonly string[] Keys = ["Titles.EmptyResources", "Titles.EmptyTools", "Titles.EmptyWeapons", "Titles.EmptyProvisions"];

    public override void Update(GameScene scene, float deltaTime)
    {
        var empty = inventory.ShownCount == 0;
        var label = Element.Require<Text>();
        var key = Keys[inventory.items ? 0 : inventory.tools ? 1 : inventory.weapon ? 2 : 3];
        if (empty && label.Key != key)
            label.Bind(key);
        label.Color = label.Color.WithAlpha(empty ? (byte)255 : (byte)0);
    }
}
