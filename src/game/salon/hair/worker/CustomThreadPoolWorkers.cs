/*
 * Runs tasks on a fixed set of threads that share one queue under one lock. Each worker takes a
 * task, then runs it outside the lock, so tasks are taken in order but may overlap.
 */
namespace Tressory;

/// <summary>Background threads that sleep until a task is queued, and take tasks in order.</summary>
public sealed class CustomThreadPoolWorkers<T> : IDisposable
    where T : class
{
    private readonly object _locker = new();
    private readonly List<Thread> _workers = [];
    private readonly Queue<T?> _taskQueue = new();
    private readonly Action<T> _dequeueAction;

    public CustomThreadPoolWorkers(int count, Action<T> dequeueAction)
    {
        _dequeueAction = dequeueAction;
        for (int i = 0; i < count; i++)
        {
            var worker = new Thread(Work) { IsBackground = true, Name = $"CustomThreadPool worker {i}" };
            _workers.Add(worker);
            worker.Start();
        }
    }

    /// <summary>Queues a task; null ends the worker that takes it.</summary>
    public void Enqueue(T? task)
    {
        lock (_locker)
        {
            _taskQueue.Enqueue(task);
            Monitor.Pulse(_locker);
        }
    }

    public void Dispose()
    {
        // One null for each worker goes in behind the waiting tasks, so those are taken before the
        // threads end.
        _workers.ForEach(_ => Enqueue(null));
        _workers.ForEach(worker => worker.Join());
        _workers.Clear();
    }

    private void Work()
    {
        while (Take() is { } task)
            _dequeueAction(task);
    }

    private T? Take()
    {
        lock (_locker)
        {
            // Another worker may empty the queue before this one regains the lock, so the count is
            // tested again after a wake.
            while (_taskQueue.Count == 0)
                Monitor.Wait(_locker);

            return _taskQueue.Dequeue();
        }
    }
}
