using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>The spin, the prize under the arrow and the display of what was won.</summary>
public sealed partial class LuckyChestManager
{
    public const float PrizeStepWait = 0.25f;
    public const float PrizeCloseWait = 0.65f;
    public const float FlourishSeconds = 0.6f;

    private enum DrawState { Idle, Spinning, PrizeShown }

    private DrawState drawState;

    // The prize the arrow rests on, until it is paid once (single or doubled).
    private LuckyChestLoot? pendingPrize;

    /// <summary>Whether the strip is still turning (the panel cannot be left meanwhile).</summary>
    public bool IsSpinning => drawState == DrawState.Spinning;

    /// <summary>
    /// Eases the strip from where it is to the stopping point in <paramref name="timeLimit"/> seconds:
    /// it starts slowly, runs, and creeps over the last cells. Then the arrow, which has seen every cell
    /// pass, names the prize, and the claim and double buttons appear.
    /// </summary>
    public IEnumerable<Wait?> MoveSliderSmooth(Scrollbar scrollbar, float target, float timeLimit, Element open)
    {
        var start = scrollbar.Value;
        var elapsed = 0f;
        while (elapsed < timeLimit)
        {
            yield return Wait.NextFrame;
            elapsed += Scene.DeltaTime;
            scrollbar.Value = start + (target - start) * Ease(Math.Min(1, elapsed / timeLimit));
        }
        // The arrow tests overlap against the layout of the frame after the last move.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var arrow = open.Require(LuckyChestTemplates.ArrowPath).Require<ArrowCollider>();
        pendingPrize = arrow.GetLoot()?.loot;
        if (pendingPrize == null)
        {
            Scene.Log.Error("The chest's arrow rests on no cell; the first prize of the strip is given");
            pendingPrize = open.Require(LuckyChestTemplates.GridPath).Child(0).Require<LuckyChestSlot>().loot;
        }
        Flourish(open, arrow);
        yield return Wait.Seconds(FlourishSeconds);
        drawState = DrawState.PrizeShown;
        var claim = open.Require(LuckyChestTemplates.ClaimButtonPath);
        claim.SetActive(true);
        open.Require(LuckyChestTemplates.DoubleButtonPath).SetActive(true);
        open.Require<EscapeAction>().CloseButton = claim.Require<Button>();
    }

    /// <summary>Slow start, long settle: a gentle power curve in, a cubic out.</summary>
    public static float Ease(float t)
    {
        var u = MathF.Pow(Math.Clamp(t, 0, 1), 1.3f);
        return 1 - (1 - u) * (1 - u) * (1 - u);
    }

    private void Flourish(Element open, ArrowCollider arrow)
    {
        Scene.Platform.Audio.Play(SoundCue.Reward);
        arrow.loot?.Element.Get<Animator>()?.SetTrigger(Triggers.Win);
        open.Require(LuckyChestTemplates.GlowPath).SetActive(true);
        open.Require(LuckyChestTemplates.GlowPath).Get<Animator>()?.SetTrigger(Triggers.Show);
        open.Require(LuckyChestTemplates.SparklesPath).Get<ParticleEmitter>()?.Emit(28);
    }

    public void PlayerGetLuckyChestLoot() => TakePrize(times: 1);

    /// <summary>The reward of the double-prize video: the same prize, twice.</summary>
    public void PlayerGetDoubleLuckyChestLoot() => TakePrize(times: 2);

    private void TakePrize(int times)
    {
        // Paid once: a second press, or a video reward arriving after the single claim, finds nothing left.
        if (pendingPrize is not { } prize || chestPanel is not { } open)
        {
            Scene.Log.Info("No chest prize is waiting; nothing is given");
            return;
        }
        pendingPrize = null;
        Scene.Log.Info($"LUCKY CHEST PRIZE {prize} taken {times} time(s)");
        var playerManager = gameManager.playerManager;
        for (var i = 0; i < times; i++)
        {
            if (prize.hatchet != null)
                playerManager.PlayerGetHatchet(prize.hatchet.id);
            else if (prize.pickaxe != null)
                playerManager.PlayerGetPickaxe(prize.pickaxe.id);
            else if (prize.weapon != null)
                playerManager.PlayerGetWeapon(prize.weapon.id);
        }
        if (prize.item != null)
            playerManager.PlayerGetItem(prize.item.id, prize.amount * times);
        lastChestClaimTime = lastChestClaimTimeCache;
        gameManager.SavePoint(times == 2 ? "lucky chest prize, doubled" : "lucky chest prize");
        var given = prize.item != null ? prize.amount * times : times;
        Scene.Scheduler.Start(this, ShowLootReward(prize, given), nameof(ShowLootReward));
        open.Require(LuckyChestTemplates.ClaimButtonPath).Require<Button>().Interactable = false;
        open.Require(LuckyChestTemplates.DoubleButtonPath).Require<Button>().Interactable = false;
        Scene.Scheduler.Start(this, CloseAfter(open, InfoPanel.CloseWait), "CloseChestPanel");
    }

    private IEnumerable<Wait?> CloseAfter(Element open, float delay)
    {
        yield return Wait.Seconds(delay);
        CloseInfoPanel(open, InfoPanel.CloseWait);
    }

    /// <summary>The title, then the prize a step later, then the button that puts it away.</summary>
    public IEnumerable<Wait?> ShowLootReward(LuckyChestLoot prize, int amount)
    {
        var display = Scene.Instantiate(chestLootPanel, upperCanvas);
        display.Name = "ChestLootPanel";
        var escape = display.Add(EscapeAction.WhileFilling());
        var grid = display.Require("Grid");
        Scene.Instantiate(chestLootTitle, grid);
        yield return Wait.Seconds(PrizeStepWait);

        var line = Scene.Instantiate(lootLine, grid);
        line.Require("Text/Icon").Require<Image>().Sprite = prize.icon;
        // A tool says how many came too: the doubled prize gives two.
        line.Require("Text").Require<Text>().Value = "x" + amount;
        yield return Wait.Seconds(PrizeStepWait);

        var claim = Scene.Instantiate(chestLootButton, grid).Require("ClaimButton").Require<Button>();
        claim.AddListener(() => CloseInfoPanel(display, PrizeCloseWait));
        escape.CloseButton = claim;
    }
}
