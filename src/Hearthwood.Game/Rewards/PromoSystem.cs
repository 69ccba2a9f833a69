using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Rewards;

/// <summary>The promo codes: each pays its bundle once per game state; the used flags are saved.</summary>
public sealed class PromoSystem(GameManager gameManager) : ISceneObject, ISaveOwner
{
    /// <summary>The build setting holding the code of row n (1 to 8) is this prefix followed by n.</summary>
    public const string CodeSettingPrefix = "Promo.Code.";

    public const string PanelName = "PromoPanel";

    public GameManager gameManager = gameManager;

    public required Element upperCanvas;

    public required Template promoPanel;

    public List<Promo> promo = [];

    public void OnCreate() => BuildDatabase();

    public void OnSceneStart() => LoadPromoData();

    public string SaveLine => "PROMO SAVE";

    public void BuildDatabase()
    {
        var codes = ReadCodes(8);
        promo =
        [
            new(codes[0], ("0", 10000), ("1", 5000), ("2", 2500), ("Exp", 1000), ("Coins", 100), ("Emeralds", 15)),
            new(codes[1], ("Coins", 7500), ("Emeralds", 200)),
            new(codes[2], ("Coins", 10000), ("Emeralds", 500)),
            new(codes[3], ("Coins", 25000), ("Emeralds", 1400)),
            new(codes[4], ("Emeralds", 200)),
            new(codes[5], ("Emeralds", 500)),
            new(codes[6], ("Emeralds", 1000)),
            new(codes[7], ("Exp", 30000)),
        ];
    }

    /// <summary>
    /// The codes are build settings. One that is missing, not seven upper-case letters and digits, or
    /// a repeat of an earlier row is logged and left empty, so that row can never be redeemed.
    /// </summary>
    private string[] ReadCodes(int count)
    {
        var codes = new string[count];
        for (var row = 1; row <= count; row++)
        {
            var code = gameManager.scene.Platform.Setting(CodeSettingPrefix + row);
            if (!IsWellFormed(code) || codes.Contains(code))
            {
                gameManager.scene.Log.Error($"Promo code of row {row} (setting {CodeSettingPrefix}{row}) is missing, malformed or repeated; that row cannot be redeemed");
                code = "";
            }
            codes[row - 1] = code;
        }
        return codes;
    }

    public static bool IsWellFormed(string code) =>
        code.Length == 7 && code.All(c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9'));

    /// <summary>Redeems a code typed by the player or passed by the old-player offer; the answer is a pop-up.</summary>
    public void UsePromo(string code)
    {
        var texts = gameManager.scene.Texts;
        var found = code.Length == 0 ? null : promo.Find(entry => entry.code == code);
        if (found == null)
        {
            gameManager.popUpText.ShowPopUpText(texts.Get("Titles.PromoNotExist"));
            return;
        }
        if (found.isUsed)
        {
            gameManager.popUpText.ShowPopUpText(texts.Get("Titles.PromoAlready"));
            return;
        }
        // Marked before paying, so nothing a payment sets off can redeem the same code again.
        found.isUsed = true;
        Pay(found);
        gameManager.SavePoint("promo code");
        gameManager.popUpText.ShowPopUpText(texts.Get("Titles.PromoActivated"));
        gameManager.feedback.Toast(texts.Format("Titles.ToastPromoPaid", string.Join(", ", found.loot.Select(entry => PaidPart(entry.Key, entry.Value)))), "UI/Icons/gift");
    }

    /// <summary>One entry of a bundle as the player reads it: "7500 coins", "10000 × Wood".</summary>
    private string PaidPart(string key, int amount)
    {
        var texts = gameManager.scene.Texts;
        return key switch
        {
            "Coins" => texts.Format("Titles.PaidCoins", amount),
            "Emeralds" => texts.Format("Titles.PaidEmeralds", amount),
            "Exp" => texts.Format("Titles.PaidExp", amount),
            _ => texts.Format("Titles.PaidItem", amount, gameManager.itemDatabase.GetItem(int.Parse(key, CultureInfo.InvariantCulture))?.name ?? key),
        };
    }

    private void Pay(Promo entry)
    {
        var player = gameManager.playerManager;
        foreach (var (key, amount) in entry.loot)
        {
            switch (key)
            {
                case "Coins":
                    player.PlayerGetCoins(amount, CoinSource.Rewards);
                    break;
                case "Emeralds":
                    player.PlayerGetEmeralds(amount);
                    break;
                case "Exp":
                    player.PlayerGetExp(amount);
                    break;
                default:
                    player.PlayerGetItem(int.Parse(key, CultureInfo.InvariantCulture), amount);
                    break;
            }
        }
    }

    /// <summary>Opens the promo panel; the settings panel closes first.</summary>
    public void ShowPromoPanel()
    {
        gameManager.settingsManager.CloseSettingsPanel();
        var panel = gameManager.scene.Instantiate(promoPanel, upperCanvas);
        panel.Name = PanelName;
        var field = panel.Require(PromoPanelTemplate.InputField).Require<InputField>();
        var redeem = panel.Require(PromoPanelTemplate.RedeemButton).Require<Button>();
        // The text is read while the panel is still there; it disappears a moment later whatever the answer.
        redeem.AddListener(() => ClosePromoPanel(panel));
        redeem.AddListener(() => UsePromo(field.Value.Trim()));
        field.Submitted += _ => redeem.Click();
        var close = panel.Require(PromoPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => ClosePromoPanel(panel));
        panel.Add(new Shell.EscapeAction(close));
        field.Select();
    }

    public void ClosePromoPanel(Element panel) =>
        gameManager.scene.Scheduler.Start(this, Shell.InfoPanel.CloseDelay(panel, Shell.InfoPanel.CloseWait), nameof(Shell.InfoPanel.CloseDelay));

    /// <summary>Restores the flags the file holds; codes beyond a shorter saved list stay open.</summary>
    public void LoadPromoData()
    {
        var data = gameManager.saveSystem.Load<PromoData>();
        if (data == null)
            return;
        for (var i = 0; i < promo.Count && i < data.isUsed.Count; i++)
            promo[i].isUsed = data.isUsed[i];
    }

    public void SavePromoData() => gameManager.saves.Save(this);

    public void Capture(SaveRegistry saves) => saves.Write(() => new PromoData { isUsed = [.. promo.Select(entry => entry.isUsed)] });
}
