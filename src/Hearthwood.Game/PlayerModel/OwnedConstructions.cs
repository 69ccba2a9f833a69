using Hearthwood.Engine.Platform;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// What the player has built, and the rule of building: the house comes with its furnishings, and a
/// construction built opens the next recipe. It shows nothing; the craft list listens to <see cref="Built"/>.
/// </summary>
public sealed class OwnedConstructions(ConstructionDatabase catalogue, ILog log)
{
    private const int HouseId = 0;

    /// <summary>Floor, walls, cat, dog, carpet, picture and notes come with the house.</summary>
    private static readonly int[] Furnishings = [5, 6, 7, 8, 9, 10, 11];

    public readonly List<Construction> Owned = [];

    /// <summary>A construction was built in play, with its catalogue record.</summary>
    public event Action<Construction>? Built;

    public bool Owns(int id) => Owned.Exists(construction => construction.id == id);

    /// <summary>Builds a construction and opens the next recipe.</summary>
    public void Build(int id)
    {
        var record = catalogue.GetConstruction(id);
        if (record == null)
        {
            log.Error($"There is no construction {id}; nothing built");
            return;
        }
        Owned.Add(new Construction(record));
        if (id == HouseId)
        {
            foreach (var furnishing in Furnishings)
                Owned.Add(new Construction(catalogue.GetConstruction(furnishing)!));
        }
        if (catalogue.GetConstruction(id + 1) is { } next)
            next.explored = true;
        record.crafted = true;
        Built?.Invoke(record);
    }

    /// <summary>Appends a construction read from the save as it is: owned again, not built.</summary>
    public void Restore(Construction construction) => Owned.Add(construction);
}
