using System.Collections.Concurrent;

namespace Tilewalk.Desktop;

/// <summary>Worker threads that paint sprites ahead of need. What is already on screen goes first.</summary>
internal sealed class PaintShop : IDisposable
{
    // A stock raster is drawn only for the moment that the right one takes to paint, so a rough one will do.
    private const float StockDetail = 0.5f;

    // Each chapter's land is painted properly while it is still beyond the edge of the screen, and there are many.
    private const float LandStockDetail = 0.0625f;
    private const string Lands = "Map/Lands/";

    private static readonly string[] LoadingScreen =
        ["Title/scene", "Title/logo", "Title/icon", "Kit/bar-", "CardsAtlas/16"];

    private readonly SvgLibrary _library;
    private readonly BlockingCollection<Order> _urgent = [];
    private readonly BlockingCollection<Order> _stock = [];
    private readonly ConcurrentQueue<Order> _finished = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly Task[] _workers;
    private int _stockLeft;

    public PaintShop(SvgLibrary library)
    {
        _library = library;
        _workers = new Task[Math.Clamp(Environment.ProcessorCount / 2, 1, 2)];
        for (int i = 0; i < _workers.Length; i++)
            _workers[i] = Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning);
    }

    /// <summary>Paints the loading screen's sprites for a window's scale, and then a stock of all the others.</summary>
    /// <returns>A task that ends when the loading screen's are ready.</returns>
    public Task PaintAhead(float scale) => Task.Run(() =>
    {
        var isFirst = _library.Paths().ToLookup(path => Array.Exists(LoadingScreen, path.StartsWith));
        Parallel.ForEach(isFirst[true], path => _finished.Enqueue(Fill(new Order(path, scale, Urgent: false))));
        _stockLeft = isFirst[false].Count();
        foreach (string path in isFirst[false])
            _stock.Add(new Order(path, scale * (path.StartsWith(Lands) ? LandStockDetail : StockDetail), Urgent: false));
    });

    public void Request(string path, float density) => _urgent.Add(new Order(path, density, Urgent: true));

    public bool HasFinished => !_finished.IsEmpty;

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
        BlockingCollection<Order>[] queues = [_urgent, _stock];
        try
        {
            while (BlockingCollection<Order>.TakeFromAny(queues, out var order, _closing.Token) >= 0)
            {
                _finished.Enqueue(Fill(order));
                if (!order.Urgent && Interlocked.Decrement(ref _stockLeft) == 0)
                    SpareMemory.ReleaseManaged();
                if (_urgent.Count + _stock.Count == 0)
                    SpareMemory.ReleaseNative();
            }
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
