/*
 * Tests promo codes from the settings field to the payout, the answer pop-up, the toast and the
 * saved used flags. Most tests go through Redeem, which types the code, presses the button, reads
 * the answer and waits for the pop-up to go. Others drive the panel step by step or call the promo
 * system directly, to tell what the field does from what the system does. Codes are looked up by
 * row, counted from 1, so no test holds a real code. The last tests cover short saved lists and
 * unusable code settings.
 */
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Rewards;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Settings;

public class PromoCodeTests
{
    private const string Activated = "Promo code activated!";
    private const string Already = "This code has already been used.";
    private const string Unknown = "This code doesn't exist.";

    /// <summary>
    /// Expected state of a new player after each code, in the order of the test's parameters. Level
    /// n costs n × 100 experience, so row 1 spends 100 + 200 + 300 + 400 = 1000 and stands at level
    /// 5 with progress 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, int> Bundles => new()
    {
        // row, coins, emeralds, level, progress, wood, stone, iron: 1000 experience lifts a new player to level 5.
        { 1, 100, 15, 5, 0, 10000, 5000, 2500 },
        { 2, 7500, 200, 1, 0, 0, 0, 0 },
        { 3, 10000, 500, 1, 0, 0, 0, 0 },
        { 4, 25000, 1400, 1, 0, 0, 0, 0 },
        { 5, 0, 200, 1, 0, 0, 0, 0 },
        { 6, 0, 500, 1, 0, 0, 0, 0 },
        { 7, 0, 1000, 1, 0, 0, 0, 0 },
        // 100 + 200 + ... + 2400 is exactly 30000.
        { 8, 0, 0, 25, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void Each_code_pays_its_bundle_once_also_after_a_restart(int row, int coins, int emeralds, int level, int progress, int wood, int stone, int iron)
    {
        using var game = TestGame.StartFresh();

        Assert.Equal(Activated, game.Redeem(game.Code(row)));
        // A new player owns nothing and stands at level 1, so the bundle alone equals the whole
        // wealth. The same tuple is compared after the refused second try and after the restart,
        // which catches any double payment.
        var paid = (coins, emeralds, level, progress, wood, stone, iron);
        Assert.Equal(paid, game.Wealth());
        Assert.Equal(Already, game.Redeem(game.Code(row)));
        Assert.Equal(paid, game.Wealth());

        // The pause writes the used flags; the restart below reads them back from disk.
        game.Pause();
        Assert.Contains("PROMO SAVE", game.Log.Infos);
        using var next = game.Restart();
        Assert.Equal(Already, next.Redeem(next.Code(row)));
        Assert.Equal(paid, next.Wealth());
        // Every other code is still open.
        Assert.Equal(Activated, next.Redeem(next.Code(row == 1 ? 2 : 1)));
    }

    [Theory]
    [InlineData("lower")]
    [InlineData("mixed")]
    [InlineData(" spaces ")]
    public void A_code_typed_in_lower_case_or_with_spaces_around_it_is_redeemed(string how)
    {
        using var game = TestGame.StartFresh();
        var code = game.Code(2);
        // The last arm serves the spaces case, with two spaces before the code and one after it.
        var typed = how switch
        {
            "lower" => code.ToLowerInvariant(),
            "mixed" => code[..3].ToLowerInvariant() + code[3..],
            _ => "  " + code + " ",
        };

        Assert.Equal(Activated, game.Redeem(typed));

        Assert.Equal((7500, 200), (game.Game.playerManager.player.coins, game.Game.playerManager.player.emeralds));
        // Redeeming the exact code afterwards is refused, so the altered spelling used up the same
        // row and not a separate one.
        Assert.Equal(Already, game.Redeem(code));
    }

    [Theory]
    [InlineData("inner")]
    [InlineData("ZZZZZZZ")]
    [InlineData("")]
    public void A_code_with_a_space_inside_unknown_or_empty_is_refused_and_pays_nothing(string how)
    {
        using var game = TestGame.StartFresh();
        var code = game.Code(2);
        // The inner case splits the valid code after its third character; the other cases are
        // typed as they stand.
        var typed = how == "inner" ? code[..3] + " " + code[3..] : how;
        var before = game.Wealth();

        Assert.Equal(Unknown, game.Redeem(typed));

        Assert.Equal(before, game.Wealth());
        // A refused attempt must not use up the code it resembles.
        Assert.Equal(Activated, game.Redeem(code));
    }

    [Fact]
    public void The_codes_themselves_stay_exact_only_the_field_writes_capitals_and_drops_the_spaces_around()
    {
        using var game = TestGame.StartFresh();
        var code = game.Code(2);

        game.PressInSettings("PromoButton");
        game.Scene.Input.Text(code.ToLowerInvariant());
        game.Frame();
        Assert.Equal(code, game.Find(SettingsPlay.PromoField).Require<Hearthwood.Engine.Components.InputField>().Value);
        game.Key("Escape");
        game.Advance(0.3);

        // Calls the system without the field, so nothing turns the letters into capitals or trims
        // them, and the lookup must refuse both spellings.
        game.Game.promoSystem.UsePromo(code.ToLowerInvariant());
        Assert.Equal(Unknown, game.TextAt(SettingsPlay.PopUp));
        // Lets the first answer disappear. A pop-up still on screen would keep the second answer
        // from showing, and the check below would read the old text.
        game.Advance(2.3);
        game.Game.promoSystem.UsePromo(" " + code);
        Assert.Equal(Unknown, game.TextAt(SettingsPlay.PopUp));
        Assert.Equal(0, game.Game.playerManager.player.coins);
    }

    [Fact]
    public void Enter_in_the_field_redeems_and_a_toast_names_what_was_paid()
    {
        using var game = TestGame.StartFresh();
        game.PressInSettings("PromoButton");
        game.Scene.Input.Text(game.Code(2));
        game.Frame();

        game.Key("Enter");

        Assert.Equal(Activated, game.TextAt(SettingsPlay.PopUp));
        Assert.Equal(7500, game.Game.playerManager.player.coins);
        Assert.Equal("You got 7500 coins, 200 emeralds", game.TextAt("PopUpCanvas/Toasts/Toast/Text"));
        game.Advance(0.3);
        Assert.Null(game.TryFind(SettingsPlay.PromoPanel));
    }

    [Fact]
    public void The_first_code_names_the_items_it_paid_by_their_names()
    {
        using var game = TestGame.StartFresh();

        game.Redeem(game.Code(1));

        // Items come first, then experience, coins and emeralds; rewards the code does not pay are
        // left out, as the toast for code 2 shows.
        Assert.Equal("You got 10000 × Wood, 5000 × Stone, 2500 × Iron Ore, 1000 experience, 100 coins, 15 emeralds",
            game.TextAt("PopUpCanvas/Toasts/Toast/Text"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_code_typed_letter_by_letter_with_a_correction_or_pasted_whole_is_redeemed(bool pasted)
    {
        using var game = TestGame.StartFresh();
        var code = game.Code(3);
        game.PressInSettings("PromoButton");
        Assert.True(game.Find(SettingsPlay.PromoField + "/Placeholder").ActiveInHierarchy);
        if (pasted)
        {
            // Pasted text may carry a line break at its end; the code must still be accepted.
            game.Scene.Input.Text(code + "\n");
        }
        else
        {
            // Types all but the last character and then a wrong Q. Backspace removes the Q and the
            // right character follows, so the field ends with the exact code.
            foreach (var letter in code[..^1] + "Q")
                game.Scene.Input.Text(letter.ToString());
            game.Frame();
            game.Key("Backspace");
            game.Scene.Input.Text(code[^1..]);
        }
        game.Frame();
        Assert.False(game.Find(SettingsPlay.PromoField + "/Placeholder").ActiveInHierarchy);

        game.Tap(SettingsPlay.PromoPanel + "/Panel/Buttons/BlueButton");

        Assert.Equal("Promo code activated!", game.TextAt(SettingsPlay.PopUp));
        Assert.Equal(10000, game.Game.playerManager.player.coins);
    }

    [Fact]
    public void Space_and_arrows_while_typing_stay_in_the_field_and_reach_the_game_again_once_the_panel_is_gone()
    {
        using var game = TestGame.StartFresh();
        // Looks the count up again at each call. A player without wood has no entry for item 0,
        // which counts as 0.
        var wood = () => game.Game.playerManager.items.Find(item => item.id == 0)?.count ?? 0;
        game.PressInSettings("PromoButton");

        // The key press and the typed character are separate inputs: the key could gather wood,
        // the character belongs in the field.
        game.Key("Space");
        game.Scene.Input.Text(" ");
        game.Key("Right");
        game.Frame();

        Assert.Equal(0, wood());
        Assert.Equal(0, game.Game.clickerSwiper.CurrentClicker);
        // Exactly one space is held, so the key press added no second one and typing does not trim
        // it.
        Assert.Equal(" ", game.Find(SettingsPlay.PromoField).Require<Hearthwood.Engine.Components.InputField>().Value);
        game.Key("Escape");
        game.Advance(0.3);
        game.Key("Space");
        Assert.Equal(1, wood());
    }

    [Fact]
    public void The_panel_closes_whatever_the_answer_and_the_settings_panel_is_gone_before_it()
    {
        using var game = TestGame.StartFresh();
        game.PressInSettings("PromoButton");

        Assert.Null(game.TryFind(SettingsPlay.Panel));
        Assert.NotNull(game.TryFind(SettingsPlay.PromoPanel));
        game.Scene.Input.Text("NOPE");
        game.Frame();
        game.Tap(SettingsPlay.PromoPanel + "/Panel/Buttons/BlueButton");
        game.Advance(0.3);

        Assert.Null(game.TryFind(SettingsPlay.PromoPanel));
    }

    [Fact]
    public void The_answer_is_lost_behind_another_pop_up_but_the_code_is_still_redeemed()
    {
        using var game = TestGame.StartFresh();
        // This pop-up must still be showing when the code is redeemed, so the test uses the panel
        // directly with no long wait in between.
        game.Game.popUpText.ShowPopUpText("Not enough energy!");

        game.PressInSettings("PromoButton");
        game.Scene.Input.Text(game.Code(5));
        game.Frame();
        game.Tap(SettingsPlay.PromoPanel + "/Panel/Buttons/BlueButton");

        Assert.Equal("Not enough energy!", game.TextAt(SettingsPlay.PopUp));
        // Code 5 pays 200 emeralds, which proves the redemption although its answer never
        // appeared.
        Assert.Equal(200, game.Game.playerManager.player.emeralds);
    }

    [Fact]
    public void A_saved_list_shorter_than_the_table_restores_the_flags_it_holds_and_leaves_the_rest_open()
    {
        using var first = TestGame.StartFresh();
        // Two flags are saved for eight codes: code 1 is used, code 2 is open, and code 8 lies
        // beyond the end of the list and must count as open.
        first.Host.Saves.Save(new PromoData { isUsed = [true, false] });

        using var game = first.Restart();

        Assert.Equal(Already, game.Redeem(game.Code(1)));
        Assert.Equal(Activated, game.Redeem(game.Code(2)));
        Assert.Equal(Activated, game.Redeem(game.Code(8)));
    }

    [Fact]
    public void The_build_codes_are_eight_different_words_of_seven_capitals_and_digits()
    {
        using var game = TestGame.StartFresh();
        var codes = game.Game.promoSystem.promo.Select(promo => promo.code).ToList();

        Assert.Equal(8, codes.Count);
        Assert.All(codes, code => Assert.True(PromoSystem.IsWellFormed(code), code));
        Assert.Equal(8, codes.Distinct().Count());
    }

    /// <summary>
    /// Row 5 gets, in turn, no setting, small letters, six characters, a space among seven
    /// characters, and a copy of code 1.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("gems200")]
    [InlineData("GEMS20")]
    [InlineData("GEMS 20")]
    [InlineData("row 1")]
    public void A_code_setting_that_is_missing_malformed_or_repeated_leaves_its_row_closed(string? value)
    {
        using var game = TestGame.StartFresh(world =>
        {
            if (value == null)
                world.Settings.Remove("Promo.Code.5");
            else
                world.Settings["Promo.Code.5"] = value == "row 1" ? world.Settings["Promo.Code.1"] : value;
        });
        game.ExpectError("Promo.Code.5");

        // The row stays in the table with an empty code, so the rows after it keep their numbers.
        Assert.Equal("", game.Code(5));
        Assert.Contains(game.Log.Errors, line => line.Contains("Promo.Code.5"));
        // The field turns gems200 into capitals, so this also shows that a malformed setting is
        // not repaired into a working code. For the repeated case the literal text "row 1" is
        // typed, not code 1, which would pay its own bundle.
        Assert.Equal(Unknown, game.Redeem(value ?? ""));
        Assert.Equal(0, game.Game.playerManager.player.emeralds);
    }
}
