/*
 * Holds one player's six save records, filled by formula so that each run measures the same data.
 * WithTools builds them; from there they go through the save system with SaveAll and LoadAll, or
 * through the codec alone with Encode and Decode. Both reading paths return a count that depends
 * on everything read. Twins copies the same values into a parallel set of types.
 */
using Hearthwood.Game.Persistence;
using Twins = Hearthwood.Tests.Player.Twins;

namespace Hearthwood.Bench;

/// <summary>The six player records of one player, and the same values in the formatter's twins.</summary>
internal sealed class PlayerRecords
{
    /// <summary>
    /// The six fields are set only by the initializer in WithTools; an instance made with a plain
    /// new holds nulls, and its methods would fail on them.
    /// </summary>
    private PlayerData player = null!;
    private PlayerItemsData items = null!;
    private PlayerHatchetsData hatchets = null!;
    private PlayerPickaxesData pickaxes = null!;
    private PlayerWeaponsData weapons = null!;
    private PlayerConstructionsData constructions = null!;

    /// <summary>All 22 items, every construction, and the tools spread over the three kinds.</summary>
    public static PlayerRecords WithTools(int tools) => new()
    {
        player = new PlayerData { coins = 123_456, emeralds = 789, currentHealth = 140, currentEnergy = 95, maxHealth = 150, maxEnergy = 200, level = 42, levelProgress = 1234, skillPoints = 3, healthLevel = 3, energyLevel = 4, energyCounter = 17, energyRecoveryTime = 88 },
        items = new PlayerItemsData { id = [.. Enumerable.Range(0, 22)], count = [.. Enumerable.Range(0, 22).Select(i => 1000 + 37 * i)] },
        hatchets = Tools(new PlayerHatchetsData(), tools * 4 / 10, 8),
        pickaxes = Tools(new PlayerPickaxesData(), tools * 3 / 10, 8),
        weapons = Tools(new PlayerWeaponsData(), tools - tools * 4 / 10 - tools * 3 / 10, 12),
        constructions = new PlayerConstructionsData { id = [.. Enumerable.Range(0, 12)], skinId = [.. Enumerable.Range(0, 12).Select(i => i % 3)] },
    };

    /// <summary>
    /// The spreads build new lists, so changing a twin's list leaves the record's own alone. The
    /// order is that of SaveAll and Encode.
    /// </summary>
    public object[] Twins() =>
    [
        new Twins.PlayerData
        {
            // Copied by hand, value by value: a field added to the record has to be added here as
            // well, or the twin keeps its default and the two no longer hold the same data.
            coins = player.coins, emeralds = player.emeralds, currentHealth = player.currentHealth, currentEnergy = player.currentEnergy,
            maxHealth = player.maxHealth, maxEnergy = player.maxEnergy, level = player.level, levelProgress = player.levelProgress,
            skillPoints = player.skillPoints, healthLevel = player.healthLevel, energyLevel = player.energyLevel,
            energyCounter = player.energyCounter, energyRecoveryTime = player.energyRecoveryTime,
        },
        new Twins.PlayerItemsData { id = [.. items.id], count = [.. items.count] },
        new Twins.PlayerHatchetsData { id = [.. hatchets.id], durability = [.. hatchets.durability], maxDurability = [.. hatchets.maxDurability], isUsing = [.. hatchets.isUsing] },
        new Twins.PlayerPickaxesData { id = [.. pickaxes.id], durability = [.. pickaxes.durability], maxDurability = [.. pickaxes.maxDurability], isUsing = [.. pickaxes.isUsing] },
        new Twins.PlayerWeaponsData { id = [.. weapons.id], durability = [.. weapons.durability], maxDurability = [.. weapons.maxDurability], isUsing = [.. weapons.isUsing] },
        new Twins.PlayerConstructionsData { id = [.. constructions.id], skinId = [.. constructions.skinId] },
    ];

    /// <summary>
    /// Must run before LoadAll on the same save system: there a missing player record merely counts
    /// as 0, but any of the other five coming back null throws.
    /// </summary>
    public void SaveAll(SaveSystem saves)
    {
        saves.Save(player);
        saves.Save(items);
        saves.Save(hatchets);
        saves.Save(pickaxes);
        saves.Save(weapons);
        saves.Save(constructions);
    }

    /// <returns>The number of tools read back, so the work cannot be skipped.</returns>
    public int LoadAll(SaveSystem saves) =>
        (saves.Load<PlayerData>() is null ? 0 : 1)
        + saves.Load<PlayerItemsData>()!.id.Count
        + saves.Load<PlayerHatchetsData>()!.id.Count
        + saves.Load<PlayerPickaxesData>()!.id.Count
        + saves.Load<PlayerWeaponsData>()!.id.Count
        + saves.Load<PlayerConstructionsData>()!.id.Count;

    /// <summary>
    /// The position in the array is all that tells Decode which type to read, so a change of order
    /// here needs the same change there. For 1000 tools Decode returns 1 + 22 + 400 + 300 + 300 +
    /// 12 = 1035, the same sum LoadAll gives.
    /// </summary>
    public byte[][] Encode() =>
    [
        SaveRecordCodec.Encode(player), SaveRecordCodec.Encode(items), SaveRecordCodec.Encode(hatchets),
        SaveRecordCodec.Encode(pickaxes), SaveRecordCodec.Encode(weapons), SaveRecordCodec.Encode(constructions),
    ];

    /// <param name="files">The bytes of <see cref="Encode"/>, in its order.</param>
    public static int Decode(byte[][] files) =>
        Count<PlayerData>(files[0], _ => 1) + Count<PlayerItemsData>(files[1], r => r.id.Count)
        + Count<PlayerHatchetsData>(files[2], r => r.id.Count) + Count<PlayerPickaxesData>(files[3], r => r.id.Count)
        + Count<PlayerWeaponsData>(files[4], r => r.id.Count) + Count<PlayerConstructionsData>(files[5], r => r.id.Count);

    /// <summary>
    /// Bytes that do not decode throw with the codec's reason, so a failed read cannot pass for a
    /// very fast one.
    /// </summary>
    private static int Count<T>(byte[] bytes, Func<T, int> count)
        where T : class, ISaveRecord<T> =>
        SaveRecordCodec.TryDecode(bytes, out T? record, out var reason) ? count(record) : throw new InvalidDataException(reason);

    /// <summary>
    /// WithTools gives the weapons whatever the two integer divisions leave, so the counts always
    /// add up: 7 tools become 2 hatchets, 2 pickaxes and 3 weapons. The four lists have the same
    /// length, since index i describes one tool across them.
    /// </summary>
    private static T Tools<T>(T record, int count, int kinds)
        where T : PlayerToolsData
    {
        // Ids start at 1 and wrap after the last kind: with 8 kinds, i = 7 gives 8 and i = 8 gives
        // 1 again.
        record.id = [.. Enumerable.Range(0, count).Select(i => 1 + i % kinds)];
        // Runs from 1 to 997, so no tool is broken and each stays below its maximum of 1000.
        record.durability = [.. Enumerable.Range(0, count).Select(i => 1 + i % 997)];
        record.maxDurability = [.. Enumerable.Repeat(1000, count)];
        // Only the first tool of each kind of record is in use; with a count of 0 the list is
        // empty and none is.
        record.isUsing = [.. Enumerable.Range(0, count).Select(i => i == 0)];
        return record;
    }
}
