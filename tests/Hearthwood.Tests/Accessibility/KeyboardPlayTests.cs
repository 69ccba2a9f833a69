/*
 * These tests play the game by key presses alone and check where the keyboard focus goes: round
 * the main screen, inside dialogs and lists, and back to the opener when something closes. Keys
 * are sent with TestGame.Key, and most checks read game.keyboardFocus.focused through Focused.
 * Openings and closings need frames to pass before the focus is read, which is why Advance or
 * Frame stands between a key and its check. Walks that might never find their target are mostly
 * bounded by a count, so that a lost focus fails an assertion.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Crafting;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Languages;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Settings;

namespace Hearthwood.Tests.Accessibility;

public class KeyboardPlayTests
{
    /// <summary>
    /// Null while nothing has the focus, as a fresh game may be, so callers that start from there
    /// use "?." on the result.
    /// </summary>
    private static Element? Focused(TestGame game) => game.Game.keyboardFocus.focused;

    /// <summary>Presses the key until the focus comes back to where it started; gives every element it visited.</summary>
    private static HashSet<Element> Cycle(TestGame game, string key, int limit = 200)
    {
        var seen = new HashSet<Element>();
        game.Key(key);
        var first = Focused(game)!;
        // The walk stops at the first element met twice. With A, B and C it adds all three, and
        // the third press lands on A, which Add refuses. The assertion below then tells a full
        // round from a smaller loop that never returns to the start, such as A, B, C, B.
        for (var i = 0; i < limit && seen.Add(Focused(game)!); i++)
            game.Key(key);
        Assert.Equal(first, Focused(game));
        return seen;
    }

    [Fact]
    public void Tab_reaches_every_inventory_cell_even_those_below_the_fold_and_every_menu_button()
    {
        using var game = TestGame.StartFresh();
        // Three of every item in the database fill the grid beyond what fits on the screen, which
        // the count near the end confirms.
        foreach (var item in game.Game.itemDatabase.items)
            game.Game.playerManager.PlayerGetItem(item.id, 3);
        game.Advance(1);
        var grid = game.Find(InventoryPlay.Grid);

        // The grid hands its cells on as it scrolls, so a cell is told apart by the item it shows.
        var shownItems = new HashSet<string>();
        var seen = new HashSet<Element>();
        game.Key("Tab");
        var first = Focused(game)!;
        // The "i == 0" lets the walk leave its starting element, since the focus still equals
        // first at that point. The limit of 300 ends a walk that never comes round, and the next
        // assertion then fails.
        for (var i = 0; i < 300 && (i == 0 || Focused(game) != first); i++)
        {
            var focused = Focused(game)!;
            if (focused.Parent == grid)
                shownItems.Add(focused.Require("Icon").Require<Image>().Sprite!.Path);
            else
                seen.Add(focused);
            game.Key("Tab");
        }

        Assert.Equal(first, Focused(game));
        // Food and medical items are left out because the grid is expected to show only the
        // materials here. Every other owned item must turn up by its icon, for example "Items/0"
        // for id 0.
        var materials = game.Game.playerManager.items.Where(item => !item.stats.ContainsKey("IsFood") && !item.stats.ContainsKey("IsMedical"));
        Assert.Equal(materials.Select(item => $"Items/{item.id}").ToHashSet(), shownItems);
        Assert.True(materials.Count() > game.Cells().Length, "the materials fill more rows than show");
        // A button that cannot be pressed is excused from having had the focus.
        foreach (var button in MenuPlay.AllButtons.Select(name => game.Find(MenuPlay.MenuBar + name)))
            Assert.True(seen.Contains(button) || !button.Get<Button>()!.Interactable, button.Name);
    }

    [Fact]
    public void With_a_dialog_open_the_focus_stays_in_the_dialog_and_Enter_presses_the_focused_button()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Player");
        game.Tap(MenuPlay.PlayerScreen + "Skills/Health");

        var seen = Cycle(game, "Down");

        var dialogButtons = game.Find(MenuPlay.Dialog + "Buttons").Children.ToHashSet();
        // Set equality works both ways: every button of the dialog was reached, and nothing behind
        // the dialog was.
        Assert.Equal(dialogButtons, seen);
        // This loop has no limit of its own; it relies on the round above having shown that the
        // dialog's buttons can all take the focus.
        while (Focused(game)!.Name != "RedButton")
            game.Key("Tab");
        game.Key("Enter");
        game.Advance(1);
        Assert.Null(game.TryFind("UpperCanvas/InfoPanel"));
    }

    [Fact]
    public void Enter_on_a_menu_button_opens_its_screen_and_a_mouse_press_hides_the_ring()
    {
        using var game = TestGame.StartFresh();
        while (Focused(game)?.Name != "Quests")
            game.Key("Tab");

        game.Key("Enter");
        game.Advance(0.5);

        Assert.Contains("QuestMenu", game.OpenScreens());
        // A pointer tap near the corner is enough: the ring must go whatever lies under the
        // pointer.
        game.Scene.Input.Tap(new System.Numerics.Vector2(5, 5));
        game.Frame();
        Assert.Null(game.Scene.KeyboardFocus);
    }

    [Fact]
    public void A_dialog_opened_from_the_keyboard_takes_the_focus_and_Escape_gives_it_back()
    {
        using var game = TestGame.StartFresh();
        var gear = game.Find(SettingsPlay.Gear);
        while (Focused(game) != gear)
            game.Key("Tab");

        game.Key("Enter");
        game.Advance(0.5);

        // The slash after the panel's path demands an element inside the panel, not the panel
        // itself.
        Assert.True(Focused(game)!.PathFromRoot.StartsWith(SettingsPlay.Panel + "/"), $"the ring is on {Focused(game)?.PathFromRoot}, under the settings");
        game.Key("Tab");
        Assert.StartsWith(SettingsPlay.Panel + "/", Focused(game)!.PathFromRoot);

        game.Key("Escape");
        game.Advance(0.5);

        Assert.Null(game.TryFind(SettingsPlay.Panel));
        Assert.Equal(gear, Focused(game));
    }

    [Fact]
    public void A_list_whose_later_rows_cannot_be_pressed_keeps_its_first_row_in_reach_round_after_round()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen();
        var grid = game.Find(CraftPlay.Grid);
        var craftable = game.Entries().Count(entry => game.Game.keyboardFocus.Candidates().Contains(entry));
        // Without both locked and craftable rows the test would prove nothing about skipping rows,
        // so the mix is checked first.
        Assert.True(craftable > 0 && craftable < game.Entries().Length, "some rows are locked");

        var visits = 0;
        // Each of the three rounds is allowed one press more than there are candidates, and the
        // candidates are counted again at every step. With 20 of them throughout, that makes 63
        // presses.
        for (var i = 0; i < 3 * (game.Game.keyboardFocus.Candidates().Count + 1); i++)
        {
            game.Key("Tab");
            if (Focused(game)?.Parent == grid)
                visits++;
        }

        // The exact number catches a row lost in a later round as well as one visited too often.
        Assert.Equal(3 * craftable, visits);
    }

    [Fact]
    public void The_language_can_be_chosen_from_the_keyboard_and_Escape_closes_the_open_list_first()
    {
        using var game = TestGame.StartFresh();
        game.OpenLanguagePanel();
        var list = game.Find(LanguagePlay.List);
        for (var i = 0; i < 10 && Focused(game) != list; i++)
            game.Key("Tab");
        Assert.Equal(list, Focused(game));

        game.Key("Enter");
        game.Frame();
        Assert.StartsWith("DropdownList/", Focused(game)!.PathFromRoot);
        // No frame passes between this key and the two checks, so the list must be gone at once
        // while the panel under it stays open. The focus is read only after the next frame.
        game.Key("Escape");
        Assert.Null(game.TryFind("DropdownList"));
        Assert.NotNull(game.TryFind(LanguagePlay.Panel));
        game.Frame();
        Assert.Equal(list, Focused(game));

        game.Key("Enter");
        game.Frame();
        for (var i = 0; i < 20 && Focused(game)?.Name != "Item_5"; i++)
            game.Key("Tab");
        Assert.Equal("Item_5", Focused(game)?.Name);
        game.Key("Enter");
        game.Frame();
        Assert.Equal("Русский", game.ShownLanguage());
        // The choice in the list is followed by a press of the panel's own button, and only then
        // is the caption in the scene expected in Russian.
        for (var i = 0; i < 10 && Focused(game)?.Name != "Button"; i++)
            game.Key("Tab");
        game.Key("Enter");
        game.Advance(1);

        Assert.Equal("Древесина", game.TextAt("GameCanvas/Clickers/Page0/Caption"));
    }
}
