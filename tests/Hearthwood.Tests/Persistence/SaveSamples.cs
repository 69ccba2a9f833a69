/*
 * Builds one filled sample per listed save class so that a single theory can run the same check
 * over them by name. `SaveSample.Of` fixes the record type once and wraps the generic codec and
 * `SaveSystem` calls in delegates that speak plain `object`. A test receives a name from
 * `SaveSamples.Names`, turns it back into a sample with `Get`, and then works through those
 * delegates without knowing the type.
 */
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

/// <summary>One record of each save class, with generic operations captured so a table can drive them.</summary>
public sealed record SaveSample(
    string Name,
    object Record,
    Func<byte[]> Encode,
    Func<byte[], object?> Decode,
    Func<SaveSystem, bool> Save,
    Func<SaveSystem, object?> Load,
    Func<SaveSystem, string> PathOf,
    Func<object, IReadOnlyList<NrbfMember>> MembersOf)
{
    /// <summary>
    /// `T` is inferred from the argument, so the delegates keep the type although the sample's own
    /// signature has lost it. `Decode` gives null for bytes the codec refuses and drops the reason.
    /// `MembersOf` casts its argument, so handing it a record of another class throws.
    /// </summary>
    public static SaveSample Of<T>(T record)
        where T : class, ISaveRecord<T> => new(
            typeof(T).Name,
            record,
            () => SaveRecordCodec.Encode(record),
            bytes => SaveRecordCodec.TryDecode(bytes, out T? decoded, out _) ? decoded : null,
            saves => saves.Save(record),
            saves => saves.Load<T>(),
            saves => saves.PathOf<T>(),
            other => ((T)other).Members());

    /// <summary>
    /// The generated text of a record would print the properties, delegates included; the class
    /// name keeps test output readable.
    /// </summary>
    public override string ToString() => Name;
}

public static class SaveSamples
{
    /// <summary>Values differ from member to member and from the defaults, so a swapped or lost member shows.</summary>
    public static IReadOnlyList<SaveSample> All { get; } =
    [
        SaveSample.Of(new TimeData { lastSessionTime = "2024-03-05T07:08:09Z" }),
        SaveSample.Of(new PlayerData
        {
            coins = 1_234_567, emeralds = -5, currentHealth = 87, currentEnergy = 41, maxHealth = 120, maxEnergy = 60,
            level = 7, levelProgress = 333, skillPoints = 2, hatchetLevel = 3, pickaxeLevel = 4, weaponLevel = 5,
            healthLevel = 6, energyLevel = 8, energyCounter = 39, energyRecoveryTime = 177,
            isEnergyRecovery = true, isClaimedTutorialReward = false, isClaimedOldPlayPromo = true,
        }),
        SaveSample.Of(new PlayerItemsData { id = [0, 3, 17], count = [250, 1, int.MaxValue] }),
        SaveSample.Of(new PlayerHatchetsData { id = [1, 4], durability = [12, 0], maxDurability = [50, 80], isUsing = [false, true] }),
        SaveSample.Of(new PlayerPickaxesData { id = [2, 2, 6], durability = [9, 10, 11], maxDurability = [40, 40, 90], isUsing = [true, false, false] }),
        SaveSample.Of(new PlayerWeaponsData()),
        SaveSample.Of(new PlayerConstructionsData { id = [0, 5, 9], skinId = [2, 0, 1] }),
        SaveSample.Of(new ClickersData
        {
            stage = [0, 1, 2, 3, 1, 0],
            health = [10, 20, 30, 0, 15, 25],
            recoveryTime = [0, 0, 0, 299, 0, 0],
            isOpen = [true, true, false, true, false, false],
            isRecovery = [false, false, false, true, false, false],
        }),
        SaveSample.Of(new CraftsData
        {
            lastExploredHatchet = 3, lastExploredPickaxe = 2, lastExploredWeapon = 1, lastExploredConstruction = 5,
            lastCraftedConstruction = -1,
        }),
        SaveSample.Of(new LanguageData { language = "Українська" }),
        SaveSample.Of(new PromoData { isUsed = [true, false, false, true, false, false, false, true] }),
        SaveSample.Of(new QuestsData { progress = [0, 5, 100, 7], isReached = [false, true, true, false], isClaimed = [false, false, true, false] }),
        SaveSample.Of(new LocationsData { currentMobId = [1, -1, 7], currentMobHealth = [120, -1, 750], isOpened = [true, false, true] }),
    ];

    /// <summary>
    /// Rows carry names rather than samples because delegates cannot be serialized into separate
    /// test cases, while strings can.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Select(sample => sample.Name)];

    /// <summary>
    /// `Single` throws on an unknown or repeated name, so a misspelt row fails loudly, and a second
    /// sample of the same class would break the lookup.
    /// </summary>
    public static SaveSample Get(string name) => All.Single(sample => sample.Name == name);
}
