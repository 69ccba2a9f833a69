using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Raylib_cs;

namespace Hearthwood.Desktop.Platform;

/// <summary>A save archive dropped on the window is imported and the game restarts on it.</summary>
public sealed class DroppedSaves(SaveTransfer transfer, JsonPreferences preferences)
{
    public void Poll(GameHost host)
    {
        if (!Raylib.IsFileDropped())
            return;
        var dropped = Raylib.GetDroppedFiles();
        var file = dropped.FirstOrDefault(path => path.EndsWith(".zip", StringComparison.OrdinalIgnoreCase)) ?? dropped.FirstOrDefault();
        if (file == null)
            return;
        // The saves handed to the writer land before the folder is swapped, not after.
        host.Saves.WaitUntilWritten();
        if (transfer.Import(file) != null)
        {
            host.Game.popUpText.ShowPopUpText(host.Scene.Texts.Get("Titles.SavesImportRefused"));
            return;
        }
        preferences.Reload();
        host.ReloadScene();
        host.Game.popUpText.ShowPopUpText(host.Scene.Texts.Get("Titles.SavesImported"));
    }
}
