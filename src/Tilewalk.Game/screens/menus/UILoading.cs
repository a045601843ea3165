namespace Tilewalk.Game;

/// <summary>Walks through the loading steps, one position a frame at most, and shows how far it has come.</summary>
public sealed partial class UILoading : BaseUI
{
    private const int LastPosition = 100;

    // Above the map, which is shown while the last step is still to come, and below the pop-ups.
    private const int SortingOrder = 9;

    private Slider _sliderSlider = null!;
    private Node _tile = null!;

    protected override void OnAwake()
    {
        CurrentUIType = new(false, UINodeTypeEnum.Fixed, UIShowModeEnum.Parallel, UITransparentEnum.NoPenetratingLow);
        _sliderSlider = Node.Child<Slider>("Slider");
        _tile = Node.Child("Image_Tile");
    }

    protected override void OnStart() => Node.Get<Canvas>().SortingOrder = SortingOrder;

    protected override void OnShow() => ZelphTool.Host.StartRoutine(IStartLoading());

    private IEnumerable<Wait> IStartLoading()
    {
        var steps = LoadingTaskModel.Instance;
        ShowProgress(0);
        for (int position = 0; position < LastPosition; position++)
        {
            yield return Wait.Until(steps.TryGetTask(position));
            ShowProgress((position + 1f) / LastPosition);
            yield return Wait.EndOfFrame;
        }

        yield return Wait.Until(steps.TryGetTask(LastPosition));
    }

    private void ShowProgress(float share) =>
        (_sliderSlider.Value, _tile.Position) = (share, new((share - 0.5f) * BarWidth, 0));
}
