using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Quests;

/// <summary>
/// The goal the main screen points at: a reward waiting to be claimed, else a clicker the player's
/// level already opens but that is still locked (a tap offers to open it), else the unfinished quest
/// nearest its target. Read from the state whenever something it shows may have changed: quest
/// progress and claims, a level, a clicker opened or recovering, the page on show, the language.
/// A tap on a quest goal opens the quest list.
/// </summary>
public sealed class NextGoal(GameManager gameManager) : ISceneObject
{
    /// <summary>The card on the main screen, built by <see cref="NextGoalTemplate"/>.</summary>
    public required Element card;

    private int? shownUnlock;

    /// <summary>A claimable quest first (lowest id), else the largest share of its target done, ties by id.</summary>
    public static Quest? Choose(IEnumerable<Quest> quests)
    {
        var open = quests.Where(quest => !quest.isClaimed).ToList();
        return open.Where(quest => quest.isReached).MinBy(quest => quest.id)
            ?? open.OrderByDescending(quest => (double)quest.progress / Math.Max(1, quest.targetProgress)).ThenBy(quest => quest.id).FirstOrDefault();
    }

    public void OnCreate()
    {
        card.Require<Button>().AddListener(() =>
        {
            if (shownUnlock is { } clicker)
                gameManager.clickerManager.ShowClickerUpgradePanel(clicker);
            else
                gameManager.menuManager.ShowThisMenuPanel(MenuManager.QuestsId);
        });
        gameManager.playerManager.Progress.LevelGained += _ => Refresh();
        gameManager.questManager.QuestProgressed += _ => Refresh();
        gameManager.questManager.QuestClaimed += _ => Refresh();
        gameManager.clickerManager.Opened += _ => Refresh();
        gameManager.clickerManager.RecoveryChanged += _ => Refresh();
        gameManager.clickerSwiper.PageTurned += Refresh;
        gameManager.languageManager.TextsUpdated += Refresh;
    }

    public void OnSceneStart()
    {
        Refresh();
        gameManager.scene.Scheduler.Start(this, RefreshOnceStarted(), nameof(RefreshOnceStarted));
    }

    /// <summary>The clickers and the pager start after this card: it looks again once the whole scene stands.</summary>
    private IEnumerable<Wait?> RefreshOnceStarted()
    {
        yield return Wait.NextFrame;
        Refresh();
    }

    /// <summary>The first clicker the player's level opens that is still locked.</summary>
    private Clickers.Clicker? ReadyToOpen()
    {
        var level = gameManager.playerManager.player.level;
        return gameManager.clickerDatabase.clickers.Find(clicker => !clicker.isOpen && level >= clicker.levelToOpen);
    }

    public void Refresh()
    {
        var quest = Choose(gameManager.questDatabase.quests);
        var unlock = quest is { isReached: true } ? null : ReadyToOpen();
        shownUnlock = unlock?.id;
        // The recovery timer of the clicker on show sits in the same place and matters more.
        var clickers = gameManager.clickerDatabase.clickers;
        var page = gameManager.clickerSwiper.CurrentClicker;
        card.SetActive((quest != null || unlock != null) && !(page < clickers.Count && clickers[page].isRecovery));
        var texts = gameManager.scene.Texts;
        if (unlock != null)
        {
            var item = gameManager.itemDatabase.GetItem(unlock.ItemIndex);
            card.Require(NextGoalTemplate.Name).Require<Text>().Value = texts.Format("Titles.NextGoalUnlock", item?.name ?? unlock.name);
            card.Require(NextGoalTemplate.Bar).SetActive(false);
            NextGoalTemplate.LayName(card, withBar: false);
            return;
        }
        if (quest == null)
            return;
        card.Require(NextGoalTemplate.Name).Require<Text>().Value = quest.isReached
            ? texts.Format("Titles.NextGoalClaim", quest.name)
            : texts.Format("Titles.NextGoal", quest.name);
        var bar = card.Require(NextGoalTemplate.Bar);
        bar.SetActive(!quest.isReached);
        NextGoalTemplate.LayName(card, withBar: !quest.isReached);
        var slider = bar.Require<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = quest.targetProgress;
        slider.SetValueWithoutNotify(Math.Min(quest.progress, quest.targetProgress));
        bar.Require("Text").Require<Text>().Value = Math.Min(quest.progress, quest.targetProgress) + "/" + quest.targetProgress;
    }
}
