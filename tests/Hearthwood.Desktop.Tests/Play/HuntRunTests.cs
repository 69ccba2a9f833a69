using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>A level-5 player with a sword opens the first ground, finds a creature, fights it to the end and takes the loot.</summary>
[Collection(WindowCollection.Name)]
public sealed class HuntRunTests(XvfbDisplay display) : IDisposable
{
    private const string Scene = "HuntCanvas/Hunt/";
    /// <summary>The first of the seven quests that count kills.</summary>
    private const int FirstKillQuest = 24;
    private const int SwordId = 7;
    private const int SwordDurability = 150;
    private const int SwordDamage = 20;

    /// <summary>What each creature of the first ground leaves as its first loot, and its health.</summary>
    private static readonly (int Loot, int Health)[] FirstGround = [(0, 200), (1, 350), (4, 400)];

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Opening_the_first_ground_searching_fighting_and_claiming_leaves_the_loot_the_wear_and_the_kill_in_the_saves()
    {
        PrepareSave();
        var (map, ground, fight) = (data.File("map.png"), data.File("ground.png"), data.File("fight.png"));
        var script = new PlayScript()
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/Hunt").Wait(0.5).Screenshot(map)
            .Tap("MenuCanvas/HuntMap/0/Button").Wait(0.4)
            .Tap("UpperCanvas/InfoPanel/Panel/Buttons/BlueButton").Wait(0.4)
            .Tap("MenuCanvas/HuntMap/0/Button").Wait(2.5).Screenshot(ground)
            .Tap(Scene + "SpawnButton").Wait(0.5)
            .Tap(Scene + "Hitbox").Tap(Scene + "Hitbox").Wait(0.1).Screenshot(fight);
        // The strongest creature here takes 20 blows; blows after the kill change nothing.
        for (var i = 0; i < 20; i++)
            script.Tap(Scene + "Hitbox").Wait(0.05);
        script.Wait(2.5)
            .Tap("UpperCanvas/MobLootPanel/Grid/LootButtons/ClaimButton").Wait(1)
            .PauseAndQuit()
            .PlayIn(display, data.Path);

        var saved = new SavedGame(data.Path);
        var locations = saved.Load<LocationsData>();
        Assert.Equal([true, false, false], locations.isOpened);
        Assert.Equal([-1, -1, -1], locations.currentMobId);

        var killed = FirstGround.Single(mob => saved.CountOf(mob.Loot) > 0);
        var blows = (killed.Health + SwordDamage - 1) / SwordDamage;
        var weapons = saved.Load<PlayerWeaponsData>();
        Assert.Equal([SwordId], weapons.id);
        Assert.Equal([SwordDurability - blows], weapons.durability);
        var quests = saved.Load<QuestsData>();
        Assert.Equal(Enumerable.Repeat(1, 7), quests.progress.Skip(FirstKillQuest).Take(7));
        var player = saved.Load<PlayerData>();
        Assert.True(player.levelProgress >= 25, $"no experience from the kill ({player.levelProgress})");
        Assert.Equal(100 - 5, player.currentHealth);

        using var mapShot = new Screenshot(map);
        using var groundShot = new Screenshot(ground);
        using var fightShot = new Screenshot(fight);
        ScreenComparison.AssertNotFlat(mapShot, "the hunt map");
        ScreenComparison.AssertNotFlat(groundShot, "the first ground");
        // The creature stands in the middle of the ground (canvas 160–560 × 360–840).
        var creature = ScreenComparison.ChangedShare(groundShot, fightShot, 160, 360, 560, 840);
        Assert.True(creature > 0.2, $"no creature appeared on the ground ({creature:P1} changed)");
    }

    /// <summary>Level 5, full health and energy, a sword in hand.</summary>
    private void PrepareSave()
    {
        var saves = new SaveSystem(Path.Combine(data.Path, "saves"), new RecordingLog(), new SystemClock());
        saves.SaveAsOneGeneration(() =>
        {
            saves.Save(new PlayerData
            {
                currentHealth = 100, maxHealth = 100, currentEnergy = 100, maxEnergy = 100,
                level = 5, levelProgress = 0, energyRecoveryTime = 60,
            });
            saves.Save(new PlayerWeaponsData { id = [SwordId], durability = [SwordDurability], maxDurability = [SwordDurability], isUsing = [true] });
        });
    }
}
