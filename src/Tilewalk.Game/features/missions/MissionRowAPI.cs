/*
 * Copies a mission's present state into the nodes of its row whenever Refresh is called; the row
 * keeps no progress of its own, so UIMission must call Refresh after a mission changes or a row is
 * built.
 */
namespace Tilewalk.Game;

/// <summary>A row of the mission list, and the mission that it shows.</summary>
/// <param name="IndexNum">The mission's place in today's list.</param>
public sealed record MissionRowAPI(int IndexNum, Mission missionModel, Node missionGO)
{
    public void Refresh()
    {
        missionGO.Child<Text>("Text_Name").Value = missionModel.Title;
        missionGO.Child<Text>("Text_Progress").Value = $"{missionModel.Current}/{missionModel.Target}";
        // The cast keeps the fraction: 3 of 5 gives 0.6, where whole-number division would give 0.
        missionGO.Child<Slider>("Slider").Value = (float)missionModel.Current / missionModel.Target;
        missionGO.Child("Container_Rewards").ShowRewards(
            [.. missionModel.Rewards.Select(each => new ChapterReward(each.Key, each.Value))]);

        var status = missionModel.MissionStatus;
        missionGO.Child("Container_Progress").Active = status == MissionStatus.InProgress;
        missionGO.Child("Image_Collect").Active = status == MissionStatus.Collect;
        missionGO.Child("Image_Done").Active = status == MissionStatus.Done;
        missionGO.Get<Image>().Sprite = App.Sprites[status == MissionStatus.Collect ? "Kit/row-gold" : "Kit/row"];
    }
}
