using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Shell;
using static Hearthwood.Game.Profile.StatWriter;

namespace Hearthwood.Game.Profile;

/// <summary>
/// The player screen while it is open: equipment, the three bars with their refill buttons, and the
/// skills. The player side tells it of every change; it finds the screen on the menu canvas.
/// The player builds it with its own record, tools and skill upgrade, since it holds the screen.
/// </summary>
public sealed partial class PlayerScreen(GameScene scene, Element menuCanvas, InfoPanel infoPanel, Feedback feedback, Player player,
    (OwnedTools<Hatchet> Hatchets, OwnedTools<Pickaxe> Pickaxes, OwnedTools<Weapon> Weapons) tools, Action<string> upgradeSkill)
{
    public const float RecoveryButtonSeconds = 10;

    public const int EnergyRegenerationId = 0;
    public const int HealthRegenerationId = 1;

    private static readonly Color Disabled = new(150, 150, 150, 255);

    /// <summary>Opens the journal; it is built after the player.</summary>
    public required Action showJournal;

    /// <summary>The refill videos; the video controller is built after the player.</summary>
    public required (Action Energy, Action Health) showRefillVideo;

    private ILog Log => scene.Log;

    private LocalizationTable Texts => scene.Texts;

    /// <summary>The open screen, if any.</summary>
    public Element? Open => menuCanvas.Find(PlayerMenuTemplate.Name);

    /// <summary>Fills a freshly created player screen and wires its buttons.</summary>
    public void Display(Element playerMenu)
    {
        SetEquipmentIcon(playerMenu, "Hatchet", tools.Hatchets.InHand?.icon);
        SetEquipmentIcon(playerMenu, "Pickaxe", tools.Pickaxes.InHand?.icon);
        SetEquipmentIcon(playerMenu, "Weapon", tools.Weapons.InHand?.icon);

        playerMenu.Require(PlayerMenuTemplate.JournalButton).Require<Button>().AddListener(showJournal);
        WriteHealth(playerMenu);
        WireRecoveryButton(playerMenu.Require(PlayerMenuTemplate.HealthButton).Require<Button>(), HealthRegenerationId);
        WriteEnergy(playerMenu);
        WireRecoveryButton(playerMenu.Require(PlayerMenuTemplate.EnergyButton).Require<Button>(), EnergyRegenerationId);
        ShowRegenerationButtons();
        WriteLevel(playerMenu);

        UpdateSkillsLevels(playerMenu);
        foreach (var skillName in PlayerMenuTemplate.SkillNames)
            playerMenu.Require(PlayerMenuTemplate.SkillButton(skillName)).Require<Button>().AddListener(() => ShowUpdateSkillPanel(skillName));
    }

    /// <summary>From here on the open screen shows every change of energy, health, experience and skills.</summary>
    public void Follow(Progress progress)
    {
        progress.EnergyChanged += ShowEnergy;
        progress.HealthChanged += ShowHealth;
        progress.ExperienceChanged += ShowLevel;
        progress.SkillUpgraded += _ => ShowSkills();
    }

    public void ShowEnergy()
    {
        if (Open is { } playerMenu)
            WriteEnergy(playerMenu);
    }

    public void ShowHealth()
    {
        if (Open is { } playerMenu)
            WriteHealth(playerMenu);
    }

    public void ShowLevel()
    {
        if (Open is { } playerMenu)
            WriteLevel(playerMenu);
    }

    public void ShowSkills()
    {
        if (Open is { } playerMenu)
            UpdateSkillsLevels(playerMenu);
    }

    /// <summary>A refill button is offered only while its bar is below the maximum.</summary>
    public void ShowRegenerationButtons()
    {
        if (Open is not { } playerMenu)
            return;
        playerMenu.Require(PlayerMenuTemplate.HealthButton).SetActive(player.currentHealth < player.maxHealth);
        playerMenu.Require(PlayerMenuTemplate.EnergyButton).SetActive(player.currentEnergy < player.maxEnergy);
    }

    /// <summary>Writes the skills block of the player screen.</summary>
    public void UpdateSkillsLevels(Element playerMenu)
    {
        var heading = playerMenu.Require(PlayerMenuTemplate.SkillsHeading).Require<Text>();
        if (player.skillPoints <= 0)
            heading.Bind("Titles.YourSkills");
        else
            heading.Bind("Titles.SkillPointsCount", player.skillPoints);
        SetText(playerMenu, PlayerMenuTemplate.SkillLevel("Hatchet"), Plain(player.hatchetLevel));
        SetText(playerMenu, PlayerMenuTemplate.SkillLevel("Pickaxe"), Plain(player.pickaxeLevel));
        SetText(playerMenu, PlayerMenuTemplate.SkillLevel("Weapon"), Plain(player.weaponLevel));
        SetText(playerMenu, PlayerMenuTemplate.SkillLevel("Health"), Plain(player.healthLevel - 2));
        SetText(playerMenu, PlayerMenuTemplate.SkillLevel("Energy"), Plain(player.energyLevel - 2));
        foreach (var skill in PlayerMenuTemplate.SkillNames)
            playerMenu.Require(PlayerMenuTemplate.SkillButton(skill) + "/" + PlayerMenuTemplate.UpgradeMark).SetActive(player.skillPoints > 0);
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

    private void WriteHealth(Element playerMenu)
    {
        SetBar(playerMenu, PlayerMenuTemplate.HealthSlider, player.currentHealth, player.maxHealth);
        SetText(playerMenu, PlayerMenuTemplate.HealthSliderText, Fraction(player.currentHealth, player.maxHealth));
    }

    private void WriteEnergy(Element playerMenu)
    {
        SetBar(playerMenu, PlayerMenuTemplate.EnergySlider, player.currentEnergy, player.maxEnergy);
        SetText(playerMenu, PlayerMenuTemplate.EnergySliderText, Fraction(player.currentEnergy, player.maxEnergy));
    }

    private void WriteLevel(Element playerMenu)
    {
        var needed = player.level * 100;
        SetBar(playerMenu, PlayerMenuTemplate.LevelSlider, player.levelProgress, needed);
        SetText(playerMenu, PlayerMenuTemplate.LevelBadge, Plain(player.level));
        SetText(playerMenu, PlayerMenuTemplate.LevelSliderText, Fraction(player.levelProgress, needed));
    }

    private void WireRecoveryButton(Button button, int regenerationId)
    {
        button.AddListener(() => ShowRegenerationPanel(regenerationId));
        // Owned by the button: the delay ends with the screen, and a new screen starts with live buttons.
        button.AddListener(() => scene.Scheduler.Start(button.Element, RecoveryButtonDelay(button), nameof(RecoveryButtonDelay)));
    }

    /// <summary>An empty slot keeps the template's picture.</summary>
    private static void SetEquipmentIcon(Element playerMenu, string kind, Sprite? icon)
    {
        if (icon == null)
            return;
        var image = playerMenu.Require(PlayerMenuTemplate.EquipmentIcon(kind)).Require<Image>();
        image.Sprite = icon;
        image.Color = Color.White;
    }
}
