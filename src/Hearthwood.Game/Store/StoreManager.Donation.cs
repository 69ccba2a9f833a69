using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Store;

/// <summary>The currency panel: free emeralds on their timer and the two fixed exchanges.</summary>
public sealed partial class StoreManager
{
    public const string LastFreeEmeraldsClaimedTimeKey = "lastFreeEmeraldsClaimedTime";
    public const int FreeEmeraldsAmount = 10;
    // The two exchanges: 10 emeralds buy 1000 coins, but 1000 coins buy only 5 emeralds.
    public const int EmeraldsToCoinsPrice = 10;
    public const int EmeraldsToCoinsGain = 1000;
    public const int CoinsToEmeraldsPrice = 1000;
    public const int CoinsToEmeraldsGain = 5;
    private const int SparklesPerBurst = 14;

    /// <summary>Whether free emeralds can be taken now; recomputed every second.</summary>
    public bool canClaimFreeEmeralds;

    /// <summary>Hours between two free-emerald claims; the scene may set another length.</summary>
    public float claimFreeEmeraldsCooldown = 12;

    // The key is read every second; an unreadable text is logged once, when it first shows.
    private string? lastReadClaimText;
    private DateTime? lastReadClaimTime;

    /// <summary>The last free-emerald claim in UTC, or none; setting none deletes the key.</summary>
    public DateTime? lastFreeEmeraldsClaimTime
    {
        get
        {
            var text = Scene.Platform.Preferences.GetString(LastFreeEmeraldsClaimedTimeKey);
            if (text != lastReadClaimText)
            {
                lastReadClaimText = text;
                lastReadClaimTime = ClaimTime.Read(Scene.Platform.Preferences, LastFreeEmeraldsClaimedTimeKey, Log);
            }
            return lastReadClaimTime;
        }
        set => ClaimTime.Write(Scene.Platform.Preferences, LastFreeEmeraldsClaimedTimeKey, value);
    }

    private DateTime Now => Scene.Platform.Clock.UtcNow;

    /// <summary>Opens the currency panel over the main screen; an open store menu closes first.</summary>
    public void ShowDonationPanel()
    {
        if (OpenPanel != null)
            gameManager.menuManager.ShowThisMenuPanel(MenuManager.StoreId);
        var shown = Scene.Instantiate(donationPanel, upperCanvas);
        shown.Name = DonationPanelTemplate.Name;
        shown.Require(DonationPanelTemplate.FreeEmeralds).Require<Button>().AddListener(gameManager.admobManager.ShowFreeEmeraldsRewardedAd);
        shown.Require(DonationPanelTemplate.EmeraldsToCoins).Require<Button>().AddListener(() =>
            gameManager.emeraldConfirm.Pay(EmeraldsToCoinsPrice, Scene.Texts.Format("Titles.PaidCoins", EmeraldsToCoinsGain), PlayerChangeEmeralds));
        shown.Require(DonationPanelTemplate.CoinsToEmeralds).Require<Button>().AddListener(PlayerChangeCoins);
        var exit = shown.Require(DonationPanelTemplate.ExitButton).Require<Button>();
        exit.AddListener(() => CloseDonationPanel(shown));
        shown.Add(new EscapeAction(exit));
        ShowExchangeCosts(shown);
        UpdateFreeEmeraldsUI();
    }

    /// <summary>The standard close; the sparkles go out at once.</summary>
    public void CloseDonationPanel(Element shown)
    {
        foreach (var card in shown.Require(DonationPanelTemplate.Row).Children)
            card.Find(DonationPanelTemplate.Sparkles)?.SetActive(false);
        CloseDelay(shown);
    }

    /// <summary>Ten emeralds for a thousand coins.</summary>
    public void PlayerChangeEmeralds()
    {
        var player = gameManager.playerManager;
        if (player.player.emeralds < EmeraldsToCoinsPrice)
        {
            NotEnoughValue();
            return;
        }
        player.PlayerLostEmeralds(EmeraldsToCoinsPrice);
        player.PlayerGetCoins(EmeraldsToCoinsGain, CoinSource.Exchange);
        Celebrate(DonationPanelTemplate.EmeraldsToCoins, EmeraldsToCoinsGain, "UI/Icons/coins", SoundCue.Purchase);
    }

    /// <summary>A thousand coins for five emeralds: the two rates differ on purpose.</summary>
    public void PlayerChangeCoins()
    {
        var player = gameManager.playerManager;
        if (player.player.coins < CoinsToEmeraldsPrice)
        {
            NotEnoughValue();
            return;
        }
        player.PlayerLoseCoins(CoinsToEmeraldsPrice);
        player.PlayerGetEmeralds(CoinsToEmeraldsGain);
        Celebrate(DonationPanelTemplate.CoinsToEmeralds, CoinsToEmeraldsGain, "UI/Icons/emerald", SoundCue.Purchase);
    }

    /// <summary>The reward of the free-emeralds video; a claim while the timer runs is ignored.</summary>
    public void PlayerGetFreeEmeralds()
    {
        if (!canClaimFreeEmeralds)
        {
            Log.Info("Free emeralds are not claimable yet; the reward is ignored");
            return;
        }
        gameManager.playerManager.PlayerGetEmeralds(FreeEmeraldsAmount);
        lastFreeEmeraldsClaimTime = Now;
        gameManager.SavePoint("free emeralds");
        UpdateFreeEmeraldsState();
        Celebrate(DonationPanelTemplate.FreeEmeralds, FreeEmeraldsAmount, "UI/Icons/emerald", SoundCue.Reward);
    }

    private void StartFreeEmeraldsTimer() =>
        Scene.Scheduler.Start(this, Wait.Every(1, UpdateFreeEmeraldsState), nameof(UpdateFreeEmeraldsState));

    /// <summary>
    /// Claimable without a stored claim or once the cooldown has passed since it. A claim stored in
    /// the future means the clock was set back: the wait then counts from now, never longer than
    /// one cooldown.
    /// </summary>
    public void UpdateFreeEmeraldsState()
    {
        var now = Now;
        if (lastFreeEmeraldsClaimTime is { } last && last > now)
        {
            Log.Info($"The clock is behind the last free-emerald claim ({last:O}); the wait counts from now");
            lastFreeEmeraldsClaimTime = now;
        }
        canClaimFreeEmeralds = true;
        if (lastFreeEmeraldsClaimTime is { } claimed && (now - claimed).TotalHours < claimFreeEmeraldsCooldown)
            canClaimFreeEmeralds = false;
        UpdateFreeEmeraldsUI();
    }

    /// <summary>Button "1" of an open currency panel: "Free" and pressable, or the time left and not.</summary>
    public void UpdateFreeEmeraldsUI()
    {
        if (upperCanvas.Find(DonationPanelTemplate.Name) is not { } shown)
            return;
        var card = shown.Require(DonationPanelTemplate.FreeEmeralds);
        var cost = card.Require(DonationPanelTemplate.CostText).Require<Text>();
        card.Require<Button>().Interactable = canClaimFreeEmeralds;
        card.Require(DonationPanelTemplate.CostFace).Require<Image>().Sprite = Scene.Sprites.Load(canClaimFreeEmeralds ? "UI/Buttons/Green" : "UI/Buttons/Grey");
        if (canClaimFreeEmeralds)
        {
            cost.Bind("Titles.Free");
            return;
        }
        cost.Value = Countdown.Hours(lastFreeEmeraldsClaimTime!.Value.AddHours(claimFreeEmeraldsCooldown) - Now);
    }

    /// <summary>An exchange the player cannot pay for wears a grey pill and a red price.</summary>
    private void ShowExchangeCosts(Element shown)
    {
        var player = gameManager.playerManager.player;
        ExchangeCost(shown.Require(DonationPanelTemplate.EmeraldsToCoins), EmeraldsToCoinsPrice, player.emeralds);
        ExchangeCost(shown.Require(DonationPanelTemplate.CoinsToEmeralds), CoinsToEmeraldsPrice, player.coins);
    }

    private void ExchangeCost(Element card, int price, int balance)
    {
        card.Require(DonationPanelTemplate.CostText).Require<Text>().Value = "x" + price.ToString(CultureInfo.InvariantCulture);
        ShowCost(card, price <= balance);
    }

    private void ShowCost(Element card, bool canPay)
    {
        card.Require(DonationPanelTemplate.CostFace).Require<Image>().Sprite = Scene.Sprites.Load(canPay ? "UI/Buttons/Green" : "UI/Buttons/Grey");
        card.Require(DonationPanelTemplate.CostText).Require<Text>().Color = canPay ? Color.White : CannotPay;
    }

    /// <summary>A taken offer sounds, pops and sparkles with what it gave; both exchange prices are checked again.</summary>
    private void Celebrate(string cardPath, int gain, string gainIcon, string sound)
    {
        Scene.Platform.Audio.Play(sound);
        if (upperCanvas.Find(DonationPanelTemplate.Name) is not { } shown)
            return;
        var card = shown.Require(cardPath);
        card.Require<Animator>().SetTrigger(Triggers.Taken);
        gameManager.feedback.FloatAmount(gain, gainIcon, card.Require(DonationPanelTemplate.CostText));
        card.Find(DonationPanelTemplate.Sparkles)?.Get<ParticleEmitter>()?.Emit(SparklesPerBurst);
        ShowExchangeCosts(shown);
    }

    private void NotEnoughValue() => gameManager.popUpText.ShowPopUpText(Scene.Texts.Get("Titles.NotEnoughValue"));
}
