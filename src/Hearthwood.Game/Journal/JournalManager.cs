using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Journal;

/// <summary>
/// The journal: it listens to what the player's model and the controllers say happened and counts it
/// in its own save file, written with the others; restoring a save raises none of those events, so a
/// load or a restore counts nothing. A game saved before the journal existed starts an empty journal
/// that says it counts from then. What the controllers say (taps, defeats, crafts, builds, claimed quests)
/// the scene hands to the methods below.
/// </summary>
/// <param name="newStart">This scene is a start of the game, not one built again on the same process (a restore, a delete).</param>
public sealed partial class JournalManager(GameScene scene, SaveSystem saveSystem, InfoPanel infoPanel, ItemDatabase itemDatabase,
    ClickerDatabase clickerDatabase, MobDatabase mobDatabase, bool newStart)
    : ISceneObject, ISaveOwner
{
    public const string PanelName = "JournalPanel";

    public required Element upperCanvas;

    public required Template journalPanel;

    public required Player player;

    public required Wallet wallet;

    public required Progress progress;

    public required Possessions possessions;

    /// <summary>The hatchets, pickaxes and weapons, by tool kind.</summary>
    public required (OwnedTools<Hatchet> Hatchets, OwnedTools<Pickaxe> Pickaxes, OwnedTools<Weapon> Weapons) tools;

    /// <summary>The daily reward's streak now.</summary>
    public required Func<int> streak;

    /// <summary>Whether the app is in the background.</summary>
    public required Func<bool> paused;

    private JournalBook book = null!;

    private GameScene Scene => scene;

    public JournalData Data => book.Data;

    public void OnCreate()
    {
        book = new JournalBook(JournalBook.Fresh(Scene.Platform.Clock.UtcNow, startedLate: false), Today, () => player.level);
        possessions.ItemGained += (item, count) => book.Gathered(item.id, count);
        tools.Hatchets.Broken += _ => book.Broken(ToolKindSubject.Hatchet);
        tools.Pickaxes.Broken += _ => book.Broken(ToolKindSubject.Pickaxe);
        tools.Weapons.Broken += _ => book.Broken(ToolKindSubject.Weapon);
        progress.LevelGained += _ => book.LevelReached();
        // Lambdas, not method groups: the book is read again at the scene start.
        wallet.CoinsEarned += (amount, source) => book.CoinsEarned(amount, source);
        wallet.CoinsSpent += amount => book.CoinsSpent(amount);
        wallet.EmeraldsEarned += amount => book.EmeraldsEarned(amount);
        wallet.EmeraldsSpent += amount => book.EmeraldsSpent(amount);
    }

    public void Tapped(int clickerId) => book.Tapped(clickerId);

    public void Defeated(int mobId) => book.Defeated(mobId);

    public void QuestClaimed() => book.QuestClaimed();

    /// <summary>A tool of a kind (a <see cref="ToolKindSubject"/>) crafted.</summary>
    public void Crafted(int kind) => book.Crafted(kind);

    public void Built() => book.Built();

    public void OnSceneStart()
    {
        var saves = saveSystem;
        var read = saves.Load<JournalData>();
        // No journal beside a game under way: a save from before the journal, which counts from now.
        book = new JournalBook(read != null ? JournalBook.Checked(read) : JournalBook.Fresh(Scene.Platform.Clock.UtcNow, saves.Exists<PlayerData>()),
            Today, () => player.level);
        if (newStart)
            book.Started();
        Scene.Scheduler.Start(this, CountPlayTime(), nameof(CountPlayTime));
    }

    public string? SaveLine => null;

    public void Capture(SaveRegistry saves) => saves.Write(() =>
    {
        book.Streak(streak());
        return book.Data;
    });

    private DateOnly Today() => DateOnly.FromDateTime(Scene.Platform.Clock.LocalNow);

    /// <summary>A second of play at a time, never while the game is in the background.</summary>
    private IEnumerable<Wait?> CountPlayTime()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (!paused())
                book.Played(1);
        }
    }
}
