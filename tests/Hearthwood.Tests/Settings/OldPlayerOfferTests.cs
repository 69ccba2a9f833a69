/*
 * Tests the welcome-back offer made to players whose preferences hold data from the earlier
 * version. It appears a second after the start and pays the same bundle as promo code 1, so the
 * tests combine taking, declining or ignoring it with typing that code. Restarts after a pause
 * check what is remembered.
 */
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Settings;

public class OldPlayerOfferTests
{
    private const string Offer = SettingsPlay.Dialog;
    private const string OfferDialog = "UpperCanvas/InfoPanel";
    /// <summary>
    /// The fields follow the order of game.Wealth(), as do those of Nothing, whose third value is 1
    /// even for an untouched player.
    /// </summary>
    private static readonly (int, int, int, int, int, int, int) FirstBundle = (100, 15, 5, 0, 10000, 5000, 2500);
    private static readonly (int, int, int, int, int, int, int) Nothing = (0, 0, 1, 0, 0, 0, 0);

    /// <summary>
    /// The preference must be set before the scene starts, hence the callback; its presence marks
    /// the earlier player.
    /// </summary>
    private static TestGame StartAsEarlierPlayer() => TestGame.StartFresh(world => world.Preferences.SetString("SaveData", "old"));

    [Fact]
    public void A_player_of_the_earlier_version_is_offered_the_first_bundle_a_second_after_the_start()
    {
        using var game = StartAsEarlierPlayer();
        game.Advance(0.9);
        Assert.Null(game.TryFind(OfferDialog));

        // 0.9 and 0.2 seconds place the two checks on either side of the one-second delay.
        game.Advance(0.2);

        Assert.StartsWith("Welcome back!", game.TextAt(Offer + "Text"));
        Assert.Equal(["Close", "Redeem"], Menu.MenuPlay.DialogButtons(game));
    }

    [Fact]
    public void A_new_player_gets_no_offer()
    {
        using var game = TestGame.StartFresh();
        game.Advance(2);
        Assert.Null(game.TryFind(OfferDialog));
    }

    [Fact]
    public void Taking_the_offer_pays_once_and_the_typed_code_is_then_refused()
    {
        using var game = StartAsEarlierPlayer();
        game.Advance(1.1);

        // In this dialog blue redeems and red declines, whereas in the delete-saves question blue
        // keeps and red deletes.
        game.Tap(Offer + "Buttons/BlueButton");

        Assert.Equal("Promo code activated!", game.TextAt(SettingsPlay.PopUp));
        Assert.Equal(FirstBundle, game.Wealth());
        game.Advance(2.3);
        Assert.Null(game.TryFind(OfferDialog));
        Assert.Equal("This code has already been used.", game.Redeem(game.Code(1)));
        Assert.Equal(FirstBundle, game.Wealth());

        game.Pause();
        using var next = game.Restart();
        next.Advance(2);
        Assert.Null(next.TryFind(OfferDialog));
    }

    [Fact]
    public void After_the_typed_code_the_offer_still_comes_once_but_pays_nothing_more()
    {
        using var first = StartAsEarlierPlayer();
        first.Advance(1.1);
        first.Tap(Offer + "Buttons/RedButton");
        first.Advance(0.3);
        // Declining has marked the offer as answered. Clearing the mark lets it return after the
        // restart, when code 1 has already been used by typing it.
        first.Game.playerManager.player.isClaimedOldPlayPromo = false;
        Assert.Equal("Promo code activated!", first.Redeem(first.Code(1)));
        first.Pause();

        using var game = first.Restart();
        game.Advance(1.1);
        game.Tap(Offer + "Buttons/BlueButton");

        Assert.Equal("This code has already been used.", game.TextAt(SettingsPlay.PopUp));
        Assert.Equal(FirstBundle, game.Wealth());
        // The answer is recorded even though the code was refused, so the offer is settled without
        // paying twice.
        Assert.True(game.Game.playerManager.player.isClaimedOldPlayPromo);
    }

    /// <summary>
    /// Without an answer the offer returns after a restart; with a decline it stays away. Neither
    /// case pays anything.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Declining_ends_the_offer_for_good_and_leaving_unanswered_shows_it_again(bool answer, bool offeredAgain)
    {
        using var game = StartAsEarlierPlayer();
        game.Advance(1.1);
        if (answer)
            game.Tap(Offer + "Buttons/RedButton");
        game.Advance(2);
        game.Pause();

        using var next = game.Restart();
        next.Advance(1.1);

        Assert.Equal(offeredAgain, next.TryFind(OfferDialog) != null);
        Assert.Equal(Nothing, next.Wealth());
    }
}
