using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Hunting;

/// <summary>Searching for a creature, striking it, the kill, and the weapon in hand.</summary>
public sealed partial class HuntManager
{

    private static readonly Color InHand = new(170, 235, 150);

    /// <summary>The search button shows, with its health cost, only while no creature is present.</summary>
    public void ShowSpawnButton()
    {
        if (hunt?.Find(HuntSceneTemplate.SpawnButton) is not { } button)
            return;
        if (location.currentMob != null)
        {
            button.SetActive(false);
            return;
        }
        hunt.Require(HuntSceneTemplate.HPText).Require<Text>().Value =
            Texts.Format("Titles.HealthCost", location.HealthCost);
        button.SetActive(true);
    }

    /// <summary>The search: it costs health, which must leave the player at least 1, and always finds a creature of the ground.</summary>
    public void SpawnMob()
    {
        if (location.currentMob != null)
        {
            if (mob == null)
                DisplayMob();
            ShowSpawnButton();
            return;
        }
        mob?.Destroy();
        mob = null;
        var cost = location.HealthCost;
        if (!gameManager.playerManager.CheckHealth(cost))
        {
            ShowPopUp("Titles.NotEnoughHealth");
            ShowSpawnButton();
            return;
        }
        var roll = Scene.Random.Range(0, 100);
        var found = location.mobs
            .Select(gameManager.mobDatabase.GetMob)
            .FirstOrDefault(candidate => candidate != null && candidate.loot.GetValueOrDefault(MobLoot.Chance) >= roll);
        if (found == null)
        {
            ShowSpawnButton();
            return;
        }
        location.currentMob = new Mob(found);
        gameManager.playerManager.PlayerLoseHealth(cost);
        DisplayMob();
        ShowSpawnButton();
    }

    /// <summary>Puts the present creature on the ground with its name and health.</summary>
    public void DisplayMob()
    {
        if (location.currentMob is not { } present || hunt == null)
        {
            ShowSpawnButton();
            return;
        }
        mob = Scene.Instantiate(present.template, hunt.Require(HuntSceneTemplate.Location));
        mob.Name = present.name;
        var bar = mob.Require(HuntSceneTemplate.MobHealthBar).Require<Slider>();
        bar.MaxValue = present.maxHealth;
        bar.Value = present.health;
        ShowHealth(present);
        mob.Require(HuntSceneTemplate.MobNameText).Require<Text>().Value = present.name;
    }

    private void ShowHealth(Mob present)
    {
        if (mob == null)
            return;
        mob.Require(HuntSceneTemplate.MobHealthBar).Require<Slider>().Value = present.health;
        mob.Require(HuntSceneTemplate.MobHealthText).Require<Text>().Value = $"{present.health}/{present.maxHealth}";
    }

    /// <summary>One strike with the weapon in hand: damage with the skill's fifth per level, energy, wear; the kill at 0.</summary>
    public void HitMob()
    {
        if (mob == null || location.currentMob is not { health: > 0 } target)
            return;
        var playerManager = gameManager.playerManager;
        var weapon = playerManager.weapons.Find(owned => owned.isUsing);
        if (weapon == null)
        {
            ShowPopUp("Titles.NoWeapon");
            return;
        }
        if (playerManager.player.currentEnergy < 1)
        {
            ShowPopUp("Titles.NotEnoughEnergy");
            return;
        }
        var damage = Damage(weapon, playerManager.player.weaponLevel);
        target.health -= damage;
        playerManager.PlayerLoseEnergy(1);
        gameManager.feedback.FloatDamage(damage, weapon.icon.Path, mob);
        if (target.health < 0)
            target.health = 0;
        if (target.health > 0)
        {
            mob.Get<Animator>()?.SetTrigger(Triggers.Hit);
            Scene.Platform.Audio.Play(SoundCue.Hit);
        }
        playerManager.PlayerUseWeapon();
        ShowHealth(target);
        DisplayCurrentWeapon();
        if (target.health == 0 && !target.isDying)
        {
            target.isDying = true;
            KillMob();
        }
    }

    /// <summary>Space strikes as a tap on the creature would, unless a panel covers it.</summary>
    /// <returns>False when no ground is shown, so the key may go to the clickers.</returns>
    public bool StrikeByKey()
    {
        if (hunt?.Find(HuntSceneTemplate.Hitbox) is not { } hitbox)
            return false;
        Scene.LayOut();
        if (Scene.Input.HitTest(hitbox.Rect.Center) == hitbox)
            hitbox.Require<Button>().Click();
        return true;
    }

    /// <summary>The weapon's damage plus a fifth of it per skill level, truncated.</summary>
    public static int Damage(Weapon weapon, int weaponLevel)
    {
        var damage = weapon.Strength;
        return damage + ClickerManager.SkillBonus(damage, weaponLevel);
    }

    /// <summary>A creature was killed, with the creature; the journal listens.</summary>
    public event Action<Mob>? CreatureDefeated;

    public void KillMob()
    {
        gameManager.questManager.Count(QuestCause.CreatureKilled, 1);
        if (location.currentMob is { } killed)
            CreatureDefeated?.Invoke(killed);
        mob?.Get<Animator>()?.SetTrigger(Triggers.Kill);
        Scene.Platform.Audio.Play(SoundCue.Kill);
        Scene.Scheduler.Start(this, ShowLootReward(), nameof(ShowLootReward));
    }

    /// <summary>The slot shows the weapon in hand with its wear, or an empty outline.</summary>
    public void DisplayCurrentWeapon()
    {
        if (hunt?.Find(HuntSceneTemplate.WeaponSlot) is not { } slot)
            return;
        var weapon = gameManager.playerManager.weapons.Find(owned => owned.isUsing);
        var icon = slot.Require("Mask/Icon");
        var bar = slot.Require("Slider");
        icon.SetActive(weapon != null);
        bar.SetActive(weapon != null);
        slot.Find("Empty")?.SetActive(weapon == null);
        if (weapon == null)
            return;
        InventorySystem.ShowDurability(slot, weapon.currentDurability, weapon.durability);
        icon.Require<Image>().Sprite = weapon.icon;
    }

    /// <summary>Every owned weapon in a grid; a tap takes it in hand.</summary>
    public void ShowWeaponsPanel()
    {
        var panel = Scene.Instantiate(weaponsPanel, upperCanvas);
        var exit = panel.Require(HuntPanelsTemplate.WeaponsExit).Require<Button>();
        exit.AddListener(() => CloseWeaponsPanel(panel));
        panel.Add(new EscapeAction(exit));
        var grid = panel.Require(HuntPanelsTemplate.WeaponsGrid);
        var playerManager = gameManager.playerManager;
        foreach (var weapon in playerManager.weapons)
        {
            var cell = Scene.Instantiate(weaponsPanelSlot, grid);
            cell.Require("Mask/Icon").Require<Image>().Sprite = weapon.icon;
            cell.Require("Damage").Require<Text>().Value = $"{Texts.Get("Titles.Damage")} {Damage(weapon, playerManager.player.weaponLevel)}";
            InventorySystem.ShowDurability(cell, weapon.currentDurability, weapon.durability);
            if (weapon.isUsing)
                cell.Require<Image>().Color = InHand;
            cell.Require<Button>().AddListener(() =>
            {
                playerManager.PlayerPickTool(weapon);
                CloseWeaponsPanel(panel);
            });
        }
        panel.Find("Panel/EmptyText")?.SetActive(playerManager.weapons.Count == 0);
        panel.Require(HuntPanelsTemplate.WeaponsScrollbar).Require<Scrollbar>().Value = 0;
    }

    public void CloseWeaponsPanel(Element panel)
    {
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(panel, InfoPanel.CloseWait), nameof(InfoPanel.CloseDelay));
        DisplayCurrentWeapon();
    }
}
