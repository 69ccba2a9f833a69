using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Keeps the shared dialog's card as tall as its message needs, between a floor and the screen, so a
/// one-line question does not sit in a half-empty card. The lines are estimated from the length of
/// each paragraph; a message that runs longer than the estimate still shrinks to fit its box.
/// </summary>
public sealed class DialogFit : Component
{
    public const float MinHeight = 300;
    public const float MaxHeight = 1000;

    /// <summary>The card's margins and its button row.</summary>
    public const float HeightAroundText = 210;

    // Nunito's letters are about half as wide as the size on average.
    private const float GlyphWidth = 0.52f;

    private string? fittedMessage;

    public static float Height(string message, float fontSize, float textWidth) =>
        Math.Clamp(HeightAroundText + Lines(message, fontSize, textWidth) * fontSize * 1.2f, MinHeight, MaxHeight);

    /// <summary>About how many lines the message wraps to at that size and width.</summary>
    public static int Lines(string message, float fontSize, float textWidth)
    {
        var perLine = Math.Max(1, (int)(textWidth / (fontSize * GlyphWidth)));
        return message.Split('\n').Sum(paragraph => Math.Max(1, (paragraph.Length + perLine - 1) / perLine));
    }

    public override void Update(GameScene scene, float deltaTime)
    {
        var text = Element.Find("Text")?.Get<Text>();
        if (text == null || text.Value == fittedMessage)
            return;
        fittedMessage = text.Value;
        var width = Element.PreferredSize.X;
        // A small window draws the message at its raised floor, which takes more lines.
        var height = Height(text.Value, Math.Max(text.FontSize, scene.TextFloor), width - 80);
        Element.OffsetMin = new System.Numerics.Vector2(-width / 2, -height / 2);
        Element.OffsetMax = new System.Numerics.Vector2(width / 2, height / 2);
    }
}
