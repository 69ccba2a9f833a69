using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>The skin chooser: preview, browse, buy; the view scrolls to the construction; the pets.</summary>
public sealed partial class HouseManager
{
    public const float ScrollSeconds = 10;

    /// <summary>Where the view scrolls for each construction; ids not listed do not scroll.</summary>
    private static readonly Dictionary<int, float> ScrollTargets = new()
    {
        [1] = 0.68f,
        [2] = 0,
        [6] = 0,
        [7] = 0,
        [3] = 0.35f,
        [4] = 0.96f,
        [5] = 0.5f,
        [8] = 0.72f,
        [9] = 0.6f,
        [10] = 0.368f,
        [11] = 0.17f,
    };

    private Element? ChoosePanel => UpperCanvas.Find(HouseTemplates.ChoosePanelName) is { IsDestroyed: false } panel ? panel : null;

    /// <summary>
    /// Leaves the list for the chooser of one construction, starting at its last preview. The list
    /// stays tappable while it closes; a second row tapped then opens no second chooser.
    /// </summary>
    public void ShowIntriorChooseUI(Element listPanel, Construction construction)
    {
        if (ChoosePanel != null)
            return;
        ClosePanel(listPanel);
        SetHouseButtons(false);
        var chooser = Scene.Instantiate(interiorChooseUI, UpperCanvas);
        chooser.Name = HouseTemplates.ChoosePanelName;
        var next = chooser.Require("NextButton").Require<Button>();
        var back = chooser.Require("BackButton").Require<Button>();
        next.RemoveAllListeners();
        back.RemoveAllListeners();
        next.AddListener(() => ShowNextSkin(chooser, construction));
        back.AddListener(() => ShowBackSkin(chooser, construction));
        MoveSlider(construction);
        DisplaySkin(chooser, construction);
        DisplayButtons(chooser, construction);
        chooser.Require("Buttons/BuyButton").Require<Button>().AddListener(() =>
        {
            var skin = construction.constructionSkins[construction.tempConstructionSkinID];
            if (skin.costType == "coins" || !CanBuy(construction))
                BuySkin(chooser, construction);
            else
                gameManager.emeraldConfirm.Pay(skin.cost, skin.name, () => BuySkin(chooser, construction));
        });
        var exit = chooser.Require("Buttons/ExitButton").Require<Button>();
        exit.AddListener(() => CloseIntriorChooseUI(chooser, construction));
        chooser.Add(new EscapeAction(exit));
    }

    public void ShowNextSkin(Element chooser, Construction construction)
    {
        if (construction.tempConstructionSkinID + 1 >= construction.constructionSkins.Count)
            return;
        construction.tempConstructionSkinID++;
        DisplaySkin(chooser, construction);
        DisplayButtons(chooser, construction);
    }

    public void ShowBackSkin(Element chooser, Construction construction)
    {
        if (construction.tempConstructionSkinID <= 0)
            return;
        construction.tempConstructionSkinID--;
        DisplaySkin(chooser, construction);
        DisplayButtons(chooser, construction);
    }

    /// <summary>The previewed skin's name and price, and the skin on the scene object.</summary>
    public void DisplaySkin(Element chooser, Construction construction)
    {
        if (SkinAt(construction, construction.tempConstructionSkinID) is not { } skin)
            return;
        chooser.Require("NameText").Require<Text>().Value = skin.name;
        chooser.Require("Cost/Text/Icon").Require<Image>().Sprite = Scene.Sprites.Load($"UI/Icons/{skin.costType}");
        chooser.Require("Cost/Text").Require<Text>().Value = "x" + skin.cost;
        // A look that costs nothing (the empty basket) shows no price.
        chooser.Require("Cost").SetActive(skin.cost > 0);
        ShowSkin(construction, construction.tempConstructionSkinID);
    }

    public void DisplayButtons(Element chooser, Construction construction)
    {
        var index = construction.tempConstructionSkinID;
        chooser.Require("NextButton").SetActive(index + 1 != construction.constructionSkins.Count);
        chooser.Require("BackButton").SetActive(index != 0);
        DisplayBuyButton(chooser, construction);
    }

    /// <summary>The buy button shows only for a skin that can be bought; a price out of reach is red.</summary>
    public void DisplayBuyButton(Element chooser, Construction construction)
    {
        var canBuy = CanBuy(construction);
        chooser.Require("Buttons/BuyButton").SetActive(canBuy);
        var outOfReach = !canBuy && construction.tempConstructionSkinID != construction.constructionSkinID;
        chooser.Require("Cost/Text").Require<Text>().Color = outOfReach ? PriceOutOfReach : UiKit.DarkText;
        var missing = chooser.Require("Buttons/" + HouseTemplates.MissingButton);
        missing.SetActive(outOfReach && SkinAt(construction, construction.tempConstructionSkinID) is { costType: "coins" or "emeralds" });
        if (missing.ActiveSelf && SkinAt(construction, construction.tempConstructionSkinID) is { } skin)
        {
            var player = gameManager.playerManager.player;
            var held = skin.costType == "coins" ? player.coins : player.emeralds;
            missing.Require("Text").Require<Text>().Bind("Titles.NeedMoreShort", skin.cost - held);
        }
    }

    private static readonly Color PriceOutOfReach = new(221, 58, 58, 255);

    /// <summary>True when the player can pay the previewed skin.</summary>
    public bool CostCheck(Construction construction)
    {
        if (SkinAt(construction, construction.tempConstructionSkinID) is not { } skin)
            return false;
        var player = gameManager.playerManager.player;
        return skin.costType switch
        {
            "coins" => player.coins >= skin.cost,
            "emeralds" => player.emeralds >= skin.cost,
            _ => false,
        };
    }

    private bool CanBuy(Construction construction) =>
        construction.tempConstructionSkinID != construction.constructionSkinID && CostCheck(construction);

    /// <summary>
    /// Pays for the previewed skin and applies it. Checked again here: a second tap in the frame of
    /// the first would otherwise pay for the skin already applied.
    /// </summary>
    public void BuySkin(Element chooser, Construction construction)
    {
        if (!CanBuy(construction))
            return;
        var skin = construction.constructionSkins[construction.tempConstructionSkinID];
        if (skin.costType == "coins")
            gameManager.playerManager.PlayerLoseCoins(skin.cost);
        else
            gameManager.playerManager.PlayerLostEmeralds(skin.cost);
        construction.constructionSkinID = construction.tempConstructionSkinID;
        CloseIntriorChooseUI(chooser, construction);
        gameManager.feedback.Toast(Scene.Texts.Format("Titles.ToastSkinBought", skin.name), $"Constructions/{construction.id}");
    }

    /// <summary>Puts the applied skin back on the scene object and returns to the house.</summary>
    public void CloseIntriorChooseUI(Element chooser, Construction construction)
    {
        ShowSkin(construction, construction.constructionSkinID);
        chooser.Destroy();
        SetHouseButtons(true);
    }

    private void SetHouseButtons(bool shown)
    {
        HouseMenu?.Find(HouseTemplates.InteriorButtonPath)?.SetActive(shown);
        HouseMenu?.Find(HouseTemplates.ExitButtonPath)?.SetActive(shown);
    }

    /// <summary>Scrolls the house view towards the construction, if it has a place to scroll to.</summary>
    public void MoveSlider(Construction construction)
    {
        if (!ScrollTargets.TryGetValue(construction.id, out var target))
            return;
        if (HouseMenu?.Find(HouseTemplates.ScrollbarPath)?.Get<Scrollbar>() is not { } scrollbar)
            return;
        Scene.Scheduler.Stop(this, nameof(MoveSliderSmooth));
        Scene.Scheduler.Start(this, MoveSliderSmooth(scrollbar, target, ScrollSeconds), nameof(MoveSliderSmooth));
    }

    /// <summary>Eases the scroll bar towards the target while the chooser is open; lands on it exactly.</summary>
    public IEnumerable<Wait?> MoveSliderSmooth(Scrollbar scrollbar, float target, float duration)
    {
        var start = Scene.Time;
        while (Scene.Time - start < duration
               && (int)(target * 100) != (int)(scrollbar.Value * 100)
               && ChoosePanel != null)
        {
            var fraction = (float)((Scene.Time - start) / duration);
            scrollbar.Value += (target - scrollbar.Value) * fraction;
            yield return Wait.NextFrame;
        }
        if (ChoosePanel != null)
            scrollbar.Value = target;
    }

    /// <summary>A tap on a pet that is there and not being chosen: a heart, a hop and quest progress.</summary>
    public void ClickPet(ParticleEmitter tapEffect, Image head)
    {
        if (head.Sprite?.Name == "0" || ChoosePanel != null)
            return;
        tapEffect.Emit(1);
        tapEffect.Element.Parent?.Get<Animator>()?.SetTrigger(HouseTemplates.PetTapTrigger);
        gameManager.questManager.Count(QuestCause.PetTapped, 1);
    }
}
