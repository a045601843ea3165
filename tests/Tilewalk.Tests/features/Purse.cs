namespace Tilewalk.Tests;

/// <summary>Amounts of gold and of each aid.</summary>
internal readonly record struct Purse(int Gold = 0, int Hints = 0, int Shuffles = 0, int Eyes = 0, int Ice = 0)
{
    public static Purse Owned => new(Data.TotalGold, Data.HintNum, Data.ShuffleNum, Data.EyeNum, Data.IceNum);

    private static DataModel Data => DataModel.Instance;

    public static Purse operator +(Purse a, Purse b) =>
        new(a.Gold + b.Gold, a.Hints + b.Hints, a.Shuffles + b.Shuffles, a.Eyes + b.Eyes, a.Ice + b.Ice);

    /// <summary>What the pictures and numbers on or below a node promise, going by nothing but their looks.</summary>
    public static Purse ShownIn(Node node) => node.GetAllInTree<Text>()
        .Where(text => text is { IsRunning: true, Node.Name: "Text_Num" })
        .Select(text => Of(text.Node.Parent![0].Get<Image>().Sprite!.Path, int.Parse(text.Value[1..])))
        .Aggregate((sum, more) => sum + more);

    private static Purse Of(string picture, int amount) => picture switch
    {
        "Icons/gold" or "Icons/gold-stack" or "Icons/gold-sack" => new(Gold: amount),
        "Icons/hint" => new(Hints: amount),
        "Icons/shuffle" => new(Shuffles: amount),
        "Icons/eye" => new(Eyes: amount),
        "Icons/ice" => new(Ice: amount),
        _ => default,
    };
}
