/*
 * Pays out a killed creature's loot while a panel fills with rows, then lets the player close it
 * or be paid a second time. KillMob starts ShowLootReward as a scheduler routine, which draws the
 * amounts into the lootCount, coinsCount and emeraldsCount fields and pays them as it goes.
 * ClaimLoot and ClaimDoubleLoot both end the kill by clearing location.currentMob and then
 * starting CloseLootPanelDelay. ClaimDoubleLoot reads the same fields again, so they must stay
 * unchanged between the filling and the claim.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Shell;
using static Hearthwood.Game.Catalogues.MobLoot;

namespace Hearthwood.Game.Hunting;

/// <summary>The loot of a kill, paid row by row as its panel fills; claiming it, and doubling it once.</summary>
public sealed partial class HuntManager
{
    /// <summary>
    /// The first item appears without a wait and the buttons add one of their own: a kill paying
    /// two items and experience fills in 3 x 0.25 = 0.75 seconds.
    /// </summary>
    public const float LootRowSeconds = 0.25f;
    public const float LootCloseSeconds = 0.5f;
    /// <summary>
    /// Compared with a roll of 0 to 99, so the doubling button shows for rolls 0 to 80, 81 times in
    /// 100.
    /// </summary>
    public const int DoubleOfferChances = 81;

    public IEnumerable<Wait?> ShowLootReward()
    {
        // The local keeps the creature and its loot table through the waits below, even if
        // location is replaced meanwhile.
        if (location.currentMob is not { } killed)
            yield break;
        var loot = killed.loot;
        var playerManager = gameManager.playerManager;
        // ClaimDoubleLoot tests these two against zero, so an amount left from an earlier kill
        // would be paid again. The item counts need no reset, as they are read only under the loot
        // key that also sets them.
        coinsCount = 0;
        emeraldsCount = 0;
        var panel = Scene.Instantiate(mobLootPanel, upperCanvas);
        panel.Name = HuntPanelsTemplate.LootPanelName;
        var escape = panel.Add(EscapeAction.WhileFilling());
        var grid = panel.Require(HuntPanelsTemplate.LootGrid);
        Scene.Instantiate(mobLootTitle, grid).Require("Text").Require<Text>().Value = Texts.Format("Titles.MobDefeated", killed.name);

        if (loot.TryGetValue(FirstLootId, out var firstId))
        {
            // A nominal 5 draws 2 to 4; a nominal 1 draws 0, and the item still gets a row reading
            // "x0".
            lootCount_1 = Draw(loot[FirstLootCount]);
            playerManager.PlayerGetItem(firstId, lootCount_1);
            ItemRow(grid, firstId, lootCount_1);
        }
        if (loot.TryGetValue(SecondLootId, out var secondId))
        {
            yield return Wait.Seconds(LootRowSeconds);
            lootCount_2 = Draw(loot[SecondLootCount]);
            playerManager.PlayerGetItem(secondId, lootCount_2);
            ItemRow(grid, secondId, lootCount_2);
        }
        if (loot.TryGetValue(ThirdLootId, out var thirdId))
        {
            lootCount_3 = Draw(loot[ThirdLootCount]);
            playerManager.PlayerGetItem(thirdId, lootCount_3);
            yield return Wait.Seconds(LootRowSeconds);
            ItemRow(grid, thirdId, lootCount_3);
        }
        if (loot.TryGetValue(CoinsCount, out var coins))
        {
            coinsCount = Draw(coins);
            // Unlike an item, a draw of zero coins adds no row.
            if (coinsCount > 0)
            {
                playerManager.PlayerGetCoins(coinsCount, CoinSource.Hunting);
                yield return Wait.Seconds(LootRowSeconds);
                Row(grid, Scene.Sprites.Load("UI/Icons/coins"), coinsCount);
            }
        }
        // Only the presence of the key matters: the upper bound is exclusive, so the roll gives 0
        // or 1 emerald whatever value the table holds.
        if (loot.ContainsKey(EmeraldsCount))
        {
            emeraldsCount = Scene.Random.Range(0, 2);
            if (emeraldsCount == 1)
            {
                playerManager.PlayerGetEmeralds(1);
                yield return Wait.Seconds(LootRowSeconds);
                Row(grid, Scene.Sprites.Load("UI/Icons/emerald"), 1);
            }
        }
        if (loot.TryGetValue(ExpCount, out var exp))
        {
            playerManager.PlayerGetExp(exp);
            yield return Wait.Seconds(LootRowSeconds);
            Row(grid, Scene.Sprites.Load("UI/Icons/star_big"), exp);
        }

        yield return Wait.Seconds(LootRowSeconds);
        var buttons = Scene.Instantiate(mobLootButton, grid);
        var claim = buttons.Require(HuntPanelsTemplate.ClaimButton).Require<Button>();
        claim.AddListener(() => ClaimLoot(panel));
        // Set after the last row, so the escape action gets its button once the loot has been
        // paid.
        escape.CloseButton = claim;
        var twice = buttons.Require(HuntPanelsTemplate.DoubleButton);
        twice.Require<Button>().AddListener(gameManager.admobManager.ShowDoubleMobLootRewardedAd);
        twice.SetActive(Scene.Random.Range(0, 100) < DoubleOfferChances);
    }

    /// <summary>From half the nominal amount (rounded down) up to one less than it.</summary>
    private int Draw(int nominal) => Scene.Random.Range(nominal / 2, nominal);

    private void ItemRow(Element grid, int itemId, int count)
    {
        var icon = gameManager.itemDatabase.GetItem(itemId)?.icon ?? Scene.Sprites.Load($"Items/{itemId}");
        Row(grid, icon, count);
    }

    private void Row(Element grid, Sprite icon, int count)
    {
        var row = Scene.Instantiate(mobLootRow, grid);
        row.Require("Text").Require<Text>().Value = "x" + count;
        row.Require("Text/Icon").Require<Image>().Sprite = icon;
    }

    /// <summary>Everything was paid while the panel filled: claiming only clears the ground.</summary>
    public void ClaimLoot(Element panel)
    {
        // Must be cleared before the closing routine reaches ShowSpawnButton, which hides the
        // search button while a creature is present. It also makes a later ClaimDoubleLoot pay
        // nothing.
        location.currentMob = null;
        Scene.Scheduler.Start(this, CloseLootPanelDelay(panel), nameof(CloseLootPanelDelay));
    }

    /// <summary>
    /// The doubling video's reward: the kill's loot once more, as it was drawn. Only the kill whose loot
    /// is on the panel can be doubled, and only once: after claiming, or for a new creature, nothing is paid.
    /// </summary>
    public void ClaimDoubleLoot()
    {
        // HitMob sets isDying at 0 health, so a living creature found by a later search fails this
        // test as well as an empty ground.
        if (location.currentMob is not { isDying: true } killed)
        {
            Log.Info("The loot was already claimed; the doubling pays nothing");
            return;
        }
        var loot = killed.loot;
        var playerManager = gameManager.playerManager;
        var panel = upperCanvas.Find(HuntPanelsTemplate.LootPanelName);
        // Each line rises as "+N" from its row, in the order the rows were added.
        var rows = panel?.Find(HuntPanelsTemplate.LootGrid)?.Children.Where(row => row.Name == mobLootRow.Name).ToList() ?? [];
        var shown = 0;
        // Pays first, so a missing panel or row loses just the floating text. The index advances
        // on every call, which keeps it in step with the rows: with one item, no coins and
        // experience, the item takes row 0 and experience row 1.
        void PayAgain(int amount, string icon, Action pay)
        {
            pay();
            if (shown < rows.Count)
                gameManager.feedback.FloatAmount(amount, icon, rows[shown]);
            shown++;
        }
        if (loot.TryGetValue(FirstLootId, out var firstId))
            PayAgain(lootCount_1, $"Items/{firstId}", () => playerManager.PlayerGetItem(firstId, lootCount_1));
        if (loot.TryGetValue(SecondLootId, out var secondId))
            PayAgain(lootCount_2, $"Items/{secondId}", () => playerManager.PlayerGetItem(secondId, lootCount_2));
        if (loot.TryGetValue(ThirdLootId, out var thirdId))
            PayAgain(lootCount_3, $"Items/{thirdId}", () => playerManager.PlayerGetItem(thirdId, lootCount_3));
        // Tests the drawn amount rather than the loot key, because a zero draw has no row and
        // would shift the later lines.
        if (coinsCount > 0)
            PayAgain(coinsCount, "UI/Icons/coins", () => playerManager.PlayerGetCoins(coinsCount, CoinSource.Hunting));
        if (emeraldsCount > 0)
            PayAgain(emeraldsCount, "UI/Icons/emerald", () => playerManager.PlayerGetEmeralds(emeraldsCount));
        if (loot.TryGetValue(ExpCount, out var exp))
            PayAgain(exp, "UI/Icons/star_big", () => playerManager.PlayerGetExp(exp));
        Scene.Platform.Audio.Play(SoundCue.Reward);
        // Cleared before the save point, since LocationsRecord writes -1 for a ground without a
        // creature.
        location.currentMob = null;
        gameManager.SavePoint("doubled hunt loot");
        Scene.Scheduler.Start(this, CloseLootPanelDelay(panel), nameof(CloseLootPanelDelay));
    }

    public IEnumerable<Wait?> CloseLootPanelDelay(Element? panel)
    {
        panel?.Get<Animator>()?.SetTrigger(Triggers.Hide);
        yield return Wait.Seconds(LootCloseSeconds);
        // The panel may be null or already destroyed after the wait; the search button is
        // refreshed either way.
        if (panel is { IsDestroyed: false })
            panel.Destroy();
        ShowSpawnButton();
    }
}
