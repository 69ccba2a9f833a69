using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Journal;

/// <summary>
/// The journal: it listens to what the player's model and the controllers say happened and counts it
/// in its own save file, written with the others; restoring a save raises none of those events, so a
/// load or a restore counts nothing. A game saved before the journal existed starts an empty journal
/// that says it counts from then.
/// </summary>
public sealed partial class JournalManager(GameManager gameManager) : ISceneObject, ISaveOwner
{
    public const string PanelName = "JournalPanel";

    public required Element upperCanvas;

    public required Template journalPanel;

    private JournalBook book = null!;

    private GameScene Scene => gameManager.scene;

    public JournalData Data => book.Data;

    public void OnCreate()
    {
        book = new JournalBook(JournalBook.Fresh(Scene.Platform.Clock.UtcNow, startedLate: false), Today, () => gameManager.playerManager.player.level);
        var player = gameManager.playerManager;
        player.Possessions.ItemGained += (item, count) => book.Gathered(item.id, count);
        player.Hatchets.Broken += _ => book.Broken(ToolKindSubject.Hatchet);
        player.Pickaxes.Broken += _ => book.Broken(ToolKindSubject.Pickaxe);
        player.Weapons.Broken += _ => book.Broken(ToolKindSubject.Weapon);
        player.Progress.LevelGained += _ => book.LevelReached();
        // Lambdas, not method groups: the book is read again at the scene start.
        player.Wallet.CoinsEarned += (amount, source) => book.CoinsEarned(amount, source);
        player.Wallet.CoinsSpent += amount => book.CoinsSpent(amount);
        player.Wallet.EmeraldsEarned += amount => book.EmeraldsEarned(amount);
        player.Wallet.EmeraldsSpent += amount => book.EmeraldsSpent(amount);
        gameManager.clickerManager.Tapped += clicker => book.Tapped(clicker.id);
        gameManager.huntManager.CreatureDefeated += mob => book.Defeated(mob.id);
        gameManager.questManager.QuestClaimed += _ => book.QuestClaimed();
        gameManager.questManager.Happened += (cause, _, subject) =>
        {
            if (cause == QuestCause.ToolCrafted && subject is { } kind)
                book.Crafted(kind);
            else if (cause == QuestCause.ConstructionBuilt)
                book.Built();
        };
    }

    public void OnSceneStart()
    {
        var saves = gameManager.saveSystem;
        var read = saves.Load<JournalData>();
        // No journal beside a game under way: a save from before the journal, which counts from now.
        book = new JournalBook(read != null ? JournalBook.Checked(read) : JournalBook.Fresh(Scene.Platform.Clock.UtcNow, saves.Exists<PlayerData>()),
            Today, () => gameManager.playerManager.player.level);
        // A scene built again on the same process (a restore, a delete) is no new start.
        if (gameManager.host.ScenesBuilt == 1)
            book.Started();
        Scene.Scheduler.Start(this, CountPlayTime(), nameof(CountPlayTime));
    }

    public string? SaveLine => null;

    public void Capture(SaveRegistry saves) => saves.Write(() =>
    {
        book.Streak(gameManager.dailyRewardManager.currentStreak);
        return book.Data;
    });

    private DateOnly Today() => DateOnly.FromDateTime(Scene.Platform.Clock.LocalNow);

    /// <summary>A second of play at a time, never while the game is in the background.</summary>
    private IEnumerable<Wait?> CountPlayTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (!gameManager.IsPaused)
                book.Played(1);
        }
    }
}
