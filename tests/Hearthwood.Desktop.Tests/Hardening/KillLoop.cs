using System.Formats.Nrbf;
using Hearthwood.Desktop.Tests.Play;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Hardening;

/// <summary>What a kill loop saw.</summary>
public sealed record KillFigures(int Kills, int UnreadableFiles, int MixedGenerations, int ProgressLost, int CutShortPausesRolledBack, int FilesChecked, int WoodGathered)
{
    public override string ToString() =>
        $"{Kills} kills: {UnreadableFiles} unreadable files ({FilesChecked} checked), {MixedGenerations} mixed generations, "
        + $"{ProgressLost} with progress lost beyond the last finished save; {CutShortPausesRolledBack} cut-short pauses rolled back; "
        + $"{WoodGathered} wood gathered in all";
}

/// <summary>
/// Plays the desktop build (chop, pause, resume, over and over) and kills it with SIGKILL at a random
/// moment, again and again on the same data folder. After every kill it reads every file, then what
/// the next start will read: one tap gives one wood and one experience point and wears the tree by
/// one, so the player, items and clickers files agree only when they come from the same pause; and
/// that progress must never be less than after the kill before.
/// </summary>
public sealed class KillLoop(string? display, string dataDir, int seed)
{
    private const int TapsPerStage = 160;
    private const int Stages = 3;

    // A new player starts when this much is gathered, before energy runs low and progress stalls.
    private const int WoodPerLife = 2500;

    private readonly Random random = new(seed);
    private readonly string saves = Path.Combine(dataDir, "saves");
    private readonly string script = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-play.txt");
    private readonly List<string> faults = [];

    /// <summary>What went wrong, one line per fault, for the test's message.</summary>
    public IReadOnlyList<string> Faults => faults;

    public KillFigures Run(int kills, TimeSpan longestRun)
    {
        File.WriteAllLines(script, PlayLines());
        int unreadable = 0, mixed = 0, lost = 0, rolledBack = 0, checkedFiles = 0, gathered = 0;
        var last = Progress.None;
        for (int kill = 1; kill <= kills; kill++)
        {
            using (var game = DesktopProcess.StartOn(display, "--data-dir", dataDir, "--script", script))
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(50, (int)longestRun.TotalMilliseconds)));
                game.KillHard();
            }

            var (files, bad) = CheckEveryFile(kill);
            checkedFiles += files;
            unreadable += bad;
            var (now, rollback, readable) = WhatTheNextStartReads(kill);
            if (!readable)
                unreadable++;
            if (rollback)
                rolledBack++;
            if (!now.Consistent)
            {
                mixed++;
                faults.Add($"kill {kill}: files of two pauses ({now})");
            }
            if (now.Wood < last.Wood || now.Experience < last.Experience)
            {
                lost++;
                faults.Add($"kill {kill}: progress went back from {last} to {now}");
            }
            gathered += Math.Max(0, now.Wood - last.Wood);
            last = now;
            if (now.Wood >= WoodPerLife)
            {
                Directory.Delete(dataDir, recursive: true);
                last = Progress.None;
            }
        }
        File.Delete(script);
        return new KillFigures(kills, unreadable, mixed, lost, rolledBack, checkedFiles, gathered);
    }

    private static IEnumerable<string> PlayLines()
    {
        yield return "wait 0.2";
        for (int round = 0; round < 1000; round++)
        {
            for (int tap = 0; tap < 2; tap++)
                yield return "tap " + PlayScript.Tree;
            yield return "pause";
            yield return "resume";
        }
    }

    /// <summary>
    /// Every save file and backup is a whole NRBF record, and the generation list reads; a temp file cut
    /// off by the kill is never read, so it is not checked.
    /// </summary>
    private (int Files, int Bad) CheckEveryFile(int kill)
    {
        if (!Directory.Exists(saves))
            return (0, 0);
        int files = 0, bad = 0;
        foreach (string file in Directory.GetFiles(saves))
        {
            string name = Path.GetFileName(file);
            bool ok;
            if (name.EndsWith(".ezu", StringComparison.Ordinal) || name.EndsWith(".ezu.bak", StringComparison.Ordinal))
                ok = IsWholeRecord(File.ReadAllBytes(file));
            else if (name is SaveGeneration.FileName or SaveGeneration.FileName + ".bak")
                ok = SaveGeneration.Read(File.ReadAllBytes(file)) != null;
            else
                continue;
            files++;
            if (!ok)
            {
                bad++;
                faults.Add($"kill {kill}: {name} is not whole");
            }
        }
        return (files, bad);
    }

    private static bool IsWholeRecord(byte[] bytes)
    {
        try
        {
            return NrbfDecoder.Decode(new MemoryStream(bytes)) is ClassRecord;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Reads a copy of the folder as the next start will, leaving the folder itself to the game.</summary>
    private (Progress Progress, bool RolledBack, bool Readable) WhatTheNextStartReads(int kill)
    {
        string copy = dataDir + "-check";
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        if (Directory.Exists(saves))
        {
            foreach (string file in Directory.GetFiles(saves))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        var log = new RecordingLog();
        var system = new SaveSystem(copy, log, new SystemClock());
        var player = system.Load<PlayerData>();
        var items = system.Load<PlayerItemsData>();
        var clickers = system.Load<ClickersData>();
        Directory.Delete(copy, recursive: true);

        var errors = log.Errors.Where(line => line != "Save File not found!").ToList();
        foreach (string line in errors)
            faults.Add($"kill {kill}: {line}");
        int wood = items == null ? 0 : items.id.IndexOf(SavedGame.Wood) is var at and >= 0 ? items.count[at] : 0;
        long experience = player == null ? 0 : 100L * player.level * (player.level - 1) / 2 + player.levelProgress;
        int? treeTaps = clickers == null ? null
            : clickers.stage[0] == 0 ? 0
            : (Stages - clickers.stage[0]) * TapsPerStage + TapsPerStage - clickers.health[0];
        bool rolledBack = log.Infos.Exists(line => line.Contains("did not finish", StringComparison.Ordinal));
        return (new Progress(wood, experience, treeTaps ?? 0), rolledBack, errors.Count == 0);
    }

    private sealed record Progress(int Wood, long Experience, int TreeTapsThisGrowth)
    {
        public static readonly Progress None = new(0, 0, 0);

        /// <summary>Each tap gave one wood and one experience point and wore the tree by one.</summary>
        public bool Consistent => Wood == Experience && Wood % (Stages * TapsPerStage) == TreeTapsThisGrowth % (Stages * TapsPerStage);
    }
}
