namespace Tilewalk.Game;

public enum CardStatus
{
    /// <summary>Not on the board.</summary>
    UnUseable = 0,

    /// <summary>Blocked.</summary>
    Fixed = 2,

    /// <summary>Free.</summary>
    CanUse = 3,

    /// <summary>Picked, and on its way out.</summary>
    Used = 4,
}

/// <summary>A tile: its kind, its place on the point grid of a layer, and its view.</summary>
public sealed class BaseCard
{
    public const int LowerFlowers = -1;
    public const int UpperFlowers = -2;

    /// <summary>The kind: 0 to 41 are ordinary, 42 to 45 the blossoms and 46 to 49 the potted flowers.</summary>
    public int ID { get; set; }

    /// <summary>The point under its centre. It covers the three by three points around that.</summary>
    public int Index { get; set; }

    public int Layer { get; set; }
    public CardStatus Status { get; set; }

    /// <summary>The dealer put it beside its partner of the layer above, so its own layer need not pair it.</summary>
    public bool singleFlag { get; set; }

    /// <summary>Its view is shaking.</summary>
    public bool IsVib { get; set; }

    public Node cardObj { get; set; } = null!;
    public SpriteRenderer sprite => cardObj.Get<SpriteRenderer>();
    public Collider boxColider => cardObj.Get<Collider>();

    /// <summary>Tiles match when this is the same: the kind, or for a flower its group.</summary>
    public int Group => ID switch
    {
        < CardManager.ALL_COLORS_NUM => ID,
        < CardManager.ALL_COLORS_NUM + CardManager.FlowersPerGroup => LowerFlowers,
        _ => UpperFlowers,
    };

    public override string ToString() => $"{Layer}_{Index}";
}

/// <summary>Where a removed tile lay, for undoing its removal.</summary>
public readonly record struct CardsEvent(BaseCard Card, int Index, int Layer);
