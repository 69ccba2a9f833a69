/*
 * Runs SaveRegistry.SaveAll over three owners, the first of which throws while its record is made,
 * once with the gate open and once with it closed. The test's callback catches the fault, so the
 * owners after it still get their turn.
 */
using Hearthwood.Game.Persistence;

namespace Hearthwood.Tests.Persistence;

public sealed class SaveRegistryTests : SaveFolderTest
{
    private sealed class Owner(string? line, Func<LanguageData> record) : ISaveOwner
    {
        public int Captured { get; private set; }

        public string? SaveLine => line;

        public void Capture(SaveRegistry saves) => saves.Write(() =>
        {
            // Counted inside the delegate and before record() can throw, so the count shows
            // whether the registry ran it at all: 0 for a closed gate, 1 even for the faulty
            // owner.
            Captured++;
            return record();
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_owner_says_its_line_in_turn_and_writes_only_through_an_open_gate_a_fault_stopping_no_other(bool gateOpen)
    {
        var saves = NewSaveSystem();
        var registry = new SaveRegistry(() => saves, () => gateOpen, Log);
        var faulty = new Owner("FIRST SAVE", () => throw new InvalidOperationException("broken"));
        var silent = new Owner(null, () => new LanguageData { language = "Silent" });
        var last = new Owner("LAST SAVE", () => new LanguageData { language = "Last" });
        foreach (var owner in new[] { faulty, silent, last })
            registry.Add(owner);

        registry.SaveAll((save, what) =>
        {
            try
            {
                save();
            }
            catch (InvalidOperationException)
            {
                Log.Error("Error in " + what);
            }
        });

        // With the gate open the faulty owner throws and its line is not logged; with it closed
        // nothing throws, so the line appears. The silent owner has none.
        Assert.Equal(gateOpen ? ["LAST SAVE"] : ["FIRST SAVE", "LAST SAVE"], Log.Infos.Where(line => line.EndsWith(" SAVE", StringComparison.Ordinal)));
        Assert.Equal(gateOpen ? ["Error in Owner pause"] : [], Log.Errors);
        Assert.Equal(gateOpen ? (1, 1, 1) : (0, 0, 0), (faulty.Captured, silent.Captured, last.Captured));
        Assert.Equal(gateOpen ? "Last" : null, saves.Load<LanguageData>()?.language);
    }
}
