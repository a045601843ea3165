namespace Tilewalk.Game;

/// <summary>The adapter for a second network, which no build is linked with: its requests go nowhere.</summary>
public sealed class AdapterSecondNetwork : BlankAdapter
{
    private const float RequestDelay = 0.1f;

    public override bool IsSdkInitialized() =>
        throw new NotImplementedException("The second network has no SDK to ask.");

    protected override void Init() => ZelphTool.DelayPlayFunction(RequestDelay, () =>
    {
        CreateBanner();
        CreateInterstitial();
        CreateRewarded();
    });
}
