using System.Diagnostics;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Exports into the player's documents and opens the saves folder with the system's file manager.</summary>
public sealed class DesktopSaveFolder(SaveTransfer transfer, ILog log) : ISaveFolder
{
    public string? Export() => transfer.Export(SaveTransfer.ExportFolder + "/");

    public void Open()
    {
        // Our own folder path, passed as one argument: no shell ever sees it.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(transfer.SavesFolder);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            log.Error($"The saves folder {transfer.SavesFolder} cannot be opened ({exception.Message})");
        }
    }
}
