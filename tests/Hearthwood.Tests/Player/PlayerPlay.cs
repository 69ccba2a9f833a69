using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

/// <summary>Short ways to the player's side of a test game.</summary>
internal static class PlayerPlay
{
    public const string Strip = "UICanvas/SafeArea/StatsStrip/Stats/";
    public const string PopUp = "PopUpCanvas/PopUp/Text";

    public static PlayerManager Player(this TestGame game) => game.Game.playerManager;

    public static int QuestProgress(this TestGame game, int id) => game.Game.questDatabase.quests[id].progress;

    public static string StripText(this TestGame game, string path) => game.TextAt(Strip + path);

    public static Slider StripBar(this TestGame game, string path) => game.Find(Strip + path).Require<Slider>();

    /// <summary>Plays past the first two seconds, after which a pause writes the save files.</summary>
    public static void PassSaveGate(this TestGame game) => game.Advance(2.1);
}
