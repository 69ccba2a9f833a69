using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Clickers;

public sealed partial class ClickerManager
{
    public const int BreakParticles = 30;

    /// <summary>A tap gathered from the clicker; the journal listens.</summary>
    public event Action<Clicker>? Tapped;

    /// <summary>
    /// One tap: gather with the tool in hand (the tree also by hand), wear the tool, spend energy, use
    /// up one tap of the stage, and give experience.
    /// </summary>
    public void ClickerClick(int id)
    {
        var clicker = gameManager.clickerDatabase.GetClicker(id);
        if (clicker == null)
        {
            Log.Error($"No clicker with id {id} to tap");
            return;
        }
        if (clicker.stage < 1)
        {
            Log.Info("Кликер не готов!");
            if (clicker.isRecovery)
                ShowRecovering(clicker);
            return;
        }
        var gathered = clicker.id == 0 ? ChopTree(clicker) : MineVein(clicker);
        if (gathered < 0)
            return;
        Tapped?.Invoke(clicker);

        Scene.Platform.Audio.Play(SoundCue.Tap(clicker.id));
        // A clicker has no picture only while its pages are not built.
        var picture = clicker.clickerObject;
        if (picture != null)
        {
            ShowGathered(gathered, clicker.ItemIndex, picture);
            picture.Require(ClickerPagesTemplate.ClickParticles).Require<ParticleEmitter>().Emit(1);
            picture.Require<Animator>().SetTrigger(Triggers.Click);
        }

        if (clicker.health >= 2)
        {
            clicker.health--;
        }
        else
        {
            clicker.stage--;
            Scene.Platform.Audio.Play(SoundCue.Break);
            clicker.health = clicker.MaxHealth;
            picture?.Require(ClickerPagesTemplate.BreakParticles).Require<ParticleEmitter>().Emit(BreakParticles);
            if (clicker.stage < 1)
                ClickerRecovery(clicker);
            ClickersUpdate();
        }

        gameManager.playerManager.PlayerGetExp(1);
    }

    /// <summary>How long the clicker still needs, and that the video on its timer skips the wait.</summary>
    private void ShowRecovering(Clicker clicker)
    {
        var left = Math.Max(0, clicker.recoveryTime);
        var time = Countdown.Minutes(left);
        gameManager.feedback.Toast(Scene.Texts.Format("Titles.ToastRecovering", time), "UI/Icons/video", "Recovering");
        // The skip button on the timer pops, so the offer is where the eye goes.
        clicker.clickerObject?.Parent?.Find("Timer/Button")?.Get<Animator>()?.SetTrigger(Triggers.Offer);
    }

    /// <summary>
    /// The "+N" of one tap rises from where the finger hit, or from the picture's middle for Space.
    /// The picture's place is current: the scene is laid out at the start of each frame and at each press.
    /// </summary>
    private void ShowGathered(int amount, int itemId, Element picture)
    {
        var pointer = Scene.Input.PointerPosition;
        var from = picture.Rect.Contains(pointer) ? pointer : picture.Rect.Center;
        gameManager.feedback.FloatGathered(amount, "Items/" + itemId, from);
    }

    /// <summary>Chops with the hatchet in hand, or by hand; the wood gained, or -1 when refused.</summary>
    private int ChopTree(Clicker tree)
    {
        var playerManager = gameManager.playerManager;
        if (!playerManager.CheckEnergy(1))
        {
            ShowPopUp("Titles.NotEnoughEnergy");
            return -1;
        }
        var itemId = tree.ItemIndex;
        var hatchet = playerManager.hatchets.Find(h => h.isUsing);
        var gained = 1;
        if (hatchet != null)
        {
            var rate = hatchet.Strength;
            var bonus = SkillBonus(rate, playerManager.player.hatchetLevel);
            playerManager.PlayerGetItem(itemId, rate);
            playerManager.PlayerGetItem(itemId, bonus);
            playerManager.PlayerUseHatchet();
            // On top of what the gained wood itself counts.
            gameManager.questManager.Count(QuestCause.WoodFelled, rate);
            gameManager.questManager.Count(QuestCause.WoodFelled, bonus);
            gained = rate + bonus;
        }
        else
        {
            playerManager.PlayerGetItem(itemId, 1);
        }
        playerManager.PlayerLoseEnergy(1);
        return gained;
    }

    /// <summary>Mines with the pickaxe in hand; the ore gained, or -1 when refused.</summary>
    private int MineVein(Clicker vein)
    {
        var playerManager = gameManager.playerManager;
        var pickaxe = playerManager.pickaxes.Find(p => p.isUsing);
        if (pickaxe == null)
        {
            ShowPopUp("Titles.NoPickaxe");
            return -1;
        }
        // The three nearer veins cost 1 energy and count towards their own quests; the two deepest cost 2.
        var energy = vein.id <= 3 ? 1 : 2;
        if (!playerManager.CheckEnergy(energy))
        {
            ShowPopUp("Titles.NotEnoughEnergy");
            return -1;
        }
        var rate = pickaxe.Strength;
        playerManager.PlayerLoseEnergy(energy);
        gameManager.questManager.Count(QuestCause.VeinMined, rate, vein.id);
        var itemId = vein.ItemIndex;
        playerManager.PlayerGetItem(itemId, rate);
        var bonus = SkillBonus(rate, playerManager.player.pickaxeLevel);
        playerManager.PlayerGetItem(itemId, bonus);
        playerManager.PlayerUsePickaxe();
        return rate + bonus;
    }

    /// <summary>Each skill level adds a fifth of the tool's rate, in single precision, truncated.</summary>
    public static int SkillBonus(int rate, int skillLevel) => (int)(rate / 100f * skillLevel * 20f);

    private void ShowPopUp(string key) => gameManager.popUpText.ShowPopUpText(Scene.Texts.Get(key));
}
