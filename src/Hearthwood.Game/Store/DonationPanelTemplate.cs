using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Store;

/// <summary>
/// The currency panel: three offer cards (free emeralds for a video, emeralds to coins, coins to
/// emeralds) and the close button. Each card bursts its sparkles when its offer is taken.
/// </summary>
public sealed class DonationPanelTemplate(UiKit kit)
{
    public const string Name = "DonationPanel";
    public const string Row = "Panel/Grid/Row_1";
    public const string FreeEmeralds = Row + "/1";
    public const string EmeraldsToCoins = Row + "/2";
    public const string CoinsToEmeralds = Row + "/3";
    public const string CostText = "CostText";
    public const string CostFace = "Cost";
    public const string Sparkles = "Sparkles";
    public const string ExitButton = "Panel/Grid/ExitRow/ExitButton";

    public Template Panel() => new(Name, root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 680, 720, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 600, 70, 0, 30), 40, bold: true).Bind("Titles.CurrencyExchange");

        var grid = body.AddChild("Grid").Fill(24, 116, 24, 24);
        var row = grid.AddChild("Row_1").Place(0.5f, 0, 632, 430);
        row.Add(new HorizontalLayout { Spacing = 16 });
        Offer(row, "1", "UI/Store/FreeEmeralds", "x" + StoreManager.FreeEmeraldsAmount, "UI/Icons/emerald", "Titles.WatchAd", costIcon: "UI/Icons/video");
        Offer(row, "2", "UI/Store/CoinPile", "x" + StoreManager.EmeraldsToCoinsGain, "UI/Icons/coins", "Titles.Exchange", costIcon: "UI/Icons/emerald");
        Offer(row, "3", "UI/Store/EmeraldPile", "x" + StoreManager.CoinsToEmeraldsGain, "UI/Icons/emerald", "Titles.Exchange", costIcon: "UI/Icons/coins");

        var exitRow = grid.AddChild("ExitRow").Place(0.5f, 1, 632, 96, 0, -8);
        exitRow.Add(new HorizontalLayout());
        kit.CaptionButton(exitRow, "ExitButton", "UI/Buttons/Red", "Titles.Close", width: 260);
    });

    /// <summary>One card: what it gives on top, what it takes on the pill at the bottom, the arrow pointing from the price up to the gain.</summary>
    private void Offer(Element row, string name, string picture, string gain, string gainIcon, string captionKey, string costIcon)
    {
        var card = row.AddChild(name).Place(0, 0, 200, 430);
        kit.Panel(card, "UI/Panels/Slot");
        card.Add(new Button());
        card.Add(new Animator().With(Triggers.Taken, Clips.Pop));
        // A small window's larger text: the caption takes the card's width, the price ("Бесплатно") most of
        // its button beside a smaller icon.
        var small = kit.SmallWindow;
        UiKit.Label(card.AddChild("Caption").Place(0.5f, 0, small ? 196 : 184, 44, 0, 14), Text.SmallestReadable, bold: true).Bind(captionKey);
        kit.Picture(card.AddChild("Picture").Place(0.5f, 0, 150, 150, 0, 64), picture);
        var gainRow = card.AddChild("Gain").Place(0.5f, 0, 176, 60, 0, 226);
        kit.Panel(gainRow, "UI/Bars/Frame");
        kit.Picture(gainRow.AddChild("Icon").Place(0, 0.5f, 60, 60, -6, 0), gainIcon);
        UiKit.Label(gainRow.AddChild("Text").Fill(50, 0, 12, 0), 30, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        gainRow.Require("Text").Require<Text>().Value = gain;
        kit.Picture(card.AddChild("Arrow").Place(0.5f, 0, 44, 36, 0, 292), "UI/Store/Arrow");

        var face = card.AddChild(CostFace).Place(0.5f, 1, 180, 84, 0, -14);
        kit.Panel(face, "UI/Buttons/Green");
        kit.Picture(small ? face.AddChild("Icon").Place(0, 0.5f, 36, 36, 4, -2) : face.AddChild("Icon").Place(0, 0.5f, 48, 48, 12, -2), costIcon);
        var cost = small ? card.AddChild(CostText).Place(0.5f, 1, 140, 84, 20, -14) : card.AddChild(CostText).Place(0.5f, 1, 120, 84, 24, -14);
        UiKit.Label(cost, 28, UiKit.LightText, bold: true).Outline = true;

        var sparkles = card.AddChild(Sparkles).Place(0.5f, 0, 10, 10, 0, 140);
        sparkles.IgnoresInput = true;
        sparkles.Add(new ParticleEmitter
        {
            Sprites = [kit.Sprite(gainIcon)],
            Lifetime = 0.9f,
            StartSize = 40,
            EndSize = 16,
            Gravity = 700,
        });
    }
}
