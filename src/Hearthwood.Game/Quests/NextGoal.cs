using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Quests;

/// <summary>
/// The goal the main screen points at: a reward waiting to be claimed, else a clicker the player's
/// level already opens but that is still locked (a tap offers to open it), else the unfinished quest
/// nearest its target. Read from the state whenever something it shows may have changed: quest
/// progress and claims, a level, a clicker opened or recovering, the page on show, the language.
/// A tap on a quest goal opens the quest list.
/// </summary>
public sealed class NextGoal(GameScene scene, PlayerManager player, QuestManager quests, ClickerManager clickers, ClickerSwiper pager,
    MenuManager menu, LanguageManager languages, (ClickerDatabase Clickers, QuestDatabase Quests, ItemDatabase Items) tables) : ISceneObject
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
                clickers.ShowClickerUpgradePanel(clicker);
            else
                menu.ShowThisMenuPanel(MenuManager.QuestsId);
        });
        player.Progress.LevelGained += _ => Refresh();
        quests.QuestProgressed += _ => Refresh();
        quests.QuestClaimed += _ => Refresh();
        clickers.Opened += _ => Refresh();
        clickers.RecoveryChanged += _ => Refresh();
        pager.PageTurned += Refresh;
        languages.TextsUpdated += Refresh;
    }

    public void OnSceneStart()
    {
        Refresh();
        scene.Scheduler.Start(this, RefreshOnceStarted(), nameof(RefreshOnceStarted));
    }

    /// <summary>The clickers and the pager start after this card: it looks again once the whole scene stands.</summary>
    private IEnumerable<Wait?> RefreshOnceStarted()
    {
        yield return Wait.NextFrame;
        Refresh();
    }

    /// <summary>The first clicker the player's level opens that is still locked.</summary>
    private Clicker? ReadyToOpen()
    {
        var level = player.player.level;
        return tables.Clickers.clickers.Find(clicker => !clicker.isOpen && level >= clicker.levelToOpen);
    }

    public void Refresh()
    {
        var quest = Choose(tables.Quests.quests);
        var unlock = quest is { isReached: true } ? null : ReadyToOpen();
        shownUnlock = unlock?.id;
        // The recovery timer of the clicker on show sits in the same place and matters more.
        var shown = tables.Clickers.clickers;
        var page = pager.CurrentClicker;
        card.SetActive((quest != null || unlock != null) && !(page < shown.Count && shown[page].isRecovery));
        var texts = scene.Texts;
        if (unlock != null)
        {
            var item = tables.Items.GetItem(unlock.ItemIndex);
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
