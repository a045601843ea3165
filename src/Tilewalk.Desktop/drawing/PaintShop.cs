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

    // With the window's icon; the largest first.
    private static readonly string[] LoadingScreen =
        ["Title/scene", "Title/logo", "Title/icon", "CardsAtlas/16", "Kit/bar-track", "Kit/bar-gold", "Effects/sparkle"];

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

    /// <summary>
    /// Reads the loading screen's drawings at once, and paints them once the window's scale is known; then it paints
    /// a stock of all the others.
    /// </summary>
    /// <returns>A task that ends when the loading screen's sprites are ready.</returns>
    public Task PaintAhead(Task<float> scale)
    {
        var paths = _library.Paths().ToList();
        string[] first = [.. LoadingScreen.Where(paths.Contains)];
        string[] others = [.. paths.Except(first)];

        // Each on a thread of its own, as the pool is busy compiling the game.
        var painting = Task.WhenAll(first.Select(path => Task.Factory.StartNew(
            () =>
            {
                Read(path);
                _finished.Enqueue(Fill(new Order(path, scale.Result, Urgent: false)));
            },
            TaskCreationOptions.LongRunning)));
        painting.ContinueWith(
            _ =>
            {
                _stockLeft = others.Length;
                foreach (string path in others)
                {
                    float detail = path.StartsWith(Lands, StringComparison.Ordinal) ? LandStockDetail : StockDetail;
                    _stock.Add(new Order(path, scale.Result * detail, Urgent: false));
                }
            },
            TaskContinuationOptions.ExecuteSynchronously);
        return painting;
    }

    public void Request(string path, float density) =>
        _urgent.Add(new Order(path, density, Urgent: true));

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

    // A drawing that cannot be read is reported once it is painted.
    private void Read(string path)
    {
        try
        {
            _library.Read(path);
        }
        catch (InvalidDataException)
        {
        }
    }

    private Order Fill(Order order)
    {
        try
        {
            var raster = _library.Paint(order.Path, order.Density);

            // An urgent raster of more than a band goes to a texture of its own on the next frame, and would only have
            // to be unpacked for it.
            if (!order.Urgent || raster.Width * raster.Height <= Raster.LargestBand)
                raster.Pack();
            return order with { Raster = raster };
        }
        catch (InvalidDataException exception)
        {
            return order with { Fault = exception };
        }
    }

    /// <summary>A sprite to paint; once finished, it has its raster or the reason why there is none.</summary>
    public readonly record struct Order(
        string Path,
        float Density,
        bool Urgent,
        Raster? Raster = null,
        InvalidDataException? Fault = null);
}
