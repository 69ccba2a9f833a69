/*
 * Checks how hatchets, pickaxes and weapons are taken in hand, worn, broken and put away through
 * PlayerManager. The three kinds have separate lists and methods, so Kind wraps them in delegates
 * and the theories run the same steps on each. Tools are picked by their position in the owned
 * list, whereas they are obtained by id. A last test covers the highlight of inventory cells,
 * using hatchets and hand-made cells.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Profile;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class ToolTests
{
    /// <summary>One kind of tool, seen through the operations the clickers and the hunt use.</summary>
    public sealed record Kind(
        string Name,
        Action<PlayerManager, int> Get,
        Func<PlayerManager, IReadOnlyList<(int Durability, bool IsUsing, string Name)>> Owned,
        Action<PlayerManager, int> Pick,
        Action<PlayerManager> Use,
        Action<PlayerManager, int, int> SetDurability)
    {
        /// <summary>
        /// Gives a test case a short label; the text a record generates by itself would list the
        /// delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Owned builds a new list of plain values at each call, so a result kept from before a use is
    /// a snapshot that later wear can't change. Get takes a tool id; Pick and SetDurability take an
    /// index.
    /// </summary>
    public static readonly TheoryData<Kind> Kinds =
    [
        new Kind("hatchet", (p, id) => p.PlayerGetHatchet(id), p => [.. p.hatchets.Select(t => (t.currentDurability, t.isUsing, t.name))],
            (p, i) => p.PlayerPickTool(p.hatchets[i]), p => p.PlayerUseHatchet(), (p, i, d) => p.hatchets[i].currentDurability = d),
        new Kind("pickaxe", (p, id) => p.PlayerGetPickaxe(id), p => [.. p.pickaxes.Select(t => (t.currentDurability, t.isUsing, t.name))],
            (p, i) => p.PlayerPickTool(p.pickaxes[i]), p => p.PlayerUsePickaxe(), (p, i, d) => p.pickaxes[i].currentDurability = d),
        new Kind("weapon", (p, id) => p.PlayerGetWeapon(id), p => [.. p.weapons.Select(t => (t.currentDurability, t.isUsing, t.name))],
            (p, i) => p.PlayerPickTool(p.weapons[i]), p => p.PlayerUseWeapon(), (p, i, d) => p.weapons[i].currentDurability = d),
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_use_wears_only_the_tool_in_hand_by_one(Kind kind)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        kind.Get(player, 1);
        kind.Get(player, 2);
        kind.Use(player); // nothing in hand: no wear
        kind.Pick(player, 1);
        // The baseline is read after the pick, so the two uses below account for the whole
        // difference: [a, b] must become [a, b - 2].
        var fresh = kind.Owned(player).Select(t => t.Durability).ToArray();

        kind.Use(player);
        kind.Use(player);

        Assert.Equal([fresh[0], fresh[1] - 2], kind.Owned(player).Select(t => t.Durability));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tool_worn_to_nothing_breaks_names_itself_and_leaves_nothing_in_hand(Kind kind)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        kind.Get(player, 1);
        kind.Get(player, 3);
        kind.Pick(player, 1);
        // With one point of durability left, the next use brings the tool to zero and breaks it.
        kind.SetDurability(player, 1, 1);
        // Read before the use, because breaking removes the tool from the list and index 1 is gone
        // afterwards.
        var name = kind.Owned(player)[1].Name;

        kind.Use(player);
        game.Frame();

        // The unbroken tool stays owned but is not taken in hand as a replacement.
        var left = Assert.Single(kind.Owned(player));
        Assert.False(left.IsUsing);
        Assert.Equal(game.Scene.Texts.Format("Titles.BreakTool", name), game.TextAt(PlayerPlay.PopUp));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Taking_a_second_tool_puts_the_first_away(Kind kind)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // Both tools share id 1, so the one in hand has to be told apart by instance rather than
        // by id.
        kind.Get(player, 1);
        kind.Get(player, 1);

        kind.Pick(player, 0);
        kind.Pick(player, 1);

        Assert.Equal([false, true], kind.Owned(player).Select(t => t.IsUsing));
    }

    [Fact]
    public void The_cell_of_the_tool_in_hand_is_highlighted_and_the_others_white()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetHatchet(1);
        player.PlayerGetHatchet(2);
        // ToArray runs the assignments once, at this point. Left lazy, the query would give the
        // hatchets new cells at each enumeration, and the asserts would look at the wrong ones.
        var cells = player.hatchets.Select(h => h.slot = Cell()).ToArray();

        player.PlayerPickTool(player.hatchets[0]);
        player.PlayerPickTool(player.hatchets[1]);
        // The first cell was highlighted by the first pick, so its white shows that the second
        // pick restored it.
        Assert.Equal([Color.White, InventorySystem.InHand], cells.Select(c => c.Require<Image>().Color));

        player.TakeOffHatchet();
        Assert.All(player.hatchets, h => Assert.False(h.isUsing));
        Assert.All(cells, c => Assert.Equal(Color.White, c.Require<Image>().Color));
    }

    private static Element Cell()
    {
        var cell = new Element("Cell");
        cell.Add(new Image { Color = Color.White });
        return cell;
    }
}
