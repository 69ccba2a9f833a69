/*
 * Rewrites the hint's text only when the clicker's open state, the level check or the language
 * differs from the last frame drawn.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Clickers;

/// <summary>Under a locked clicker's padlock: the level it needs, or that a tap opens it now.</summary>
public sealed class LockedClickerHint(Player player, Clicker clicker) : Component
{
    /// <summary>
    /// Null until the first Update, so the text is written at least once; the language is included
    /// so that switching it redraws the hint.
    /// </summary>
    private (bool Open, bool Reached, string Language)? shown;

    public override void Update(GameScene scene, float deltaTime)
    {
        var reached = player.level >= clicker.levelToOpen;
        var state = (clicker.isOpen, reached, scene.Texts.CurrentLanguage);
        if (shown == state)
            return;
        shown = state;
        Element.Require<Text>().Value = clicker.isOpen ? ""
            : reached ? scene.Texts.Get("Titles.TapToOpen")
            : scene.Texts.Format("Titles.NeedLevel", clicker.levelToOpen);
    }
}
