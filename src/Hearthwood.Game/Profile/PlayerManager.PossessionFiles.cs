using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Profile;

/// <summary>
/// One file per possession list. The reader guarantees that the parallel lists of a record have one
/// length; an entry naming no catalogue record is skipped.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>The saved items are held again; restoring them gains nothing, so no quest counts them.</summary>
    public void LoadPlayerItems()
    {
        if (gameManager.saveSystem.Load<PlayerItemsData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
        {
            if (data.count[i] < 0)
                Log.Error($"playeritems.ezu holds {data.count[i]} of item {data.id[i]}; skipped");
            else
                Possessions.RestoreItem(data.id[i], data.count[i]);
        }
    }

    public void LoadPlayerConstructions()
    {
        if (gameManager.saveSystem.Load<PlayerConstructionsData>() is not { } data)
            return;
        var unknownSkins = new List<string>();
        for (var i = 0; i < data.id.Count; i++)
        {
            var known = Known(gameManager.constructionDatabase.GetConstruction(data.id[i]), "playerconstructions.ezu", "construction", data.id[i]);
            if (known is not { } record)
                continue;
            var skin = data.skinId[i];
            // The house itself has no looks and wears 0; an edited or damaged index would show a picture
            // that does not exist at every opening. The free look 0 never gives away a bought one.
            if (skin != 0 && (skin < 0 || skin >= record.constructionSkins.Count))
            {
                unknownSkins.Add($"construction {record.id} skin {skin}");
                skin = 0;
            }
            PlayerGetConstruction(new Construction(record) { constructionSkinID = skin });
        }
        if (unknownSkins.Count > 0)
            Log.Error($"playerconstructions.ezu names looks the constructions do not have; they wear look 0: {string.Join(", ", unknownSkins)}");
    }

    public void SavePlayerItems() => gameManager.saves.Write(ItemsRecord);

    public void SavePlayerConstructions() => gameManager.saves.Write(ConstructionsRecord);

    private PlayerItemsData ItemsRecord() => new()
    {
        id = [.. items.Select(item => item.id)],
        count = [.. items.Select(item => item.count)],
    };

    private PlayerConstructionsData ConstructionsRecord() => new()
    {
        id = [.. constructions.Select(construction => construction.id)],
        skinId = [.. constructions.Select(construction => construction.constructionSkinID)],
    };

    private T? Known<T>(T? record, string fileName, string kind, int id)
        where T : class
    {
        if (record == null)
            Log.Error($"{fileName} names {kind} {id}, which does not exist; skipped");
        return record;
    }
}
