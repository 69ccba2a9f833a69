using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Exports into the player's documents and opens the saves folder with the system's file manager.</summary>
public sealed class DesktopSaveFolder(SaveTransfer transfer, ILog log) : ISaveFolder
{
    public string? Export() => transfer.Export(SaveTransfer.ExportFolder + "/");

    public void Open()
    {
        if (ShellOpen.Start(transfer.SavesFolder) is { } problem)
            log.Error($"The saves folder {transfer.SavesFolder} cannot be opened ({problem})");
        else
            log.Info($"Opened the saves folder {transfer.SavesFolder}");
    }
}
