using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Core;

/// <summary>The player screen: equipment, the three bars with their refill buttons, and the skills.</summary>
public sealed partial class PlayerManager
{
    public const float RecoveryButtonSeconds = 10;

    public const int EnergyRegenerationId = 0;
    public const int HealthRegenerationId = 1;

    private static readonly Color Disabled = new(150, 150, 150, 255);

    private static readonly string[] SkillNames = ["Hatchet", "Pickaxe", "Weapon", "Health", "Energy"];

    /// <summary>Fills a freshly created player screen and wires its buttons.</summary>
    public void DisplayPlayerMenu(Element playerMenu)
    {
        SetEquipmentIcon(playerMenu, "Equipment/Hatchet/Icon", hatchets.Find(hatchet => hatchet.isUsing)?.icon);
        SetEquipmentIcon(playerMenu, "Equipment/Pickaxe/Icon", pickaxes.Find(pickaxe => pickaxe.isUsing)?.icon);
        SetEquipmentIcon(playerMenu, "Equipment/Weapon/Icon", weapons.Find(weapon => weapon.isUsing)?.icon);

        SetBar(playerMenu, "Stats/Health/Slider", player.currentHealth, player.maxHealth);
        SetText(playerMenu, "Stats/Health/Slider/Text", Fraction(player.currentHealth, player.maxHealth));
        WireRecoveryButton(playerMenu.Require("Stats/Health/Button").Require<Button>(), HealthRegenerationId);

        SetBar(playerMenu, "Stats/Energy/Slider", player.currentEnergy, player.maxEnergy);
        SetText(playerMenu, "Stats/Energy/Slider/Text", Fraction(player.currentEnergy, player.maxEnergy));
        WireRecoveryButton(playerMenu.Require("Stats/Energy/Button").Require<Button>(), EnergyRegenerationId);

        ShowRegenerationButtons();

        var needed = player.level * 100;
        SetBar(playerMenu, "Stats/Level/Slider", player.levelProgress, needed);
        SetText(playerMenu, "Stats/Level/LevelText", Plain(player.level));
        SetText(playerMenu, "Stats/Level/Slider/Text", Fraction(player.levelProgress, needed));

        UpdateSkillsLevels(playerMenu);
        foreach (var skillName in SkillNames)
            playerMenu.Require("Skills/" + skillName).Require<Button>().AddListener(() => ShowUpdateSkillPanel(skillName));
    }

    /// <summary>A refill button is offered only while its bar is below the maximum.</summary>
    public void ShowRegenerationButtons()
    {
        if (PlayerScreen() is not { } playerMenu)
            return;
        playerMenu.Require("Stats/Health/Button").SetActive(player.currentHealth < player.maxHealth);
        playerMenu.Require("Stats/Energy/Button").SetActive(player.currentEnergy < player.maxEnergy);
    }

    /// <summary>Shuts a refill button for ten seconds, so it is pressed at most once in that time.</summary>
    public IEnumerable<Wait?> RecoveryButtonDelay(Button button)
    {
        button.Interactable = false;
        var face = button.Element.Get<Image>();
        if (face != null)
            face.Color = Disabled;
        yield return Wait.Seconds(RecoveryButtonSeconds);
        if (button.Element.IsDestroyed)
            yield break;
        button.Interactable = true;
        if (face != null)
            face.Color = Color.White;
    }

    private void WireRecoveryButton(Button button, int regenerationId)
    {
        button.AddListener(() => ShowRegenerationPanel(regenerationId));
        // Owned by the button: the delay ends with the screen, and a new screen starts with live buttons.
        button.AddListener(() => gameManager.scene.Scheduler.Start(button.Element, RecoveryButtonDelay(button), nameof(RecoveryButtonDelay)));
    }

    /// <summary>An empty slot keeps the template's picture.</summary>
    private static void SetEquipmentIcon(Element playerMenu, string path, Sprite? icon)
    {
        if (icon == null)
            return;
        var image = playerMenu.Require(path).Require<Image>();
        image.Sprite = icon;
        image.Color = Color.White;
    }
}
