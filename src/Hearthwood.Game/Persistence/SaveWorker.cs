using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// Writes the save system's saves on a thread of its own, one after another in the order they were
/// handed over, so the frame that saves never waits for the disk. A whole save still waiting when a
/// newer whole save arrives is dropped: the newer one writes every file it would have, so the disk goes
/// from one finished save to a later one, and the queue never grows however often the game saves.
/// </summary>
public sealed class SaveWorker : IDisposable
{
    private readonly LinkedList<(Action Write, bool Whole)> queue = new();
    private readonly ILog log;
    private readonly Thread thread;
    private bool writing;
    private bool stopping;

    public SaveWorker(ILog log)
    {
        this.log = log;
        // A background thread: a process that ends without Dispose ends like a kill, which the saves survive.
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <param name="whole">The save writes every file a save at this moment writes (a pause, a save point).</param>
    public void Enqueue(Action write, bool whole)
    {
        lock (queue)
        {
            if (whole)
            {
                for (var node = queue.First; node != null;)
                {
                    var next = node.Next;
                    if (node.Value.Whole)
                        queue.Remove(node);
                    node = next;
                }
            }
            queue.AddLast((write, whole));
            Monitor.PulseAll(queue);
        }
    }

    /// <summary>Blocks until everything handed over is on disk (or has failed and said so).</summary>
    public void WaitUntilWritten()
    {
        lock (queue)
        {
            while (queue.Count > 0 || writing)
                Monitor.Wait(queue);
        }
    }

    /// <summary>Writes what is still queued, then ends the thread.</summary>
    public void Dispose()
    {
        lock (queue)
        {
            stopping = true;
            Monitor.PulseAll(queue);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Action write;
            lock (queue)
            {
                while (queue.Count == 0)
                {
                    if (stopping)
                        return;
                    Monitor.Wait(queue);
                }
                write = queue.First!.Value.Write;
                queue.RemoveFirst();
                writing = true;
            }
            try
            {
                write();
            }
            catch (Exception exception)
            {
                // The save system catches what a disk can do; this is a fault of ours, and the game goes on.
                log.Error($"A save on the save writer stopped by an error: {exception}");
            }
            finally
            {
                lock (queue)
                {
                    writing = false;
                    Monitor.PulseAll(queue);
                }
            }
        }
    }
}
