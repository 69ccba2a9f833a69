using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Quests;

/// <summary>Counts quest progress, pays rewards, and keeps the quest state across restarts.</summary>
public sealed partial class QuestManager(GameManager gameManager) : ISceneObject, ISaveOwner
{
    public GameManager gameManager = gameManager;

    private List<Quest> Quests => gameManager.questDatabase.quests;

    /// <summary>The player's spending and gains count without anyone reporting them.</summary>
    public void OnCreate()
    {
        var player = gameManager.playerManager;
        player.Wallet.CoinsSpent += amount => Count(QuestCause.CoinsSpent, amount);
        player.Possessions.ItemGained += (item, count) => Count(QuestCause.ItemGained, count, item.id);
        player.Progress.LevelGained += _ => Count(QuestCause.LevelGained, 1);
        player.Progress.SkillUpgraded += skill => Count(QuestCause.SkillUpgraded, 1, (int)skill);
    }

    /// <summary>Something happened in play that the table knows, with its amount and subject; the journal listens.</summary>
    public event Action<QuestCause, int, int?>? Happened;

    /// <summary>A quest's reward was paid.</summary>
    public event Action<Quest>? QuestClaimed;

    /// <summary>A quest counted further (it may have just been reached).</summary>
    public event Action<Quest>? QuestProgressed;

    /// <summary>Adds the amount to every quest the table names for what happened.</summary>
    public void Count(QuestCause cause, int amount, int? subject = null)
    {
        Happened?.Invoke(cause, amount, subject);
        foreach (var id in QuestRules.For(cause, subject))
            AddQuestProgress(id, amount);
    }

    /// <summary>A reached quest counts no further; the progress that reached it is kept whole.</summary>
    public void AddQuestProgress(int id, int amount)
    {
        var quest = gameManager.questDatabase.GetQuest(id);
        if (quest == null)
        {
            gameManager.scene.Log.Error($"There is no quest {id}; progress {amount} dropped");
            return;
        }
        if (quest.isReached)
            return;
        quest.progress = Saturating.Add(quest.progress, amount);
        if (quest.progress >= quest.targetProgress)
            quest.isReached = true;
        QuestProgressed?.Invoke(quest);
    }

    /// <summary>Pays coins, emeralds and experience, in that order, once per quest.</summary>
    public void GetReward(Quest quest)
    {
        if (!quest.isReached || quest.isClaimed)
        {
            gameManager.scene.Log.Error($"Quest {quest.id} cannot be claimed (reached: {quest.isReached}, claimed: {quest.isClaimed})");
            return;
        }
        quest.isClaimed = true;
        gameManager.scene.Platform.Audio.Play(SoundCue.Reward);
        var playerManager = gameManager.playerManager;
        playerManager.PlayerGetCoins(quest.CoinsReward, CoinSource.Quests);
        playerManager.PlayerGetEmeralds(quest.EmeraldsReward);
        playerManager.PlayerGetExp(quest.ExpReward);
        QuestClaimed?.Invoke(quest);
        ShowReward(quest);
        // The entry exists only while the quest menu is open.
        if (quest.slot is { } entry)
        {
            entry.Require(QuestMenuTemplate.ClaimButton).SetActive(false);
            entry.Require(QuestMenuTemplate.DoneText).SetActive(true);
        }
    }

    /// <summary>A card naming the quest, and each reward rising from its claim button.</summary>
    private void ShowReward(Quest quest)
    {
        var feedback = gameManager.feedback;
        feedback.Toast(gameManager.scene.Texts.Format("Titles.ToastQuestClaimed", quest.name), "UI/Icons/quest");
        if (quest.slot?.Require(QuestMenuTemplate.ClaimButton) is not { } button)
            return;
        foreach (var (reward, icon) in new[] { (quest.CoinsReward, "UI/Icons/coins"), (quest.EmeraldsReward, "UI/Icons/emerald"), (quest.ExpReward, "UI/Icons/star_big") })
            if (reward > 0)
                feedback.FloatAmount(reward, icon, button);
    }

    /// <summary>Reached quests, claimed or not.</summary>
    public int GetQuestCount() => Quests.Count(quest => quest.isReached);

    public void OnSceneStart() => LoadQuestsData();

    public string SaveLine => "QUEST SAVE";

    /// <summary>
    /// Restores the saved state; without a save every quest starts fresh. A save from a table with
    /// fewer quests restores the quests it holds.
    /// </summary>
    public void LoadQuestsData()
    {
        if (gameManager.saveSystem.Load<QuestsData>() is not { } data)
            return;
        var saved = Math.Min(data.progress.Count, Math.Min(data.isReached.Count, data.isClaimed.Count));
        if (saved < Quests.Count)
            gameManager.scene.Log.Error($"quests.ezu holds {saved} of {Quests.Count} quests; the others start fresh");
        for (var i = 0; i < Math.Min(saved, Quests.Count); i++)
        {
            Quests[i].progress = data.progress[i];
            Quests[i].isReached = data.isReached[i];
            Quests[i].isClaimed = data.isClaimed[i];
        }
    }

    public void SaveQuestsData() => gameManager.saves.Save(this);

    public void Capture(SaveRegistry saves) => saves.Write(() => new QuestsData
    {
        progress = [.. Quests.Select(quest => quest.progress)],
        isReached = [.. Quests.Select(quest => quest.isReached)],
        isClaimed = [.. Quests.Select(quest => quest.isClaimed)],
    });
}
