using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Settings;

/// <summary>The settings panel and the promo panel as the player uses them.</summary>
internal static class SettingsPlay
{
    public const string Gear = "UICanvas/SafeArea/SettingsButton";
    public const string Panel = "UpperCanvas/SettingsPanel";
    public const string Buttons = Panel + "/Panel/Buttons/";
    public const string PromoPanel = "UpperCanvas/PromoPanel";
    public const string PromoField = PromoPanel + "/Panel/InputField";
    public const string Dialog = "UpperCanvas/InfoPanel/Panel/";
    public const string PopUp = "PopUpCanvas/PopUp/Text";

    public static void OpenSettings(this TestGame game) => game.Tap(Gear);

    /// <summary>Opens the settings, presses one of its buttons and lets the panels finish closing.</summary>
    public static void PressInSettings(this TestGame game, string button)
    {
        game.OpenSettings();
        game.Tap(Buttons + button);
        game.Advance(0.3);
    }

    /// <summary>Settings, promo code, the text typed (or pasted) into the field, redeem; returns the answer shown.</summary>
    public static string? Redeem(this TestGame game, string code)
    {
        game.PressInSettings("PromoButton");
        game.Tap(PromoField);
        if (code.Length > 0)
        {
            game.Scene.Input.Text(code);
            game.Frame();
        }
        game.Tap(PromoPanel + "/Panel/Buttons/BlueButton");
        var answer = game.TryFind(PopUp)?.Require<Text>().Value;
        // The answer's pop-up goes, so the next one can show.
        game.Advance(2.3);
        return answer;
    }

    public static string Code(this TestGame game, int row) => game.Game.promoSystem.promo[row - 1].code;

    /// <summary>What a bundle can change: coins, emeralds, level and progress, and the first items.</summary>
    public static (int Coins, int Emeralds, int Level, int Progress, int Wood, int Stone, int Iron) Wealth(this TestGame game)
    {
        var manager = game.Game.playerManager;
        var p = manager.player;
        int Count(int id) => manager.items.Find(item => item.id == id)?.count ?? 0;
        return (p.coins, p.emeralds, p.level, p.levelProgress, Count(0), Count(1), Count(2));
    }
}
