using System.Collections.Concurrent;

namespace Tilewalk.Desktop;

/// <summary>Worker threads that paint sprites ahead of need. What is on screen now goes before what may be later.</summary>
internal sealed class PaintShop : IDisposable
{
    private readonly SvgLibrary _library;
    private readonly BlockingCollection<Order> _urgent = [];
    private readonly BlockingCollection<Order> _ahead = [];
    private readonly ConcurrentQueue<Order> _finished = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly Task[] _workers;

    public PaintShop(SvgLibrary library)
    {
        _library = library;
        _workers = new Task[Math.Clamp(Environment.ProcessorCount / 2, 1, 2)];
        for (int i = 0; i < _workers.Length; i++)
            _workers[i] = Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning);
    }

    public void Request(string path, float density, bool urgent) =>
        (urgent ? _urgent : _ahead).Add(new Order(path, density, urgent));

    public bool TryCollect(out Order order) => _finished.TryDequeue(out order);

    public void Dispose()
    {
        _closing.Cancel();
        Task.WaitAll(_workers);
        while (TryCollect(out var order))
            order.Raster?.Dispose();
    }

    private void Work()
    {
        BlockingCollection<Order>[] queues = [_urgent, _ahead];
        try
        {
            while (BlockingCollection<Order>.TakeFromAny(queues, out var order, _closing.Token) >= 0)
                _finished.Enqueue(Fill(order));
        }
        catch (OperationCanceledException)
        {
            // The game is closing.
        }
    }

    private Order Fill(Order order)
    {
        try
        {
            return order with { Raster = Painter.Paint(_library.Get(order.Path), order.Density) };
        }
        catch (InvalidDataException exception)
        {
            return order with { Fault = exception };
        }
    }

    /// <summary>A sprite to paint; once finished, it has its raster or the reason why there is none.</summary>
    public readonly record struct Order(
        string Path, float Density, bool Urgent, Raster? Raster = null, InvalidDataException? Fault = null);
}
