using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.Quests;

/// <summary>The quest menu: claimable quests on top, then the unfinished ones, then the claimed ones.</summary>
public sealed partial class QuestManager
{
    /// <summary>The menu canvas; the open quest menu is its child "QuestMenu".</summary>
    public required Element menuCanvas;

    /// <summary>One quest entry of the list.</summary>
    public required Template questSlot;

    public required Template coinsRewardBadge;

    public required Template emeraldsRewardBadge;

    public required Template expRewardBadge;

    /// <summary>Builds the entries of the quest menu on screen. Progress made while it is open shows at the next opening.</summary>
    public void FillQuests()
    {
        if (menuCanvas.Find("QuestMenu") is not { } questMenu)
        {
            gameManager.scene.Log.Error("No quest menu is open; no quests listed");
            return;
        }
        questMenu.Require("QuestCountText").Require<Text>().Value = Plain(GetQuestCount()) + "/" + Plain(Quests.Count);
        var list = questMenu.Require("Slots/Grid");

        foreach (var quest in Quests.Where(quest => !quest.isClaimed))
        {
            var entry = CreateEntry(quest, list);
            var slider = entry.Require("Slider");
            var bar = slider.Require<Slider>();
            bar.MinValue = 0;
            bar.MaxValue = quest.targetProgress;
            bar.SetValueWithoutNotify(quest.progress);
            slider.Require("Text").Require<Text>().Value = Plain(quest.progress) + "/" + Plain(quest.targetProgress);
            if (quest.isReached)
            {
                slider.SetActive(false);
                var claim = entry.Require("Button");
                claim.SetActive(true);
                claim.Require<Button>().AddListener(() => GetReward(quest));
                // Each reached quest goes to the top in turn, so they end in descending id order.
                entry.SetSiblingIndex(0);
            }
        }

        foreach (var quest in Quests.Where(quest => quest.isClaimed))
        {
            var entry = CreateEntry(quest, list);
            entry.Require("Slider").SetActive(false);
            entry.Require("StatusText").SetActive(true);
        }
    }

    /// <summary>Lets go of the entries of a quest menu that is about to close.</summary>
    public void ClearQuests()
    {
        foreach (var quest in Quests)
            quest.slot = null;
    }

    private Element CreateEntry(Quest quest, Element list)
    {
        var entry = gameManager.scene.Instantiate(questSlot, list);
        entry.Require("NameText").Require<Text>().Value = quest.name;
        entry.Require("DescriptionText").Require<Text>().Value = quest.description;
        quest.slot = entry;
        var rewards = entry.Require("RewardGrid");
        AddBadge(rewards, coinsRewardBadge, quest.CoinsReward);
        AddBadge(rewards, emeraldsRewardBadge, quest.EmeraldsReward);
        AddBadge(rewards, expRewardBadge, quest.ExpReward);
        return entry;
    }

    private void AddBadge(Element rewards, Template badge, int amount)
    {
        if (amount <= 0)
            return;
        gameManager.scene.Instantiate(badge, rewards).Require("Count").Require<Text>().Value = "x" + Plain(amount);
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
