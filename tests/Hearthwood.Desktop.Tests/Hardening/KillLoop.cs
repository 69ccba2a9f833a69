using System.Diagnostics;
using System.Formats.Nrbf;
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Tests.Play;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Rewards;

namespace Hearthwood.Desktop.Tests.Hardening;

/// <summary>What a kill loop saw.</summary>
public sealed record KillFigures(int Kills, int UnreadableFiles, int MixedGenerations, int ProgressLost, int CutShortPausesRolledBack, int FilesChecked, int WoodGathered,
    int ClaimsOnDisk, int ClaimsSplit, int DamagedStarts, int DamagedStartsMixed)
{
    public override string ToString() =>
        $"{Kills} kills: {UnreadableFiles} unreadable files ({FilesChecked} checked), {MixedGenerations} mixed generations, "
        + $"{ProgressLost} with progress lost beyond the last finished save; {CutShortPausesRolledBack} cut-short pauses rolled back; "
        + $"{WoodGathered} wood gathered in all; daily reward on disk with its timer after {ClaimsOnDisk} kills, "
        + $"{ClaimsSplit} with one of the two missing; {DamagedStarts} starts on a damaged file, {DamagedStartsMixed} of them mixing two pauses";
}

/// <summary>
/// Plays the desktop build (chop, pause, resume, over and over) and kills it with SIGKILL at a random
/// moment, again and again on the same data folder. After every kill it reads every file, then what
/// the next start will read: one tap gives one wood and one experience point and wears the tree by
/// one, so the player, items and clickers files agree only when they come from the same pause; and
/// that progress must never be less than after the kill before. The runs of a player first claim the
/// daily reward until a kill finds it on disk (half of them killed while the claim's save is written):
/// its coins and its claim time must be there both or neither. Every seventh kill a save file is cut short before the next start, which must then read
/// one whole pause.
/// </summary>
public sealed class KillLoop(string? display, string dataDir, int seed)
{
    private const int TapsPerStage = 160;
    private const string Buttons = "UICanvas/SafeArea/RewardButtons/";
    private const int Stages = 3;

    // A new player starts when this much is gathered, before energy runs low and progress stalls.
    private const int WoodPerLife = 2500;

    // A new player also starts after this many kills found the daily reward claimed, for a fresh claim.
    private const int KillsPerClaim = 2;

    private const int DamageEvery = 7;

    private static readonly string[] Damageable = ["player.ezu", "playeritems.ezu", "clickers.ezu"];

    private readonly Random random = new(seed);
    private readonly string saves = Path.Combine(dataDir, "saves");
    private readonly string script = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-play.txt");
    private readonly string claimScript = Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + "-claim.txt");
    private readonly List<string> faults = [];

    /// <summary>What went wrong, one line per fault, for the test's message.</summary>
    public IReadOnlyList<string> Faults => faults;

    public KillFigures Run(int kills, TimeSpan longestRun)
    {
        File.WriteAllLines(script, PlayLines(claim: false));
        File.WriteAllLines(claimScript, PlayLines(claim: true));
        int unreadable = 0, mixed = 0, lost = 0, rolledBack = 0, checkedFiles = 0, gathered = 0;
        int claimsOnDisk = 0, claimsSplit = 0, claimedKills = 0, damagedStarts = 0, damagedMixed = 0;
        var last = Progress.None;
        (string Path, byte[] Bytes)? damage = null;
        for (int kill = 1; kill <= kills; kill++)
        {
            // Until a kill finds the daily reward claimed, each run of a player starts with the claim.
            bool claiming = claimedKills == 0;
            using (var game = DesktopProcess.StartOn(display, "--data-dir", dataDir, "--script", claiming ? claimScript : script))
            {
                if (claiming && random.Next(2) == 0)
                    KillWhileTheClaimIsWritten(game, longestRun);
                else
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(50, (int)longestRun.TotalMilliseconds)));
                game.KillHard();
            }

            // A run killed before its start got to the damaged file leaves it as the loop made it, for the next start.
            string? stillDamaged = damage is { } made && File.Exists(made.Path) && File.ReadAllBytes(made.Path).AsSpan().SequenceEqual(made.Bytes) ? made.Path : null;
            if (stillDamaged == null)
                damage = null;
            var (files, bad) = CheckEveryFile(kill, stillDamaged);
            checkedFiles += files;
            unreadable += bad;
            var (now, rollback, readable, _) = WhatTheNextStartReads(kill, damaged: stillDamaged != null);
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
            if (now.Claimed != now.Paid)
            {
                claimsSplit++;
                faults.Add($"kill {kill}: the daily reward is {(now.Paid ? "paid" : "not paid")} but its claim time is {(now.Claimed ? "set" : "not set")}");
            }
            if (now.Claimed && now.Paid)
            {
                claimsOnDisk++;
                claimedKills++;
            }
            gathered += Math.Max(0, now.Wood - last.Wood);
            last = now;
            bool newPlayer = now.Wood >= WoodPerLife || claimedKills >= KillsPerClaim;
            if (!newPlayer && kill % DamageEvery == 0 && damage == null && Damage() is { } cut)
            {
                damage = cut;
                // The next start reads a folder with a damaged file: one whole pause, at most one pause back.
                damagedStarts++;
                var (afterDamage, _, _, whole) = WhatTheNextStartReads(kill, damaged: true);
                if (!whole)
                    newPlayer = true; // nothing whole was left (the damage hit the first pause): the game starts afresh
                else if (!afterDamage.Consistent)
                {
                    damagedMixed++;
                    faults.Add($"kill {kill}, damaged: files of two pauses ({afterDamage})");
                }
                last = afterDamage;
            }
            if (newPlayer)
            {
                Directory.Delete(dataDir, recursive: true);
                last = Progress.None;
                claimedKills = 0;
                damage = null;
            }
        }
        File.Delete(script);
        File.Delete(claimScript);
        return new KillFigures(kills, unreadable, mixed, lost, rolledBack, checkedFiles, gathered, claimsOnDisk, claimsSplit, damagedStarts, damagedMixed);
    }

    /// <summary>
    /// A kill at a random moment lands inside the claim's save (about 10 ms of writes on the worker, a few
    /// ms after the claim) only now and then; half the claim runs are killed within 60 ms of the claim's
    /// save point instead. The output is watched every millisecond: the line is the only clock there is.
    /// </summary>
    private void KillWhileTheClaimIsWritten(DesktopProcess game, TimeSpan longestRun)
    {
        var watch = Stopwatch.StartNew();
        while (!game.Output.Contains("Save point: daily reward", StringComparison.Ordinal))
        {
            if (watch.Elapsed > longestRun)
                return; // no claim this run (the reward could not be claimed): killed now
            Thread.Sleep(1);
        }
        Thread.Sleep(random.Next(0, 60));
    }

    /// <summary>
    /// Cuts one of the save files short, as a bad disk or a copy stopped halfway leaves it. (Bytes changed
    /// so that the file still reads are a change made outside the game, which is played as it is.)
    /// </summary>
    private (string Path, byte[] Bytes)? Damage()
    {
        string path = Path.Combine(saves, Damageable[random.Next(Damageable.Length)]);
        if (!File.Exists(path))
            return null;
        byte[] bytes = File.ReadAllBytes(path);
        byte[] cut = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(path, cut);
        return (path, cut);
    }

    private static IEnumerable<string> PlayLines(bool claim)
    {
        if (!claim)
        {
            yield return "wait 0.2";
            foreach (string line in ChopLines())
                yield return line;
            yield break;
        }
        // Past the save gate, so the claim is a save point of its own.
        yield return "wait 2.2";
        yield return "tap " + Buttons + RewardButtonsTemplate.DailyRewardButtonName;
        yield return "wait 0.4";
        yield return "tap UpperCanvas/DailyRewardPanel/" + DailyRewardTemplates.ClaimButtonPath;
        yield return "wait 0.3";
        yield return "tap UpperCanvas/" + DailyRewardManager.ClaimDialogName + "/Panel/Buttons/RedButton";
        yield return "wait 0.3";
        // A player looks at the reward a while before anything else saves.
        yield return "wait 1.2";
        yield return "tap UpperCanvas/DailyRewardPanel/" + DailyRewardTemplates.ExitButtonPath;
        yield return "wait 0.4";
        foreach (string line in ChopLines())
            yield return line;
    }

    private static IEnumerable<string> ChopLines()
    {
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
    /// <param name="damaged">A file the loop damaged that no start has read yet; it is not counted.</param>
    private (int Files, int Bad) CheckEveryFile(int kill, string? damaged)
    {
        if (!Directory.Exists(saves))
            return (0, 0);
        int files = 0, bad = 0;
        foreach (string file in Directory.GetFiles(saves))
        {
            string name = Path.GetFileName(file);
            if (file == damaged)
                continue;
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
    private (Progress Progress, bool RolledBack, bool Readable, bool Whole) WhatTheNextStartReads(int kill, bool damaged = false)
    {
        string copy = dataDir + "-check";
        string copiedPreferences = copy + "-preferences.json";
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        if (Directory.Exists(saves))
        {
            foreach (string file in Directory.GetFiles(saves))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        foreach (string suffix in new[] { "", ".bak" })
        {
            File.Delete(copiedPreferences + suffix);
            if (File.Exists(Path.Combine(dataDir, "preferences.json" + suffix)))
                File.Copy(Path.Combine(dataDir, "preferences.json" + suffix), copiedPreferences + suffix);
        }
        var log = new RecordingLog();
        var preferences = new JsonPreferences(copiedPreferences, log);
        var system = new SaveSystem(copy, log, new SystemClock(), preferences: preferences);
        system.Recover();
        var player = system.Load<PlayerData>();
        var items = system.Load<PlayerItemsData>();
        var clickers = system.Load<ClickersData>();
        bool claimed = preferences.GetString(DailyRewardManager.ClaimTimeKey).Length > 0 && preferences.GetInt(DailyRewardManager.StreakKey) == 1;
        Directory.Delete(copy, recursive: true);
        File.Delete(copiedPreferences);
        File.Delete(copiedPreferences + ".bak");

        // After damage the start says what it found; that is not a fault.
        var errors = damaged ? [] : log.Errors.Where(line => line != "Save File not found!").ToList();
        foreach (string line in errors)
            faults.Add($"kill {kill}: {line}");
        int wood = items == null ? 0 : items.id.IndexOf(SavedGame.Wood) is var at and >= 0 ? items.count[at] : 0;
        long experience = player == null ? 0 : 100L * player.level * (player.level - 1) / 2 + player.levelProgress;
        int? treeTaps = clickers == null ? null
            : clickers.stage[0] == 0 ? 0
            : (Stages - clickers.stage[0]) * TapsPerStage + TapsPerStage - clickers.health[0];
        bool rolledBack = log.Infos.Exists(line => line.Contains("did not finish", StringComparison.Ordinal));
        bool paid = player is { coins: > 0 };
        return (new Progress(wood, experience, treeTaps ?? 0, claimed, paid), rolledBack, errors.Count == 0, system.Recovery is not { RestoredFrom: null });
    }

    private sealed record Progress(int Wood, long Experience, int TreeTapsThisGrowth, bool Claimed, bool Paid)
    {
        public static readonly Progress None = new(0, 0, 0, false, false);

        /// <summary>Each tap gave one wood and one experience point and wore the tree by one.</summary>
        public bool Consistent => Wood == Experience && Wood % (Stages * TapsPerStage) == TreeTapsThisGrowth % (Stages * TapsPerStage);
    }
}
