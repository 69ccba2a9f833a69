using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Hunting;

/// <summary>
/// The hunt: the hunt map, entering and leaving a ground, searching, striking, the kill and its loot,
/// the weapon in hand, and the grounds' saved state. The location table holds that state.
/// </summary>
public sealed partial class HuntManager(GameManager gameManager) : ISceneObject, ISaveOwner
{
    public const int MenuId = 1;

    public GameManager gameManager = gameManager;

    /// <summary>Where the loot panel and the weapons panel open.</summary>
    public required Element upperCanvas;

    /// <summary>Where the hunt map lives while it is open.</summary>
    public required Element menuCanvas;

    /// <summary>Where the hunt scene is created; it is the first child while a ground is shown.</summary>
    public required Element huntCanvas;

    public required Template huntScene;

    /// <summary>The picture of each ground, by location id.</summary>
    public List<Template> huntLocations = [];

    public required Template mobLootPanel;
    public required Template mobLootTitle;
    public required Template mobLootRow;
    public required Template mobLootButton;
    public required Template weaponsPanel;
    public required Template weaponsPanelSlot;

    /// <summary>The ground on show, or an empty record when none is.</summary>
    public Location location = new();

    /// <summary>The hunt scene on show, if any.</summary>
    public Element? hunt;

    /// <summary>The creature on show, if any (it stays after the kill until the next search).</summary>
    public Element? mob;

    /// <summary>What the current kill paid of its first, second and third loot item.</summary>
    public int lootCount_1;
    public int lootCount_2;
    public int lootCount_3;
    public int coinsCount;
    public int emeraldsCount;

    private GameScene Scene => gameManager.scene;

    private ILog Log => gameManager.scene.Log;

    private LocalizationTable Texts => gameManager.scene.Texts;

    private List<Location> Locations => gameManager.locationDatabase.locations;

    public void OnSceneStart() => LoadLocationsData();

    public string SaveLine => "HUNT SAVE";

    /// <summary>Restores which grounds are open and the creature waiting in each, with its health.</summary>
    public void LoadLocationsData()
    {
        if (!gameManager.saveSystem.Exists<LocationsData>())
            return;
        var data = gameManager.saveSystem.Load<LocationsData>();
        if (data == null)
            return;
        var saved = new[] { data.currentMobId.Count, data.currentMobHealth.Count, data.isOpened.Count }.Min();
        if (saved < Locations.Count)
            Log.Error($"locations.ezu holds {saved} entries for {Locations.Count} locations; the others stay closed");
        for (var i = 0; i < Math.Min(saved, Locations.Count); i++)
        {
            var ground = Locations[i];
            ground.isOpened = data.isOpened[i];
            var mobId = data.currentMobId[i];
            if (!ground.isOpened || mobId == -1)
                continue;
            // A creature from elsewhere (a damaged or hand-edited file) cannot be fought here.
            if (!ground.mobs.Contains(mobId) || gameManager.mobDatabase.GetMob(mobId) is not { } record)
            {
                Log.Error($"locations.ezu places creature {mobId} in location {ground.id}, where it does not live; the location starts empty");
                continue;
            }
            ground.currentMob = new Mob(record) { health = Math.Min(data.currentMobHealth[i], record.maxHealth) };
        }
    }

    public void SaveLocationsData() => gameManager.saves.Save(this);

    public void Capture(SaveRegistry saves) => saves.Write(LocationsRecord);

    private LocationsData LocationsRecord()
    {
        var data = new LocationsData();
        foreach (var ground in Locations)
        {
            data.currentMobId.Add(ground.currentMob?.id ?? -1);
            data.currentMobHealth.Add(ground.currentMob?.health ?? -1);
            data.isOpened.Add(ground.isOpened);
        }
        return data;
    }

    private void ShowPopUp(string key) => gameManager.popUpText.ShowPopUpText(Texts.Get(key));
}
