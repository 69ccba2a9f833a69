using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The owners of saved state, in the order the scene added them. The save gate is tested, each record
/// written and each owner's line logged here and nowhere else.
/// </summary>
public sealed class SaveRegistry(Func<SaveSystem> saves, Func<bool> gateOpen, ILog log)
{
    private readonly List<ISaveOwner> owners = [];

    public void Add(ISaveOwner owner) => owners.Add(owner);

    /// <summary>Every owner in turn; <paramref name="run"/> keeps a fault in one from stopping the others.</summary>
    public void SaveAll(Action<Action, string> run)
    {
        foreach (var owner in owners)
            run(() => Save(owner), owner.GetType().Name + " pause");
    }

    public void Save(ISaveOwner owner)
    {
        owner.Capture(this);
        if (owner.SaveLine is { } line)
            log.Info(line);
    }

    /// <summary>Writes the record when the gate is open; while it is shut the file keeps what it holds and nothing is captured.</summary>
    public void Write<T>(Func<T> capture)
        where T : class, ISaveRecord<T>
    {
        if (gateOpen())
            saves().Save(capture());
    }
}
