using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Exports into the exports folder (the player's documents, or inside a given data folder) and opens the saves folder with the system's file manager.</summary>
public sealed class DesktopSaveFolder(SaveTransfer transfer, ILog log) : ISaveFolder
{
    public string? Export() => transfer.Export(transfer.ExportFolder + "/");

    public string Location => transfer.SavesFolder;

    public bool Open()
    {
        if (ShellOpen.Start(transfer.SavesFolder) is { } problem)
        {
            log.Error($"The saves folder {transfer.SavesFolder} cannot be opened ({problem})");
            return false;
        }
        log.Info($"Opened the saves folder {transfer.SavesFolder}");
        return true;
    }
}
