namespace Tilewalk.Game;

// Each chapter's trees stand behind its own land, and the sky passes from one chapter's to the next as the map turns.
public sealed partial class UIChapter
{
    // What each picture of trees shows, so that its neighbours can meet it.
    private readonly Dictionary<Node, (LandLook Look, SceneryEdge Edge)> _scenery = [];

    private Image _sky = null!;
    private Image _skyNext = null!;
    private float _skyBlend = -1;
    private LandLook? _skyLook;
    private Color _cloudTint = Color.White;

    /// <summary>Where the land ring stands, in sectors of <see cref="UIChapterModel.Sectors"/>: n at the middle of
    /// sector n.</summary>
    private float Place => _startingSector + LandRing.Node.Rotation / LandAngle - 0.5f;

    private void FindSky() => (_sky, _skyNext) = (Node.Child<Image>("Image_Sky"), Node.Child<Image>("Image_SkyNext"));

    private void TintClouds(ElementsRotation ring) =>
        ring.AddSceneryEventHandler = (image, _) => image.Get<Image>().Color = _cloudTint;

    // An image takes the look of the land at the place on the ring where it is put, which is beyond the screen's edge.
    // Rings turn at their own speeds, so one chapter's trees reach the middle a little before or after its land. Where
    // two looks meet, both pictures fade away towards the border; the neighbour's faded side is out of sight by then.
    private void DressScenery(ElementsRotation ring, string kind) => ring.AddSceneryEventHandler = (image, index) =>
    {
        float angle = ring.Node.Rotation - ring.SectorAngle * (index + 0.5f);
        float place = _startingSector + (LandRing.Node.Rotation - angle) / LandAngle - 0.5f;
        var look = LookAt((int)MathF.Round(place));
        bool onRight = image == ring.Items.Last();
        var neighbour = onRight ? ring.Items.SkipLast(1).LastOrDefault() : ring.Items.Skip(1).FirstOrDefault();
        if (neighbour == null || !_scenery.TryGetValue(neighbour, out var beside))
        {
            Dress(image, kind, look, SceneryEdge.None);
            return;
        }

        // The sides that face each other; the neighbour's other side is the image's.
        var (neighbourSide, imageSide) = onRight
            ? (SceneryEdge.FadesOut, SceneryEdge.FadesIn)
            : (SceneryEdge.FadesIn, SceneryEdge.FadesOut);

        // A neighbour that fades on its other side cannot fade on this one too, so the border waits a picture.
        if (beside.Edge == imageSide)
            look = beside.Look;

        bool isBorder = beside.Look != look;
        Dress(image, kind, look, isBorder ? imageSide : SceneryEdge.None);
        if (isBorder || beside.Edge == neighbourSide)
            Dress(neighbour, kind, beside.Look, isBorder ? neighbourSide : SceneryEdge.None);
    };

    private void Dress(Node image, string kind, LandLook look, SceneryEdge edge)
    {
        _scenery[image] = (look, edge);
        image.Get<Image>().Sprite = App.Sprites[look.Scenery(kind, edge)];
    }

    /// <summary>Shows the sky and the clouds of the chapter in the middle, or a blend of two across a border.</summary>
    private void UpdateSky()
    {
        float place = Math.Clamp(Place, 0, Model.Sectors.Count - 1);
        int before = (int)MathF.Floor(place);
        var (look, next) = (LookAt(before), LookAt(before + 1));
        float blend = next == look ? 0 : SmoothStep(place - before);
        if (look == _skyLook && blend == _skyBlend)
            return;

        (_skyLook, _skyBlend) = (look, blend);
        _sky.Sprite = App.Sprites[look.Sky];
        _skyNext.Node.Active = blend > 0;
        _skyNext.Sprite = App.Sprites[next.Sky];
        _skyNext.Alpha = blend;

        _cloudTint = Mix(look.Clouds, next.Clouds, blend);
        foreach (var cloud in _rotateMngList[1].Items)
            cloud.Get<Image>().Color = _cloudTint;
    }

    private static float SmoothStep(float t) => t * t * (3 - 2 * t);

    private static Color Mix(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t));
}
