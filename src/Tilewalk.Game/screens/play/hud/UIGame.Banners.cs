/*
 * Brings banners on screen when the data, the board, the missions or the chapters raise an event.
 * Missions and chapters share one card and one slide, which BuildBannerSlide makes once and
 * ShowNews restarts, so the slide must be built before any news arrives. The start banner also
 * shuts off input and the play buttons until it has gone, and then hands control to its callback.
 */
namespace Tilewalk.Game;

// What crosses the screen: the start banner, the gang bonus, and news of missions and chapters.
public sealed partial class UIGame
{
    private Sequence _missionSq = null!;

    private void BuildBannerSlide()
    {
        var banner = _top.Child("Container_Banner");
        // The card's right edge starts on the screen's left edge, so X 0 hides it and X 480 brings
        // it in. The sequence moves only X, which leaves Y free for ShowNews to set.
        _missionSq = Tween.Sequence()
            .Append(banner.TweenX(480, 0.5f).From(0).Eased(Ease.OutBack))
            .Wait(GameConfig.Instance.MissionShowTime)
            .Append(banner.TweenX(0, 0.5f).Eased(Ease.InBack))
            .Paused();
    }

    private void ListenForBanners()
    {
        var (missions, chapters) = (MissionDataModel.Instance, ChapterDataModel.Instance);
        Listen(() => Data.DelBegin += ShowStartBanner, () => Data.DelBegin -= ShowStartBanner);
        Listen(() => Board.DelPlayGang += ShowGangBanner, () => Board.DelPlayGang -= ShowGangBanner);
        Listen(() => missions.DelMissionCollect += ShowMission, () => missions.DelMissionCollect -= ShowMission);
        Listen(
            () => chapters.DelChapterUnlockInform += ShowChapter,
            () => chapters.DelChapterUnlockInform -= ShowChapter);
    }

    private void ShowStartBanner(Action? callBack)
    {
        var (banner, config) = (Node.Child("Container_Start"), GDDConfig.Instance);
        InputControlManager.Instance.IsEnable = false;
        Data.DelCloseAllBtnClickEventHandler?.Invoke();
        banner.Child<Text>("Text_CardNum").Value = $"x{Data.TotalCardsNum}";
        // The closing tween leaves the scale at 0, so it has to go back to 1 before the banner can
        // show again.
        banner.Scaled(1).Active = true;
        Tween.Sequence()
            .Append(banner.TweenY(0, config.BeginINTime).From(1000).Eased(Ease.OutBack).After(0.1f))
            .Wait(1)
            .Append(banner.TweenScale(0, config.BeginOUTTime).Eased(Ease.InBack))
            .OnComplete(() =>
            {
                banner.Active = false;
                Data.DelOpenAllBtnClickEventHandler?.Invoke();
                InputControlManager.Instance.IsEnable = true;
                // Comes last, so that whatever follows finds input and buttons already open.
                callBack?.Invoke();
            });
    }

    private void ShowGangBanner()
    {
        var banner = Node.Child("Image_Gang");
        banner.StopTweens();
        banner.Active = true;
        banner.TweenScale(1, 0.5f).From(0).Eased(Ease.OutElastic).OnComplete(() => banner[0].Active = true);
        // Lets the pop finish at 0.5 seconds, then shrinks the banner from 1.5 to 1.8.
        banner.TweenScale(0, 0.3f).After(1.5f).OnComplete(() => banner.Active = banner[0].Active = false);
    }

    private void ShowMission(int id)
    {
        var mission = MissionDataModel.Instance.TodayMission.First(each => each.ID == id);
        ShowNews("Icons/missions", "Mission complete!", mission.Title);
    }

    // The player counts the prologue as the first chapter, and the one after it opens without any fanfare.
    private void ShowChapter(int chrID)
    {
        if (chrID == 1)
            return;

        // Id 2 reads as chapter 3. The number goes in after the lookup, so a translation has to
        // keep its {0}.
        string text = string.Format(LanguageModel.Instance.GetString("Chapter {0} unlocked!"), chrID + 1);
        ShowNews("Icons/chapters", "New lands ahead!", text);
    }

    private void ShowNews(string icon, string heading, string text)
    {
        Play(DataModel.Sound.Sound_Complete);
        _top.Child<Image>("Image_MissionName").Show(App.Sprites[icon]);
        _top.Child<Text>("Text_Heading").Value = heading;
        _top.Child<Text>("Text_MissionName").Value = text;
        _top.Child("Container_Banner").Y = Data.UseUIGameAnim ? NewsAfterPlay : NewsInPlay;
        _missionSq.Restart();
    }
}
