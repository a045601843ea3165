namespace Tilewalk.Game;

/// <summary>One of the four aids, with all that the screens need to know of it.</summary>
/// <param name="Name">What it is called in texts, among the icons and, in capitals, in analytics keys.</param>
/// <param name="Widget">The end of the names of its button and its count.</param>
/// <param name="Type">Its <see cref="RewardType"/>.</param>
/// <param name="Offer">The message pop-up's offer of it.</param>
/// <param name="Use">Uses it on the board, whatever the player owns.</param>
public sealed record Aid(string Name, string Widget, int Type, StuckType Offer, Action<CardManager> Use)
{
    /// <summary>The help topics before the first aid's.</summary>
    public const int FirstHelpTopic = 2;

    public static readonly Aid Hint =
        new("hint", "Tips", RewardType.Hint, StuckType.Hint, board => board.ShowHintsEffect(needAnim: false));
    public static readonly Aid Ice = new("ice", "Ice", RewardType.Ice, StuckType.Ice, board => board.StartIce());
    public static readonly Aid Eye =
        new("eye", "Eye", RewardType.Eye, StuckType.Eye, board => board.StartGoldenEyes(-1));
    public static readonly Aid Shuffle =
        new("shuffle", "Shuffle", RewardType.Shuffle, StuckType.Shuffle, board => board.Shuffle(auto: false));

    /// <summary>In the order of their buttons, their prices and their help levels.</summary>
    public static readonly Aid[] All = [Hint, Ice, Eye, Shuffle];

    public int Slot => Array.IndexOf(All, this);
    public string Icon => $"Icons/{Name}";
    public string Key => Name.ToUpperInvariant();
    public string ButtonName => $"Button_{Widget}";
    public int Price => ShopConfig.Instance.gameItemPerPrice[Slot];

    /// <summary>Its help level is still to come.</summary>
    public bool IsLocked =>
        DataModel2.Instance.IsFirstInLevel(GDDConfig.Instance.helpTipsLevels[FirstHelpTopic + Slot]);

    /// <summary>It lasts for a while, where the others act at once on the tiles as they lie.</summary>
    public bool IsTimed => this == Ice || this == Eye;

    /// <summary>Using it now would do something.</summary>
    public bool CanWork =>
        this == Hint ? CardManager.Instance.CheckCardsCanContinue() : CardManager.Instance.Tiles.Any();

    public int Count => Type switch
    {
        RewardType.Hint => DataModel.Instance.HintNum,
        RewardType.Ice => DataModel.Instance.IceNum,
        RewardType.Eye => DataModel.Instance.EyeNum,
        _ => DataModel.Instance.ShuffleNum,
    };

    /// <summary>Uses one that the player owns.</summary>
    public void Spend()
    {
        Use(CardManager.Instance);
        if (Count < DataModel.UnlimitedAids)
            DataModel.Instance.ResolvePureItem(new ChapterReward(Type, -1));
    }
}
