namespace Tilewalk.Game;

// Keeps the camera on the tiles.
public sealed partial class CardManager
{
    private const float WellFilled = 0.66f;

    /// <summary>The area of tile centres that the camera was last aimed at.</summary>
    private Rect _nowBound;

    /// <summary>Centres the camera on the tiles, and zooms when forced or when they fill little of the view.</summary>
    /// <param name="force">Zooms in any case.</param>
    /// <param name="isStart">Applies even when the player has turned zoom off.</param>
    private void CheckCameraPos(bool force, bool isStart)
    {
        // The fitted area always holds the origin, so the view never wanders far from where it began.
        if (isStart || Data.UseZoom)
            Fit(WidenedToTiles(default), force);
    }

    /// <summary>Backs away from tiles that are bound for places beyond the view, with zoom on or off.</summary>
    private void KeepTilesInView()
    {
        var area = WidenedToTiles(_nowBound);
        if (area != _nowBound)
            Fit(area, force: true);
    }

    private Rect WidenedToTiles(Rect area) => Tiles
        .Select(card => _cardsRootTrans.Position + PlaceOf(card))
        .Aggregate(area, (sum, place) => new Rect(Vector2.Min(sum.Min, place), Vector2.Max(sum.Max, place)));

    private void Fit(Rect area, bool force)
    {
        _nowBound = area;
        var fill = area.Size / View.GetEffectBounds().Size + new Vector2(View.xOffset, View.yOffset);
        float ratio = Math.Max(fill.X, fill.Y);
        if (force || ratio < WellFilled)
            View.MoveCamera(area.Min + area.Max, ratio);
        else
            View.MoveCamera(area.Min + area.Max);
    }
}
