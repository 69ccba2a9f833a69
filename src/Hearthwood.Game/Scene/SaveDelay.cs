using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Scene;

/// <summary>
/// The save gate: no controller writes its file during the first two seconds after a scene start,
/// so a reload never buries the files on disk under fresh defaults. The flag lives on the host.
/// </summary>
public sealed class SaveDelay(GameHost host, GameScene scene) : ISceneObject
{
    public bool CanSave() => host.CanSave;

    public void OnSceneStart() => scene.Scheduler.Start(this, StartCanSaveDelay(), nameof(StartCanSaveDelay));

    public IEnumerable<Wait?> StartCanSaveDelay()
    {
        host.CanSave = false;
        var counter = 0;
        while (counter != 2)
        {
            yield return Wait.Seconds(1);
            counter++;
        }
        host.CanSave = true;
    }
}
