namespace Tilewalk.Game;

/// <summary>How the board deals, moves and counts time. Times are in seconds.</summary>
public sealed class CardConfig : Config<CardConfig>
{
    /// <summary>The chance that a layer's odd tile has its partner under it: at load, and in a reshuffle.</summary>
    public float cardProbability = 0.5f;
    public float cardProbability2 = 0.5f;

    // A pair's flight: apart, together, and gone.
    public float CardMoveOutTime = 0.25f;
    public float CardMoveOutRange = 1.5f;
    public float CardMoveToMiddleTime = 1;
    public Ease EaseType = Ease.OutElastic;
    public float CardMoveNormalTime = 0.5f;
    public float MiddleStayTime = 1;

    // The aids that a new player starts with.
    public int HintNum = 3;
    public int ShuffleNum = 3;
    public int EyeNum = 3;
    public int IceNum = 3;

    /// <summary>How long each combo level lasts. The highest level is one less than the number of entries.</summary>
    public List<float> ComboTimeLimit = [];

    /// <summary>The last entry is the tint of blocked tiles.</summary>
    public List<Color> ComboColors = [];
    public float colorTransTime = 0.5f;

    public float eyeTime = 20;
    public float eyeStartTime = 1;
    public float eyeEndTime = 0.5f;

    /// <summary>The alpha that the eye's flash fades from, out of 255.</summary>
    public int eyeValue = 200;
    public float iceTime = 10;

    public float GangInterval = 0.3f;
    public float GangWaitTime = 1;
    public int GangMaxNum = 5;

    // The scale and the alpha of the selection marker as it appears.
    public float PickStart = 1.2f;
    public float PickEnd = 1;
    public float PickTime = 0.1f;
    public float AlphaStart = 0.1f;
    public float AlphaEnd = 1;
    public float AlphaTime = 1.2f;

    public Ease cardsFallEase = Ease.OutBack;
    public float cardsFallTime = 0.3f;

    public Color GetComboMask() => ComboColors[^1];

    protected override void Check()
    {
        const float Longest = 5;

        RequireRange(cardProbability, 0, 1);
        RequireRange(cardProbability2, 0, 1);
        RequireRange(CardMoveOutTime, 0, Longest);
        RequireRange(CardMoveToMiddleTime, 0, Longest);
        RequireRange(CardMoveNormalTime, 0, Longest);
        RequireRange(MiddleStayTime, 0, Longest);
        RequireRange(GangInterval, 0, Longest);
        RequireRange(GangWaitTime, 0, Longest);
        RequireRange(cardsFallTime, 0, 0.7f);

        // There is a sound and a picture for each of six combo levels.
        Require(ComboTimeLimit.Count is >= 2 and <= 7, nameof(ComboTimeLimit), "needs from 2 to 7 entries");
        RequireCount(ComboColors, 1);
    }
}
