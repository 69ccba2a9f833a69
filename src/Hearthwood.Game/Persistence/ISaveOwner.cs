namespace Hearthwood.Game.Persistence;

/// <summary>A controller whose state is saved: it hands its records to the registry at every save.</summary>
public interface ISaveOwner
{
    /// <summary>The line logged at every save, also while the gate keeps the files as they are; null for none.</summary>
    string? SaveLine { get; }

    /// <summary>Hands each of its records to <see cref="SaveRegistry.Write"/>, one per file.</summary>
    void Capture(SaveRegistry saves);
}
