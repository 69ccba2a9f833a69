using Hearthwood.Engine.Components;

namespace Hearthwood.Game.Profile;

/// <summary>The dialogs of the player screen: upgrading a skill and the refill videos.</summary>
public sealed partial class PlayerScreen
{
    /// <summary>Offers one skill point for a skill, or tells that there is none to spend.</summary>
    public void ShowUpdateSkillPanel(string skillName)
    {
        if (SkillUpgradeText(skillName) is not (var key, var now, var next))
        {
            Log.Error($"There is no skill \"{skillName}\" to upgrade");
            return;
        }
        var dialog = infoPanel.OpenDialog(infoPanel.upperCanvas, "");
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        var text = dialog.Require("Panel/Text").Require<Text>();
        if (player.skillPoints <= 0)
        {
            text.Value = Texts.Get("Titles.NoSkillPoints");
            return;
        }
        text.Value = Texts.Format(key, now, next) + "\n" + Texts.Format("Titles.SkillCost", player.skillPoints);
        var upgraded = false;
        infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Upgrade", () =>
        {
            // The points were checked when the dialog opened: a second press while it closes must not spend one more.
            if (upgraded)
                return;
            upgraded = true;
            upgradeSkill(skillName);
            infoPanel.CloseInfoPanel(dialog);
            // What the point bought, in the same words the dialog used.
            if (SkillUpgradeText(skillName) is var (after, nowAfter, nextAfter))
                feedback.Toast(Texts.Format(after, nowAfter, nextAfter), "UI/Icons/skill", "SkillUpgraded");
        });
    }

    /// <summary>
    /// The tool skills show their bonus in percent, now and after the upgrade; the body skills their
    /// maximum, now and after.
    /// </summary>
    private (string Key, int Now, int Next)? SkillUpgradeText(string skillName) => skillName switch
    {
        "Hatchet" => ("Titles.HatchetUpgrade", player.hatchetLevel * 20, player.hatchetLevel * 20 + 20),
        "Pickaxe" => ("Titles.PickaxeUpgrade", player.pickaxeLevel * 20, player.pickaxeLevel * 20 + 20),
        "Weapon" => ("Titles.WeaponUpgrade", player.weaponLevel * 20, player.weaponLevel * 20 + 20),
        "Health" => ("Titles.HealthUpgrade", player.maxHealth, player.maxHealth + 50),
        "Energy" => ("Titles.EnergyUpgrade", player.maxEnergy, player.maxEnergy + 50),
        _ => null,
    };

    /// <summary>The refill offer: 0 for energy, 1 for health.</summary>
    public void ShowRegenerationPanel(int id)
    {
        Action showVideo;
        string message;
        if (id == EnergyRegenerationId)
            (message, showVideo) = ("Titles.EnergyRegenerationAd", showRefillVideo.Energy);
        else if (id == HealthRegenerationId)
            (message, showVideo) = ("Titles.HealthRegenerationAd", showRefillVideo.Health);
        else
        {
            Log.Error($"There is no refill {id}; no dialog opened");
            return;
        }
        var dialog = infoPanel.OpenDialog(infoPanel.upperCanvas, Texts.Get(message));
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.WatchAd", () =>
        {
            showVideo();
            infoPanel.CloseInfoPanel(dialog);
        });
    }
}
