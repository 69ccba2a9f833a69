/*
 * Compares the game's own save encoding with BinaryFormatter in both directions, for each record
 * named in Records. A sample supplies the values and the game's Encode and Decode, while the
 * formatter works on a twin class with the same simple name. One test copies the sample into a
 * twin, serialises it and decodes the bytes with the game's code; the other deserialises the
 * game's bytes into a twin. A new record needs a sample, a twin and an entry in Records.
 */
#pragma warning disable SYSLIB0011 // the platform formatter is the reference here, in tests only
using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Persistence;

namespace Hearthwood.Tests.Player;

/// <summary>The player's and the quests' files go both ways with the platform's binary formatter.</summary>
public class PlayerRecordFormatterTests
{
    public static TheoryData<string> Records =>
    [
        nameof(PlayerData), nameof(PlayerItemsData), nameof(PlayerHatchetsData), nameof(PlayerPickaxesData),
        nameof(PlayerWeaponsData), nameof(PlayerConstructionsData), nameof(QuestsData),
    ];

    [Theory]
    [MemberData(nameof(Records))]
    public void We_read_what_the_formatter_writes(string record)
    {
        var sample = SaveSamples.Get(record);
        var twin = TwinOf(sample.Record);
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, twin);

        var decoded = sample.Decode(stream.ToArray());

        Assert.NotNull(decoded);
        Assert.Equivalent(sample.Record, decoded, strict: true);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_formatter_reads_what_we_write(string record)
    {
        var sample = SaveSamples.Get(record);
        using var stream = new MemoryStream(sample.Encode());

        var read = new BinaryFormatter { Binder = new TwinBinder() }.Deserialize(stream);

        Assert.IsType(TwinType(record), read);
        Assert.Equivalent(sample.Record, read, strict: true);
    }

    private static Type TwinType(string record) => typeof(Twins.PlayerData).Assembly.GetType($"{typeof(Twins.PlayerData).Namespace}.{record}")!;

    /// <summary>A twin with the record's values; its lists are grown one by one, so they have spare capacity.</summary>
    private static object TwinOf(object record)
    {
        var twin = Activator.CreateInstance(TwinType(record.GetType().Name))!;
        // Fields are matched by name, so a twin field that the record lacks stops the test here
        // with a null reference.
        foreach (var field in twin.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = record.GetType().GetField(field.Name)!.GetValue(record);
            if (value is IList list)
            {
                // The formatter writes a list's whole backing array beside its size. Five entries
                // added singly sit in an array of 8, so the decoder has to go by the size and
                // ignore the 3 unused places.
                var grown = (IList)Activator.CreateInstance(field.FieldType)!;
                foreach (var entry in list)
                    grown.Add(entry);
                value = grown;
            }
            field.SetValue(twin, value);
        }
        return twin;
    }

    /// <summary>Reads the game's bare class names into the twins.</summary>
    private sealed class TwinBinder : SerializationBinder
    {
        /// <summary>
        /// The lookup gives null for a name without a twin, such as a list type, and the formatter
        /// then resolves that type itself.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => TwinType(typeName);
    }
}
