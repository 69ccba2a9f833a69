/*
 * Carries one quest's texts, progress, target, flags and rewards as plain mutable state. Nothing
 * here compares progress with the target or sets the flags; callers must do both.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Catalogues;

/// <summary>One achievement: a count towards a target, with a reward claimed once.</summary>
public sealed class Quest
{
    public string name;
    public string description;
    public int id;
    public int progress;
    public int targetProgress;
    public bool isReached;
    public bool isClaimed;
    public Element? slot;
    public Dictionary<string, int> stats;

    public Quest(int id, int targetProgress, Dictionary<string, int> stats, LocalizationTable texts)
    {
        this.id = id;
        // Needs the id set first, because both text keys are formed from it.
        UpdateText(texts);
        this.targetProgress = targetProgress;
        this.stats = stats;
    }

    /// <summary>A copy of everything but the reached and claimed flags.</summary>
    public Quest(Quest quest)
    {
        // The flags are left at false, so a copy of a claimed quest counts as unclaimed even
        // though its progress is carried over.
        id = quest.id;
        name = quest.name;
        description = quest.description;
        progress = quest.progress;
        targetProgress = quest.targetProgress;
        slot = quest.slot;
        // The same dictionary as the source's, so a changed reward shows in both.
        stats = quest.stats;
    }

    /// <summary>
    /// A missing key reads as 0, the same as a reward of 0.
    /// </summary>
    public int CoinsReward => stats.GetValueOrDefault("CoinsReward");

    public int EmeraldsReward => stats.GetValueOrDefault("EmeraldsReward");

    public int ExpReward => stats.GetValueOrDefault("ExpReward");

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Quest.Name.{id}");
        description = texts.Get($"Quest.Description.{id}");
    }
}
